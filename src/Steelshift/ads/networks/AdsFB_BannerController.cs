/*
 * Loads a fixed-height Facebook banner and puts it at the top or bottom of the screen. OnStart
 * creates the view and starts the load; the load and failure events then write the result to
 * is_facebookbaner on the dispatcher. showBanner and DestroyBanner do nothing until that mark is
 * true, so a load has to succeed first. Destroying clears the mark, after which loadbanner will
 * request a new view.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>
/// The Facebook Audience Network banner adapter: a 50-unit banner for <c>AdIDs.FBBannerID</c>, shown at
/// the configured edge. Its loaded mark lives on the dispatcher as <c>is_facebookbaner</c>.
/// </summary>
[SharedState]
public sealed class AdsFB_BannerController : NetworkAdapter
{
    public const int BannerHeight = 50;

    public static AdsFB_BannerController? instance;

    static AdsFB_BannerController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    private FacebookAdView? adView;
    private bool showing;

    public bool is_fb_bannershow { get => OnMain(showing, nameof(is_fb_bannershow)); set => showing = OnMain(value, nameof(is_fb_bannershow)); }

    public FacebookAdView? Handle => adView;

    private static AdsMainManagerController? Dispatcher => AdsMainManagerController.instance;

    protected internal override void OnCreate()
    {
        instance = this;
        Scenes.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnStart()
    {
        is_fb_bannershow = false;
        LoadBanner();
    }

    protected internal override void OnDestroy() => adView?.Dispose();

    public void loadbanner()
    {
        // A missing dispatcher counts as not loaded, because null != true holds, so the load still
        // starts.
        if (Dispatcher?.is_facebookbaner != true) LoadBanner();
    }

    public void LoadBanner()
    {
        // An earlier view that never reached the screen goes, so two loads never leave two banners behind.
        if (adView != null && !adView.IsShowing) adView.Dispose();
        var view = adView = new FacebookAdView(AdIDs.FBBannerID, FacebookAdSize.BANNER_HEIGHT_50);
        view.Register(GameObject);
        view.AdViewDidLoad += () =>
        {
            Log.Write("Ad view loaded.");
            if (Dispatcher is { } d) d.is_facebookbaner = true;
        };
        view.AdViewDidFailWithError += error =>
        {
            if (Dispatcher is { } d) d.is_facebookbaner = false;
            Log.Write("Ad view failed to load with error: " + error);
        };
        view.AdViewWillLogImpression += () => Log.Write("Ad view logged impression.");
        view.AdViewDidClick += () =>
        {
            Log.Write("Ad view clicked.");
            // Hides the AdMob smart banner, if that adapter exists; the clicked view is left as it
            // is.
            AdsManagerMainMenu.instance?.hidebanner();
        };
        view.LoadAd();
    }

    public void showBanner()
    {
        if (Dispatcher?.is_facebookbaner != true) return;
        Log.Write("Showing facebook banner ad");
        is_fb_bannershow = true;
        switch (BannerEdge)
        {
            case AdsUtils.BannerPosition.BOTTOM:
                // Show takes the banner's top edge, so its height is subtracted: a converted
                // screen height of 640 gives y = 590.
                adView?.Show(0, FacebookAdUtility.Convert(Runtime.App.ScreenHeight) - BannerHeight);
                break;
            case AdsUtils.BannerPosition.TOP:
                adView?.Show(0, 0);
                break;
        }
    }

    public void DestroyBanner()
    {
        // Passing this check means that both the view and the dispatcher exist, so the lines below
        // use them without null tests.
        if (adView == null || Dispatcher?.is_facebookbaner != true) return;
        is_fb_bannershow = false;
        Dispatcher.is_facebookbaner = false;
        adView.Dispose();
        // Dropping the reference keeps a second call, or OnDestroy, from disposing the same view
        // again.
        adView = null;
    }
}
