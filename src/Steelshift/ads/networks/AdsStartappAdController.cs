using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The StartApp adapter; for now only the interstitial request the start-up scene calls.</summary>
[SharedState]
public sealed class AdsStartappAdController : Component
{
    public static AdsStartappAdController? instance;

    static AdsStartappAdController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate() => instance = this;

    public void request_interstad() => Log.Write("AdsStartappAdController.request_interstad called");
}
