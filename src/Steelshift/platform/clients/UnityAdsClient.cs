/*
 * Tracks, by placement id, which ads are loading, which are ready and whether the last load was
 * personalised. LoadPlacement moves an id from loading to ready, and Show takes it out again and
 * starts the next load when the ad ends. Game code reaches Show through the UnityPlacementContent
 * it got from GetPlacementContent, while UnityAdsBanner shares the same sets for its banner.
 */
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// Sandbox Unity Ads client, monetization interface. Once initialised it keeps its full-screen
/// placements "video" and "rewardedVideo" loaded by itself: it loads each again after a show, and
/// retries a load that did not fill after <see cref="RetrySeconds"/>. Callbacks run on the main thread.
/// </summary>
[SharedState]
public static class UnityAdsClient
{
    public const string Video = "video", RewardedVideo = "rewardedVideo", Banner = "banner";
    public const double RetrySeconds = 5;

    private static HashSet<string> ready = null!;
    private static HashSet<string> loading = null!;
    private static Dictionary<string, bool> personalised = null!;

    static UnityAdsClient() => ResetStatics();

    public static void ResetStatics()
    {
        ready = new HashSet<string>();
        loading = new HashSet<string>();
        personalised = new Dictionary<string, bool>();
        GameId = null;
        TestMode = false;
        BannerInitialized = false;
    }

    public static string? GameId { get; private set; }
    public static bool TestMode { get; private set; }
    public static bool IsInitialized => GameId != null;
    internal static bool BannerInitialized { get; private set; }

    public static bool isSupported() => true;

    public static void Initialize(string? gameId, bool testMode)
    {
        // Starting the loads once is enough, as each placement then renews itself.
        if (IsInitialized) return;
        GameId = gameId ?? "";
        TestMode = testMode;
        LoadPlacement(Video, AdFormat.Interstitial);
        LoadPlacement(RewardedVideo, AdFormat.Rewarded);
    }

    /// <summary>The banner interface's own initialisation.</summary>
    public static void InitializeBanner(string? gameId)
    {
        GameId ??= gameId ?? "";
        BannerInitialized = true;
    }

    public static bool IsReady(string placementId) => ready.Contains(placementId);

    /// <summary>
    /// The pattern "Video or RewardedVideo" is tested as a whole before the readiness check, so a
    /// banner is not showable even when loaded. The answer is a snapshot of this moment.
    /// </summary>
    public static UnityPlacementContent GetPlacementContent(string placementId) =>
        new(placementId, placementId is Video or RewardedVideo && IsReady(placementId));

    internal static void Show(UnityPlacementContent content, Action<ShowResult> finished)
    {
        string id = content.PlacementId;
        // Removing the id checks readiness afresh and claims the ad in one step. Of two contents
        // taken while "video" was ready, the first to be shown gets the ad and the second passes
        // false.
        bool canShow = content.IsShowable && ready.Remove(id);
        var format = id == RewardedVideo ? AdFormat.Rewarded : AdFormat.Interstitial;
        AdSandbox.ShowFullScreen(SandboxNetwork.UnityAds, format, id, canShow, personalised.GetValueOrDefault(id), null, (end, _) =>
        {
            // The result goes out before the reload, and every end other than closed or skipped
            // counts as failed.
            finished(end switch { AdShowEnd.Closed => ShowResult.Finished, AdShowEnd.Skipped => ShowResult.Skipped, _ => ShowResult.Failed });
            if (canShow) LoadPlacement(id, format);
        });
    }

    internal static void LoadPlacement(string id, AdFormat format, Action? onLoad = null, Action<string>? onError = null)
    {
        // Add returns false while the id is already loading, so that call ends here and its
        // callbacks are not kept.
        if (!loading.Add(id)) return;
        AdSandbox.Load(SandboxNetwork.UnityAds, format, id, done =>
        {
            loading.Remove(id);
            personalised[id] = done.Personalised;
            // An unfilled load is either reported or retried: a caller with onError decides for
            // itself, one without gets a new attempt after RetrySeconds. The id left the loading
            // set above, so that attempt passes the guard.
            if (done.Filled)
            {
                ready.Add(id);
                onLoad?.Invoke();
            }
            else if (onError != null) onError(done.Error);
            else GameRuntime.Current.MainThread.PostAfter(RetrySeconds, () => LoadPlacement(id, format));
        });
    }

    /// <summary>
    /// False for an id that has not finished a load.
    /// </summary>
    internal static bool ConsentOf(string id) => personalised.GetValueOrDefault(id);

    internal static void Consume(string id) => ready.Remove(id);
}
