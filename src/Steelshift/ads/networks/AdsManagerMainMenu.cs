/*
 * Requests, shows and hides AdMob ads of five kinds, keeping one static reference for each kind. A
 * request builds or fetches the ad, wires its events and starts the load; the handlers then set a
 * loaded mark, which later calls test. OnStart requests the normal banner, the interstitial and
 * the rewarded video, while smart and big banners wait for a caller. Except for the big banner, a
 * request made while the loaded mark is set does not load again. Replaced banners and
 * interstitials have their late load results dropped by comparing them with the current reference.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>
/// The AdMob adapter on the persistent ad manager object: standard, smart and big banners, the
/// interstitial and the rewarded video. The whole adapter follows <see cref="VarnelAds.AdmobFill"/>.
/// AdMob reports on a thread of its own; every event is handed to the main thread before its handler runs.
/// </summary>
[SharedState]
public sealed partial class AdsManagerMainMenu : NetworkAdapter
{
    public static AdsManagerMainMenu? instance;
    public static AdMobBannerView? nml_bannerView;
    public static AdMobBannerView? bannerView;
    public static AdMobBannerView? big_bannerView;
    public static AdMobInterstitial? InterstitialView;
    public static AdMobRewardedVideo? rewardBasedVideo;
    public static bool IsBigBannerShowing;

    static AdsManagerMainMenu() => ResetStatics();

    /// <summary>
    /// Puts the shared state back to its starting values; the ads behind the references are not
    /// destroyed.
    /// </summary>
    public static void ResetStatics()
    {
        instance = null;
        nml_bannerView = null;
        bannerView = null;
        big_bannerView = null;
        InterstitialView = null;
        rewardBasedVideo = null;
        IsBigBannerShowing = false;
    }

    /// <summary>
    /// rewardedHandlers records that this adapter has already subscribed to the rewarded video; the
    /// others back the properties below.
    /// </summary>
    private bool normalLoaded, smartLoaded, bigLoaded, normalShow, interstitialLoaded, videoLoaded, rewardedHandlers;

    public bool checknormalbanner { get => OnMain(normalLoaded, nameof(checknormalbanner)); set => normalLoaded = OnMain(value, nameof(checknormalbanner)); }
    public bool checksmartbanner { get => OnMain(smartLoaded, nameof(checksmartbanner)); set => smartLoaded = OnMain(value, nameof(checksmartbanner)); }
    public bool checkbigbanner { get => OnMain(bigLoaded, nameof(checkbigbanner)); set => bigLoaded = OnMain(value, nameof(checkbigbanner)); }
    public bool is_admobban_show { get => OnMain(normalShow, nameof(is_admobban_show)); set => normalShow = OnMain(value, nameof(is_admobban_show)); }
    public bool check_interestitialAdmob { get => OnMain(interstitialLoaded, nameof(check_interestitialAdmob)); set => interstitialLoaded = OnMain(value, nameof(check_interestitialAdmob)); }
    public bool check_VideoAdmob { get => OnMain(videoLoaded, nameof(check_VideoAdmob)); set => videoLoaded = OnMain(value, nameof(check_VideoAdmob)); }

    private static bool Fill => VarnelAds.AdmobFill;

    private static AdMobAdPosition BannerPosition => BannerEdge == AdsUtils.BannerPosition.TOP ? AdMobAdPosition.Top : AdMobAdPosition.Bottom;

    /// <summary>
    /// Without an AdsUtils instance the comparison with RIGHT is false, so the banner goes to the
    /// top left.
    /// </summary>
    internal static AdMobAdPosition BigBannerPosition =>
        AdsUtils.instance?.GameBIGBannerPositionObj == AdsUtils.BigBannerPosition.RIGHT ? AdMobAdPosition.TopRight : AdMobAdPosition.TopLeft;

    protected internal override void OnCreate()
    {
        instance = this;
        Scenes.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnStart()
    {
        // The marks are cleared before the requests, since a set check_VideoAdmob or
        // check_interestitialAdmob would make its request return at once.
        is_admobban_show = false;
        check_interestitialAdmob = false;
        check_VideoAdmob = false;
        request_rewardvideo();
        request_interestitial();
        request_normal_banner();
    }

    public void request_normal_banner()
    {
        if (!Fill) return;
        // A loaded banner is reused: the request turns into a show call, which also sets
        // is_admobban_show.
        if (checknormalbanner)
        {
            show_normal_banner();
            return;
        }
        Log.Write("request to normal banner");
        // Reached when the last view has not loaded or has failed; destroying it keeps it from
        // lingering beside the new one.
        nml_bannerView?.Destroy();
        var view = nml_bannerView = new AdMobBannerView(AdIDs.AdmobNormalBannerID, AdMobAdSize.Banner, BannerPosition);
        // The comparison runs inside the posted action, so it uses the reference current at that
        // moment. If view A is replaced by B before A's load event is handled, A differs from
        // nml_bannerView and cannot mark B as loaded.
        view.OnAdLoaded += (s, e) => ToMainThread(() => { if (view == nml_bannerView) Normal_HandleAdLoaded(s, e); });
        view.OnAdFailedToLoad += (s, e) => ToMainThread(() => { if (view == nml_bannerView) Normal_HandleAdFailedToLoad(s, e); });
        view.OnAdClosed += (s, e) => ToMainThread(() => Normal_HandleAdClosed(s, e));
        view.OnAdLeavingApplication += (s, e) => ToMainThread(() => Normal_HandleAdLeftApplication(s, e));
        view.LoadAd(AdMobAdRequest.Empty());
    }

    public void show_normal_banner()
    {
        // A call made while the banner is still loading is not remembered: unless is_admobban_show
        // was already set, the view is hidden on arrival and needs another show call.
        if (!Fill || !checknormalbanner) return;
        is_admobban_show = true;
        nml_bannerView?.Show();
    }

    public void hide_normal_banner()
    {
        if (!Fill) return;
        // Normal_HandleAdLoaded reads this mark, so a load event that arrives after the hide keeps
        // the view off the screen.
        is_admobban_show = false;
        nml_bannerView?.Hide();
    }

    public void request_smart_banner()
    {
        if (!Fill) return;
        if (checksmartbanner)
        {
            showsmartbanner();
            return;
        }
        Log.Write("request to smart banner");
        bannerView?.Destroy();
        var view = bannerView = new AdMobBannerView(AdIDs.AdmobBannerID, AdMobAdSize.SmartBanner, BannerPosition);
        view.OnAdLoaded += (s, e) => ToMainThread(() => { if (view == bannerView) HandleAdLoaded(s, e); });
        view.OnAdFailedToLoad += (s, e) => ToMainThread(() => { if (view == bannerView) HandleAdFailedToLoad(s, e); });
        view.OnAdClosed += (s, e) => ToMainThread(() => HandleAdClosed(s, e));
        view.OnAdLeavingApplication += (s, e) => ToMainThread(() => HandleAdLeftApplication(s, e));
        view.LoadAd(AdMobAdRequest.Empty());
    }

    public void showsmartbanner()
    {
        // A call made before the load finishes has no later effect, as no mark records it.
        if (Fill && checksmartbanner) bannerView?.Show();
    }

    public void hidebanner()
    {
        if (Fill) bannerView?.Hide();
    }

    public void request_Big_banner(string? bannerKey)
    {
        if (!Fill) return;
        Log.Write("request to big banner");
        // There is no loaded check here: while fill is on, each call replaces the view, which lets
        // it use a different bannerKey.
        big_bannerView?.Destroy();
        var view = big_bannerView = new AdMobBannerView(bannerKey, AdMobAdSize.MediumRectangle, BigBannerPosition);
        view.OnAdLoaded += (s, e) => ToMainThread(() => { if (view == big_bannerView) BigHandleAdLoaded(s, e); });
        view.OnAdFailedToLoad += (s, e) => ToMainThread(() => { if (view == big_bannerView) BigHandleAdFailedToLoad(s, e); });
        view.OnAdClosed += (s, e) => ToMainThread(() => BigHandleAdClosed(s, e));
        view.OnAdLeavingApplication += (s, e) => ToMainThread(() => BigHandleAdLeftApplication(s, e));
        view.LoadAd(AdMobAdRequest.Empty());
    }

    public void show_Big_banner()
    {
        // Set before the loaded test, so the big banner counts as showing even while it is still
        // loading; BigHandleAdLoaded hides the dispatcher's banner once it arrives.
        IsBigBannerShowing = true;
        if (!checkbigbanner) return;
        AdsMainManagerController.instance?.hide_Banner();
        big_bannerView?.Show();
    }

    public void hide_Big_banner()
    {
        Log.Write("hide big banner");
        big_bannerView?.Hide();
    }

    public void request_interestitial() => Request_AdmobInterestitial();

    public void Request_AdmobInterestitial()
    {
        // The mark stops a second request from replacing an interstitial that is loaded and not
        // yet shown.
        if (!Fill || check_interestitialAdmob) return;
        InterstitialView?.Destroy();
        var ad = InterstitialView = new AdMobInterstitial(AdIDs.AdmobInterID);
        ad.OnAdLoaded += (s, e) => ToMainThread(() => { if (ad == InterstitialView) Interstitial_HandleAdLoaded(s, e); });
        ad.OnAdFailedToLoad += (s, e) => ToMainThread(() => { if (ad == InterstitialView) Interstitial_HandleAdFailedToLoad(s, e); });
        ad.OnAdOpening += (s, e) => ToMainThread(() => Interstitial_HandleAdOpened(s, e));
        ad.OnAdClosed += (s, e) => ToMainThread(() => Interstitial_HandleAdClosed(s, e));
        ad.LoadAd(AdMobAdRequest.Empty());
    }

    public void show_interestitial()
    {
        Log.Write("show Admob interestitial");
        // Asks the ad itself rather than the mark. If it is not loaded the call ends here, without
        // a new request.
        if (InterstitialView == null || !InterstitialView.IsLoaded()) return;
        InterstitialView.Show();
        // Must come before the request below, which returns at once while the mark is true and
        // would leave no interstitial loading.
        check_interestitialAdmob = false;
        Request_AdmobInterestitial();
    }

    public void request_rewardvideo()
    {
        if (!Fill || check_VideoAdmob) return;
        rewardBasedVideo = AdMobRewardedVideo.Instance;
        // Instance is shared between requests, so the handlers are added once. Subscribing at each
        // of three requests would run the reward handler three times for one video, and pay three
        // times.
        if (!rewardedHandlers)
        {
            rewardedHandlers = true;
            rewardBasedVideo.OnAdLoaded += (s, e) => ToMainThread(() => RewardBasedVideo_OnAdLoaded(s, e));
            rewardBasedVideo.OnAdFailedToLoad += (s, e) => ToMainThread(() => RewardBasedVideo_OnAdFailedToLoad(s, e));
            rewardBasedVideo.OnAdOpening += (s, e) => ToMainThread(() => RewardBasedVideo_OnAdOpening(s, e));
            rewardBasedVideo.OnAdRewarded += (s, e) => ToMainThread(() => RewardBasedVideo_OnAdRewarded(s, e));
        }
        rewardBasedVideo.LoadAd(AdMobAdRequest.Empty(), AdIDs.AdmobVideoID ?? "");
    }

    public void showrewardvideo()
    {
        if (!Fill || rewardBasedVideo == null || !rewardBasedVideo.IsLoaded()) return;
        rewardBasedVideo.Show();
        // Lets the next request_rewardvideo through; the caller has to make it, as no load is
        // started here.
        check_VideoAdmob = false;
    }
}
