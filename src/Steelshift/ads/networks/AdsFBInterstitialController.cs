using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The Facebook Audience Network interstitial adapter; for now only the pre-load the start-up scene calls.</summary>
[SharedState]
public sealed class AdsFBInterstitialController : Component
{
    public static AdsFBInterstitialController? instance;

    static AdsFBInterstitialController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate() => instance = this;

    public void LoadInterstitial() => Log.Write("AdsFBInterstitialController.LoadInterstitial called");
}
