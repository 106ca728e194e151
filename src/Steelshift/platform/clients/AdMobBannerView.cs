namespace Steelshift.Platform.Clients;

/// <summary>Sandbox AdMob banner view: visible once loaded unless hidden.</summary>
public sealed class AdMobBannerView
{
}
