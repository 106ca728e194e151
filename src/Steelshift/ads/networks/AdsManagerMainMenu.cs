using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The AdMob adapter on the ad manager object; for now only the requests the start-up scene and the level make.</summary>
[SharedState]
public sealed class AdsManagerMainMenu : Component
{
    public static AdsManagerMainMenu? instance;

    static AdsManagerMainMenu() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate() => instance = this;

    public void request_interestitial() => Log.Write("AdsManagerMainMenu.request_interestitial called");

    public void request_smart_banner() => Log.Write("AdsManagerMainMenu.request_smart_banner called");
}
