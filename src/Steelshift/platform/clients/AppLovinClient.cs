/*
 * Tracks an interstitial, an incentivized interstitial and a banner in static state and reports
 * what happens to them as texts. For the two full-screen kinds a load sets the ready flag, a show
 * spends it, and the caller has to load again for the next one. The banner works differently:
 * ShowAd loads it on first use, then the same banner is moved, hidden and shown again. Send
 * carries each text to the listener, so SetUnityAdListener has to come before the first load, or
 * the texts only reach the log.
 */
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// Sandbox AppLovin client: a 320×50 banner placed by position codes (loaded when shown), a preloaded
/// interstitial and an incentivized interstitial. Events go as texts, on the main thread, to the
/// <see cref="IAppLovinEventListener"/> on the active object named by <see cref="SetUnityAdListener"/>:
/// banner "LOADED" / "LOADFAILED", "LOADEDINTER" / "LOADINTERFAILED", "DISPLAYEDINTER" / "HIDDENINTER",
/// "LOADEDREWARDED" / "LOADREWARDEDFAILED", "VIDEOBEGAN", "REWARDAPPROVEDINFO", "VIDEOSTOPPED", "HIDDENREWARDED".
/// </summary>
[SharedState]
public static class AppLovinClient
{
    /// <summary>
    /// Codes are matched exactly, center against x only, top and bottom against y only; any other
    /// value is taken as a coordinate.
    /// </summary>
    public const float AD_POSITION_CENTER = -10000, AD_POSITION_TOP = -40000, AD_POSITION_BOTTOM = -50000;
    private const float BannerWidth = 320, BannerHeight = 50;

    /// <summary>
    /// Each loading flag is set before its request and cleared first in the callback, so a failed
    /// load leaves the way free for another try.
    /// </summary>
    private static bool interReady, interLoading, incentReady, incentLoading, bannerLoading;
    private static bool interPersonalised, incentPersonalised;
    private static AdBanner? banner;
    private static UiBox bannerBox;

    static AppLovinClient() => ResetStatics();

    /// <summary>
    /// The static constructor runs this too, so first use and a reset begin from the same state;
    /// after a reset, settings such as the listener name must be given again.
    /// </summary>
    public static void ResetStatics()
    {
        interReady = interLoading = incentReady = incentLoading = bannerLoading = false;
        interPersonalised = incentPersonalised = false;
        banner = null;
        bannerBox = default;
        SdkKey = null;
        Initialized = false;
        TestAds = null;
        ListenerName = null;
        RewardedUserName = null;
    }

    public static string? SdkKey { get; private set; }
    public static bool Initialized { get; private set; }
    public static string? TestAds { get; private set; }
    public static string? ListenerName { get; private set; }
    public static string? RewardedUserName { get; private set; }
    public static bool BannerShowing => banner is { Visible: true };

    public static void SetSdkKey(string key) => SdkKey = key;
    public static void InitializeSdk() => Initialized = true;
    public static void SetTestAdsEnabled(string enabled) => TestAds = enabled;
    public static void SetUnityAdListener(string objectName) => ListenerName = objectName;
    public static void SetRewardedVideoUsername(string name) => RewardedUserName = name;

    public static void PreloadInterstitial()
    {
        if (interReady || interLoading) return;
        interLoading = true;
        AdSandbox.Load(SandboxNetwork.AppLovin, AdFormat.Interstitial, Unit("inter"), done =>
        {
            interLoading = false;
            interReady = done.Filled;
            interPersonalised = done.Personalised;
            Send(done.Filled ? "LOADEDINTER" : "LOADINTERFAILED");
        });
    }

    public static bool HasPreloadedInterstitial() => interReady;

