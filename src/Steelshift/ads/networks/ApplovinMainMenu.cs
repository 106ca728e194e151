/*
 * Drives AppLovin's banner, interstitial and rewarded interstitial, and interprets the event texts
 * the client sends back. OnStart sets up the client and starts both full-screen loads; the show
 * and hide methods then pass requests on. All events arrive at onAppLovinEventReceived, which uses
 * bannershow and IsPreloadingRewardedVideo to decide what a load result concerns. Those two flags
 * must therefore be set before the client call whose result they explain.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Ads.Networks;

/// <summary>
/// The AppLovin adapter: banner at the configured edge, interstitial and rewarded (incentivized)
/// interstitial. The client sends its events as texts to the object named like the active scene,
/// which is this adapter's. A rewarded interstitial that reaches its reward pays through the dispatcher.
/// </summary>
[SharedState]
public sealed class ApplovinMainMenu : NetworkAdapter, IAppLovinEventListener
{
    /// <summary>
    /// Stays null until OnStart has run, so callers must allow for a missing adapter.
    /// </summary>
    public static ApplovinMainMenu? ApplovinMainMenu_ins;

    static ApplovinMainMenu() => ResetStatics();

    public static void ResetStatics() => ApplovinMainMenu_ins = null;

    public string SDK_KEY = AdIDs.AppLovinId ?? "";
    private bool preloading, bannerShown;

    /// <summary>
    /// Reads and writes both pass through OnMain, and a write is checked before the value is
    /// stored. Touching either flag off the main thread is an error, which binds
    /// onAppLovinEventReceived as well.
    /// </summary>
    public bool IsPreloadingRewardedVideo { get => OnMain(preloading, nameof(IsPreloadingRewardedVideo)); set => preloading = OnMain(value, nameof(IsPreloadingRewardedVideo)); }
    public bool bannershow { get => OnMain(bannerShown, nameof(bannershow)); set => bannerShown = OnMain(value, nameof(bannershow)); }

    protected internal override void OnStart()
    {
        bannershow = false;
        ApplovinMainMenu_ins = this;
        if (SDK_KEY != "")
        {
            AppLovinClient.SetSdkKey(SDK_KEY);
            AppLovinClient.InitializeSdk();
            AppLovinClient.SetTestAdsEnabled("false");
            AppLovinClient.SetUnityAdListener(Scenes.ActiveSceneName);
            AppLovinClient.SetRewardedVideoUsername("demo_user");
        }
        AppLovinClient.PreloadInterstitial();
        AppLovinClient.LoadIncentInterstitial();
    }

    public void ShowBanner()
    {
        Log.Write("Showing applovin banner ad");
        bannershow = true;
        // BannerEdge falls back to BOTTOM while there is no AdsUtils instance, so the banner then
        // appears at the bottom centre.
        switch (BannerEdge)
        {
            case AdsUtils.BannerPosition.BOTTOM:
                AppLovinClient.ShowAd(AppLovinClient.AD_POSITION_CENTER, AppLovinClient.AD_POSITION_BOTTOM);
                break;
            case AdsUtils.BannerPosition.TOP:
                AppLovinClient.ShowAd(AppLovinClient.AD_POSITION_CENTER, AppLovinClient.AD_POSITION_TOP);
                break;
        }
    }

    public void hideBanner()
    {
        Log.Write("hide applovin banner ad");
        // With the flag cleared, a LOADED or LOADFAILED that arrives late no longer changes the
        // dispatcher's is_ApLovinbaner.
        bannershow = false;
        AppLovinClient.HideAd();
    }

    public void ShowInterstitial()
    {
        Log.Write("Showing interstitial ad");
        if (AppLovinClient.HasPreloadedInterstitial()) AppLovinClient.ShowInterstitial();
    }

    public void ShowRewardedInterstitial() => AppLovinClient.ShowIncentInterstitial();

    public void LoadRewardedInterstitial() => AppLovinClient.LoadIncentInterstitial();

    /// <summary>
    /// Shows a rewarded ad if one is ready, otherwise only starts loading one. Its arrival clears
    /// the flag but does not show it, so the caller has to call again.
    /// </summary>
    public void PreloadOrShowRewardedInterstitial()
    {
        if (AppLovinClient.IsIncentInterstitialReady())
        {
            Log.Write("Showing rewarded ad...");
            IsPreloadingRewardedVideo = false;
            AppLovinClient.ShowIncentInterstitial();
        }
        else
        {
            Log.Write("Preloading rewarded ad...");
            IsPreloadingRewardedVideo = true;
            AppLovinClient.LoadIncentInterstitial();
        }
    }

    public void Back() => Scenes.LoadScene(SceneIds.GifSplash);

    public void onAppLovinEventReceived(string @event)
    {
        Log.Write(@event);
        // Load results reach the dispatcher only while a banner is wanted: with bannershow true,
        // LOADED sets is_ApLovinbaner and LOADFAILED clears it.
        if (bannershow)
        {
            if (@event == "LOADED" && AdsMainManagerController.instance is { } shown) shown.is_ApLovinbaner = true;
            else if (@event == "LOADFAILED" && AdsMainManagerController.instance is { } failed) failed.is_ApLovinbaner = false;
        }
        // Any text containing REWARD stops here, and only the exact REWARDAPPROVEDINFO pays. Other
        // reward texts are just logged.
        if (@event.Contains("REWARD"))
        {
            if (@event == "REWARDAPPROVEDINFO") AdsMainManagerController.instance?.VideoCompleted(AdToken.applovin);
        }
        else if (IsPreloadingRewardedVideo && @event is "LOADED" or "LOADFAILED")
        {
            // The pattern covers both texts under the flag check, so either result ends the
            // preload. With a banner shown as well, one LOADED updates the dispatcher above and
            // also clears this flag.
            IsPreloadingRewardedVideo = false;
        }
    }
}
