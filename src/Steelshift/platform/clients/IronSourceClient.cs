/*
 * Passes ironSource-style calls to AdSandbox and turns its load and show results into static
 * events. Interstitials move only on request: loadInterstitial fills the ready flag and
 * showInterstitial spends it. Rewarded videos run as a loop that init starts: LoadVideo fills,
 * showRewardedVideo spends, and the end of that show loads the next. The flags, the
 * personalisation of the last load and the event handlers are static state, so ResetStatics
 * returns the client to its state before init.
 */
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// Sandbox ironSource client: interstitials loaded on request; once initialised, rewarded videos loaded
/// by the client itself, again after every show and after <see cref="RetrySeconds"/> when one did not fill.
/// Events arrive on the main thread.
/// </summary>
[SharedState]
public static class IronSourceClient
{
    public const double RetrySeconds = 5;
    private const string RewardedPlacement = "DefaultRewardedVideo", InterstitialPlacement = "DefaultInterstitial";

    /// <summary>
    /// Per format, a load sets loading and its callback clears it. Ready or available holds from a
    /// filled load until the next show.
    /// </summary>
    private static bool interstitialReady, interstitialLoading, videoAvailable, videoLoading;
    /// <summary>
    /// Personalisation is known only when a load is done, so it is kept here for the later show.
    /// </summary>
    private static bool interstitialPersonalised, videoPersonalised;

    static IronSourceClient() => ResetStatics();

    public static void ResetStatics()
    {
        // Clearing AppKey and the handlers along with the flags lets init run again and drops
        // subscribers of the earlier run.
        interstitialReady = interstitialLoading = videoAvailable = videoLoading = false;
        interstitialPersonalised = videoPersonalised = false;
        AppKey = null;
        UserId = null;
        ClientSideCallbacks = false;
        Paused = false;
        AppStarted = false;
        onInterstitialAdReadyEvent = null;
        onInterstitialAdLoadFailedEvent = null;
        onInterstitialAdClosedEvent = null;
        onRewardedVideoAvailabilityChangedEvent = null;
        onRewardedVideoAdRewardedEvent = null;
        onRewardedVideoAdClosedEvent = null;
    }

    public static string? AppKey { get; private set; }
    public static string? UserId { get; private set; }
    public static bool ClientSideCallbacks { get; private set; }
    public static bool Paused { get; private set; }
    public static bool AppStarted { get; private set; }

    public static event Action? onInterstitialAdReadyEvent;
    public static event Action<string>? onInterstitialAdLoadFailedEvent;
    public static event Action? onInterstitialAdClosedEvent;
    public static event Action<bool>? onRewardedVideoAvailabilityChangedEvent;
    /// <summary>A rewarded video reached its reward (placement name).</summary>
    public static event Action<string>? onRewardedVideoAdRewardedEvent;
    public static event Action? onRewardedVideoAdClosedEvent;

    public static void reportAppStarted() => AppStarted = true;
    public static void setClientSideCallbacks(bool on) => ClientSideCallbacks = on;
    public static string getAdvertiserId() => "00000000-0000-4000-8000-000000000000";
    public static void validateIntegration() => GameRuntime.Current.Log.Write("ironSource: integration is the desktop sandbox");
    public static string pluginVersion() => "sandbox-1";
    public static void setUserId(string id) => UserId = id;
    public static void onApplicationPause(bool paused) => Paused = paused;

    public static void init(string? appKey)
    {
        // A non-null AppKey marks the client as initialised, so a later init is ignored even with
        // another key. A null key is stored as text for that reason.
        if (AppKey != null) return;
        AppKey = appKey ?? "";
        LoadVideo();
    }

    public static bool isInterstitialReady() => interstitialReady;

    public static void loadInterstitial()
    {
        // At most one interstitial is held or on its way; a call in either state raises no event
        // of its own.
        if (interstitialReady || interstitialLoading) return;
        interstitialLoading = true;
        AdSandbox.Load(SandboxNetwork.IronSource, AdFormat.Interstitial, Unit(InterstitialPlacement), done =>
        {
            // Flags are settled before the events, so a failure handler may call loadInterstitial
            // again at once.
            interstitialLoading = false;
            interstitialReady = done.Filled;
            interstitialPersonalised = done.Personalised;
            if (done.Filled) onInterstitialAdReadyEvent?.Invoke();
            else onInterstitialAdLoadFailedEvent?.Invoke(done.Error);
        });
    }

    public static void showInterstitial()
    {
        // The old value is needed by the call below, while the cleared flag lets a close handler
        // load the next interstitial.
        bool ready = interstitialReady;
        interstitialReady = false;
        AdSandbox.ShowFullScreen(SandboxNetwork.IronSource, AdFormat.Interstitial, Unit(InterstitialPlacement), ready, interstitialPersonalised, null,
            (end, _) => { if (end != AdShowEnd.FailedToShow) onInterstitialAdClosedEvent?.Invoke(); });
    }

    public static bool isRewardedVideoAvailable() => videoAvailable;

    public static void showRewardedVideo()
    {
        bool ready = videoAvailable;
        // Availability is announced as false only when a video was really held, so a show without
        // one raises no change.
        if (ready) SetAvailable(false);
        AdSandbox.ShowFullScreen(SandboxNetwork.IronSource, AdFormat.Rewarded, Unit(RewardedPlacement), ready, videoPersonalised,
            () => onRewardedVideoAdRewardedEvent?.Invoke(RewardedPlacement),
            (end, _) =>
            {
                if (end != AdShowEnd.FailedToShow) onRewardedVideoAdClosedEvent?.Invoke();
                // Only a show that used up a video starts a new load; otherwise the load or timed
                // retry begun earlier carries on.
                if (ready) LoadVideo();
            });
    }

    /// <summary>
    /// With the key "abc" the interstitial unit is "abc/DefaultInterstitial".
    /// </summary>
    private static string Unit(string placement) => $"{AppKey}/{placement}";

    private static void LoadVideo()
    {
        if (videoAvailable || videoLoading) return;
        videoLoading = true;
        AdSandbox.Load(SandboxNetwork.IronSource, AdFormat.Rewarded, Unit(RewardedPlacement), done =>
        {
            // Cleared before the retry is posted, or the guard above would stop the retry when it
            // comes.
            videoLoading = false;
            videoPersonalised = done.Personalised;
            if (done.Filled) SetAvailable(true);
            else GameRuntime.Current.MainThread.PostAfter(RetrySeconds, LoadVideo);
        });
    }

    private static void SetAvailable(bool available)
    {
        // Set before the event, so a handler asking isRewardedVideoAvailable gets the value it was
        // just told.
        videoAvailable = available;
        onRewardedVideoAvailabilityChangedEvent?.Invoke(available);
    }
}
