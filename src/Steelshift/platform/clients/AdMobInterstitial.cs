namespace Steelshift.Platform.Clients;

/// <summary>Sandbox AdMob interstitial for one unit id.</summary>
public sealed class AdMobInterstitial
{
}
