using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The AppLovin adapter: banner, interstitial and rewarded interstitial; the client's events arrive as texts.</summary>
[SharedState]
public sealed class ApplovinMainMenu : Component
{
    public static ApplovinMainMenu? ApplovinMainMenu_ins;

    static ApplovinMainMenu() => ResetStatics();

    public static void ResetStatics() => ApplovinMainMenu_ins = null;

    public string SDK_KEY = QelAdSdk.AdIDs.AppLovinId ?? "";
    public bool IsPreloadingRewardedVideo;
    public bool bannershow { get; set; }

    public void ShowBanner() { }
    public void hideBanner() { }
    public void ShowInterstitial() { }
    public void ShowRewardedInterstitial() { }
    public void LoadRewardedInterstitial() { }
    public void PreloadOrShowRewardedInterstitial() { }
    public void Back() { }
    public void onAppLovinEventReceived(string @event) { }
}
