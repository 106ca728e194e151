/*
 * Loads and shows StartApp ads through static StartAppClient calls. OnStart builds the listeners
 * and requests the first interstitial; after that, each interstitial shown requests the next. A
 * rewarded video needs just request_rewardvideoad, whose listener shows it on arrival, and its
 * completion pays the reward.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>
/// The StartApp adapter: full-page interstitials, and rewarded videos shown as soon as they arrive.
/// StartApp calls its listeners from its own thread; each listener hands its effect to the main thread.
/// With <see cref="VarnelAds.AD_DisableStartApp"/> set it neither loads nor shows.
/// </summary>
[SharedState]
public sealed partial class AdsStartappAdController : NetworkAdapter
{
    public static AdsStartappAdController? instance;

    static AdsStartappAdController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    private bool interstAvailable, videoAvailable, videoComplete;
    /// <summary>
    /// The listeners are created in OnStart, so the request methods and show_interestitialad must
    /// not run before it: until then they would pass null to StartAppClient.
    /// </summary>
    private AdEventListenerImplementation adEventListener = null!;
    private AdEventListenerImplementationVideo videoEventListener = null!;
    private VideoListenerImplementation videoListener = null!;
    private AdDisplayListenerImplementation displayListener = null!;

    public bool is_interstAvailable { get => OnMain(interstAvailable, nameof(is_interstAvailable)); set => interstAvailable = OnMain(value, nameof(is_interstAvailable)); }
    public bool is_videoAvailble { get => OnMain(videoAvailable, nameof(is_videoAvailble)); set => videoAvailable = OnMain(value, nameof(is_videoAvailble)); }
    public bool is_videocomplete { get => OnMain(videoComplete, nameof(is_videocomplete)); set => videoComplete = OnMain(value, nameof(is_videocomplete)); }

    private static bool Disabled => VarnelAds.AD_DisableStartApp;

    protected internal override void OnCreate()
    {
        instance = this;
        Scenes.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnStart()
    {
        adEventListener = new AdEventListenerImplementation(this);
        videoEventListener = new AdEventListenerImplementationVideo(this);
        videoListener = new VideoListenerImplementation(this);
        displayListener = new AdDisplayListenerImplementation(this);
        // Registered before this adapter makes its first request, so a completed video finds its
        // listener; this happens even with StartApp disabled.
        StartAppClient.setVideoListener(videoListener);
        is_interstAvailable = false;
        is_videoAvailble = false;
        is_videocomplete = false;
        if (!Disabled) request_interstad();
    }

    public void request_interstad()
    {
        if (Disabled) return;
        StartAppClient.loadAd(StartAppAdMode.FULLPAGE, adEventListener);
    }

    public void show_interestitialad()
    {
        if (Disabled) return;
        // is_interstAvailable is not tested here, so a caller that depends on it has to read it
        // first.
        StartAppClient.showAd(displayListener);
        request_interstad();
    }

    public void request_rewardvideoad()
    {
        if (Disabled) return;
        // This listener shows the ad itself and leaves is_interstAvailable alone, so a video load
        // does not disturb the interstitial's mark.
        StartAppClient.loadAd(StartAppAdMode.REWARDED_VIDEO, videoEventListener);
    }

    public void show_rewardad()
    {
        if (Disabled) return;
        // Called without displayListener, so that listener is not handed the display events of
        // this ad.
        StartAppClient.showAd();
        is_videoAvailble = false;
    }
}
