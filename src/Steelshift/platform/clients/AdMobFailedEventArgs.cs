namespace Steelshift.Platform.Clients;

/// <summary>An AdMob load failure with the library's message.</summary>
public sealed class AdMobFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
