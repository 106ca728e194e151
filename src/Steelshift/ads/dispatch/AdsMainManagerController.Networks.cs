/*
 * Turns a network token into the matching adapter or client call, so callers can treat the
 * networks alike. The rewarded paths ask VideoReady first, call ShowVideoOf when it is true, and
 * otherwise call RequestVideo so that a later call may find a video. The show methods depend on
 * that order, because they dereference adapters which the ready check has found present. Starting
 * a video also puts its token in unpaidVideos, which VideoCompleted takes out again to pay the
 * reward.
 */
using QelAdSdk;
using Steelshift.Ads.Networks;
using Steelshift.Ads.Panels;
using Steelshift.Platform.Clients;
using Steelshift.Shared;
using static QelAdSdk.AdToken;

namespace Steelshift.Ads.Dispatch;

// What the walks ask of each network: is an ad ready, show it, ask for one. An adapter that is not on the
// ad manager object counts as a network with nothing loaded.
public sealed partial class AdsMainManagerController
{
    /// <summary>
    /// A missing adapter counts as not ready because its null result compared with true gives
    /// false. IronSource and AppLovin are asked through their clients, so their answer needs no
    /// adapter object.
    /// </summary>
    private static bool InterstitialReady(string token) => token switch
    {
        admob => AdsManagerMainMenu.instance?.check_interestitialAdmob == true,
        fb => AdsFBInterstitialController.instance?.isLoaded == true,
        unityad => AdsUnityAdsController.instance?.is_unityadready() == true,
        chartboost => AdsChartboostController.instance?.is_Chartboost_interestAvailable() == true,
        ironsource => IronSourceClient.isInterstitialReady(),
        applovin => AppLovinClient.HasPreloadedInterstitial(),
        startapp => AdsStartappAdController.instance?.is_interstAvailable == true,
        homead => HouseAdAvailable(),
        _ => false,
    };

    /// <summary>
    /// Call only after InterstitialReady was true for the same token: the arms with ! throw when
    /// their adapter is null. A token without an arm shows nothing.
    /// </summary>
    private void ShowInterstitialOf(string token)
    {
        switch (token)
        {
            case admob: AdsManagerMainMenu.instance!.show_interestitial(); break;
            case fb: AdsFBInterstitialController.instance!.ShowInterstitial(); break;
            case unityad: AdsUnityAdsController.instance!.show_interestAd(); break;
            case chartboost: AdsChartboostController.instance!.showinstertitial(); break;
            case ironsource: IronSourceClient.showInterstitial(); break;
            case applovin: ApplovinMainMenu.ApplovinMainMenu_ins?.ShowInterstitial(); break;
            case startapp: AdsStartappAdController.instance!.show_interestitialad(); break;
            case homead: ShowHouseAd(); break;
        }
    }

    /// <summary>Asks the network for an interstitial for a later call; false when the walk asks it for nothing.</summary>
    private static bool RequestInterstitial(string token)
    {
        // True means the token has a request arm, not that a load began: with no admob adapter the
        // call is skipped and true still comes back. unityad and homead fall to the default.
        switch (token)
        {
            case admob: AdsManagerMainMenu.instance?.Request_AdmobInterestitial(); return true;
            case fb:
                if (AdsFBInterstitialController.instance is { } facebook)
                {
                    // Both flags are cleared before the load, the same reset the adapter makes
                    // once an ad has loaded.
                    facebook.check1 = false;
                    facebook.check2 = false;
                    facebook.loadinterstitial();
                }
                return true;
            case chartboost: AdsChartboostController.instance?.casheinstertital(); return true;
            case ironsource: IronSourceClient.loadInterstitial(); return true;
            case applovin: AppLovinClient.PreloadInterstitial(); return true;
            case startapp: AdsStartappAdController.instance?.request_interstad(); return true;
            default: return false;
        }
    }

    /// <summary>
    /// An empty list settles the answer before the image saver is asked; with entries, its first
    /// image must also be available.
    /// </summary>
    private static bool HouseAdAvailable() =>
        VarnelAds.arlistfullinster.Count > 0 && FuLLInster_ImageSaver.instance?.is_firstAvailable == true;

    private void ShowHouseAd()
    {
        // The scene loads additively, so the current one stays loaded; its banner is therefore
        // hidden first.
        hide_Banner();
        Scenes.LoadSceneAdditiveAsync(SceneIds.HomeAd);
    }

    /// <summary>
    /// Stricter than the startapp arm of InterstitialReady: with AD_DisableStartApp on, this is
    /// false even while an ad is loaded.
    /// </summary>
    private static bool StartAppInterstitialReady() =>
        !VarnelAds.AD_DisableStartApp && AdsStartappAdController.instance?.is_interstAvailable == true;

    private static bool VideoReady(string token) => token switch
    {
        admob => AdsManagerMainMenu.instance?.check_VideoAdmob == true,
        fb => AdsFB_RewardVideoController.instance?.isLoaded == true,
        unityad => AdsUnityAdsController.instance?.is_unityrewardvideo_Available() == true,
        chartboost => AdsChartboostController.instance?.is_Chartboost_VideoAvailable() == true,
        startapp => AdsStartappAdController.instance?.is_videoAvailble == true,
        ironsource => IronSourceClient.isRewardedVideoAvailable(),
        applovin => AppLovinClient.IsIncentInterstitialReady(),
        _ => false,
    };

    private void ShowVideoOf(string token)
    {
        // Added before the show, so a completion reported during the show call already finds its
        // token. Adding a token twice leaves one entry, hence one payment.
        unpaidVideos.Add(token);
        switch (token)
        {
            case admob: AdsManagerMainMenu.instance!.showrewardvideo(); break;
            case fb: AdsFB_RewardVideoController.instance!.ShowRewardedVideo(); break;
            case unityad:
                var unity = AdsUnityAdsController.instance!;
                // The Unity show runs as a coroutine on its adapter, so the video may come up
                // after this method has returned.
                unity.StartCoroutine(unity.WaitForAd());
                break;
            case chartboost: AdsChartboostController.instance!.showrewardedvideo(); break;
            case startapp: AdsStartappAdController.instance!.show_rewardad(); break;
            case ironsource: IronSourceClient.showRewardedVideo(); break;
            case applovin: ApplovinMainMenu.ApplovinMainMenu_ins?.ShowRewardedInterstitial(); break;
        }
    }

    /// <summary>Asks the network for a rewarded video for a later call; false for the networks that have no load request here.</summary>
    private static bool RequestVideo(string token)
    {
        // The result decides the trail entry: true is logged as LoadRequested, false (unityad,
        // ironsource) as NotReady.
        switch (token)
        {
            case admob: AdsManagerMainMenu.instance?.request_rewardvideo(); return true;
            case fb:
                if (AdsFB_RewardVideoController.instance is { } facebook)
                {
                    facebook.check1 = false;
                    facebook.check2 = false;
                    facebook.loadrewardedvideo();
                }
                return true;
            case chartboost: AdsChartboostController.instance?.cacherewardedvideo(); return true;
            case startapp: AdsStartappAdController.instance?.request_rewardvideoad(); return true;
            case applovin: ApplovinMainMenu.ApplovinMainMenu_ins?.LoadRewardedInterstitial(); return true;
            default: return false;
        }
    }
}
