namespace Steelshift.Platform.Clients;

/// <summary>An AdMob ad request. The game sends empty ones; the sandbox adds the player's consent itself.</summary>
public sealed class AdMobAdRequest
{
    public static AdMobAdRequest Empty() => new();
}
