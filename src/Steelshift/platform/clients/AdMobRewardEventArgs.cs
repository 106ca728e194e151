namespace Steelshift.Platform.Clients;

/// <summary>The reward a completed AdMob rewarded video reports.</summary>
public sealed class AdMobRewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