    public static void ShowInterstitial()
    {
        // The flag is cleared whatever the outcome, so a show that fails also uses up the preload.
        bool ready = interReady;
        interReady = false;
        var show = AdSandbox.ShowFullScreen(SandboxNetwork.AppLovin, AdFormat.Interstitial, Unit("inter"), ready, interPersonalised, null,
            (end, _) => { if (end != AdShowEnd.FailedToShow) Send("HIDDENINTER"); });
        if (show.IsUp) Send("DISPLAYEDINTER");
    }

    public static bool IsIncentInterstitialReady() => incentReady;

    public static void LoadIncentInterstitial()
    {
        if (incentReady || incentLoading) return;
        incentLoading = true;
        AdSandbox.Load(SandboxNetwork.AppLovin, AdFormat.Rewarded, Unit("incent"), done =>
        {
            incentLoading = false;
            incentReady = done.Filled;
            incentPersonalised = done.Personalised;
            Send(done.Filled ? "LOADEDREWARDED" : "LOADREWARDEDFAILED");
        });
    }

    public static void ShowIncentInterstitial()
    {
        bool ready = incentReady;
        incentReady = false;
        var show = AdSandbox.ShowFullScreen(SandboxNetwork.AppLovin, AdFormat.Rewarded, Unit("incent"), ready, incentPersonalised,
            () => Send("REWARDAPPROVEDINFO"),
            (end, _) =>
            {
                // A show that never began gets no closing texts; otherwise VIDEOSTOPPED goes out
                // before HIDDENREWARDED, whether or not the reward was earned.
                if (end == AdShowEnd.FailedToShow) return;
                Send("VIDEOSTOPPED");
                Send("HIDDENREWARDED");
            });
        if (show.IsUp) Send("VIDEOBEGAN");
    }

    /// <summary>Shows the banner at the position codes (or canvas units), loading it first when there is none.</summary>
    public static void ShowAd(float x, float y)
    {
        // With a reference height of 720, AD_POSITION_BOTTOM gives y = 720 - 50 = 670; with a
        // reference width of 1280, the center code gives x = (1280 - 320) / 2 = 480.
        bannerBox = new UiBox(
            x == AD_POSITION_CENTER ? (UiSystem.ReferenceWidth - BannerWidth) / 2 : x,
            y == AD_POSITION_TOP ? 0 : y == AD_POSITION_BOTTOM ? UiSystem.ReferenceHeight - BannerHeight : y,
            BannerWidth, BannerHeight);
        // An existing banner only moves and reappears, with no new load and no LOADED text.
        if (banner != null)
        {
            banner.Box = bannerBox;
            banner.Visible = true;
            return;
        }
        // A call during a load starts no second one, but its position still counts: the callback
        // reads bannerBox, which was already updated above.
        if (bannerLoading) return;
        bannerLoading = true;
        AdSandbox.Load(SandboxNetwork.AppLovin, AdFormat.Banner, Unit("banner"), done =>
        {
            bannerLoading = false;
            if (done.Filled)
            {
                banner = AdSandbox.AddBanner(SandboxNetwork.AppLovin, Unit("banner"), done.Personalised, "320x50", bannerBox);
                banner.Visible = true;
            }
            Send(done.Filled ? "LOADED" : "LOADFAILED");
        });
    }

    public static void HideAd()
    {
        if (banner != null) banner.Visible = false;
    }

    // The SDK key is the account's credential: creatives and reports name the ad kind, never the key.
    private static string Unit(string kind) => "applovin-" + kind;

    private static void Send(string text)
    {
        // The object is looked up by name on every send, so it may be created or replaced after
        // SetUnityAdListener; without a match the text is logged and dropped, not queued.
        var rt = GameRuntime.Current;
        var target = ListenerName == null ? null : rt.FindByName(ListenerName);
        var listener = target?.GetComponents<Component>().OfType<IAppLovinEventListener>().FirstOrDefault();
        if (listener == null)
        {
            rt.Log.Write($"AppLovin event {text}: no listener object '{ListenerName}'");
            return;
        }
        listener.onAppLovinEventReceived(text);
    }
}
