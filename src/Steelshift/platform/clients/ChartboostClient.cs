/*
 * Keeps one slot per location and ad format, created on first use, and runs the same Cache and
 * Show code for interstitials and rewarded videos; the public methods only pick the format. Cache
 * fills a slot, Show empties it and, when AutoCache is on, fills it again after the show ends.
 * CreateWithAppId has to come before caching or showing, because the app id is part of the unit
 * name handed to the sandbox.
 */
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// Sandbox Chartboost client: interstitials and rewarded videos cached per location; with automatic
/// caching on, a shown ad is cached again. Events arrive on the main thread.
/// </summary>
[SharedState]
public static class ChartboostClient
{
    private sealed class Slot
    {
        public bool Cached, Personalised;
        public AdLoad? Load;
    }

    private static Dictionary<(string, AdFormat), Slot> slots = null!;

    static ChartboostClient() => ResetStatics();

    public static void ResetStatics()
    {
        slots = new Dictionary<(string, AdFormat), Slot>();
        AppId = null;
        AppSignature = null;
        AutoCache = false;
        // Handlers are dropped with the rest, so subscribers must subscribe again after a reset.
        didCompleteRewardedVideo = null;
        didCloseInterstitial = null;
        didFailToLoad = null;
    }

    public static string? AppId { get; private set; }
    public static string? AppSignature { get; private set; }
    public static bool AutoCache { get; private set; }

    /// <summary>A rewarded video was watched to its end: (location, reward amount).</summary>
    public static event Action<string, int>? didCompleteRewardedVideo;
    public static event Action<string>? didCloseInterstitial;
    /// <summary>A cache did not fill: (location, error).</summary>
    public static event Action<string, string>? didFailToLoad;

    public static void CreateWithAppId(string? appId, string? appSignature)
    {
        AppId = appId ?? "";
        AppSignature = appSignature ?? "";
    }

    public static void setAutoCacheAds(bool on) => AutoCache = on;

    public static bool hasInterstitial(string location) => Get(location, AdFormat.Interstitial).Cached;
    public static void cacheInterstitial(string location) => Cache(location, AdFormat.Interstitial);
    public static void showInterstitial(string location) => Show(location, AdFormat.Interstitial);
    public static bool hasRewardedVideo(string location) => Get(location, AdFormat.Rewarded).Cached;
    public static void cacheRewardedVideo(string location) => Cache(location, AdFormat.Rewarded);
    public static void showRewardedVideo(string location) => Show(location, AdFormat.Rewarded);

    private static Slot Get(string location, AdFormat format)
    {
        // A miss stores an empty slot, so even a has query adds one and callers never deal with
        // null.
        if (!slots.TryGetValue((location, format), out var slot)) slots[(location, format)] = slot = new Slot();
        return slot;
    }

    private static void Cache(string location, AdFormat format)
    {
        var slot = Get(location, format);
        if (slot.Cached || slot.Load is { Done: false }) return;
        // With app id "abc" and location "Default" the unit is "abc/Default". Only a failed fill
        // raises an event; a filled one shows up through the has methods.
        slot.Load = AdSandbox.Load(SandboxNetwork.Chartboost, format, $"{AppId}/{location}", done =>
        {
            slot.Cached = done.Filled;
            slot.Personalised = done.Personalised;
            if (!done.Filled) didFailToLoad?.Invoke(location, done.Error);
        });
    }

    private static void Show(string location, AdFormat format)
    {
        var slot = Get(location, format);
        bool ready = slot.Cached;
        slot.Cached = false;
        AdSandbox.ShowFullScreen(SandboxNetwork.Chartboost, format, $"{AppId}/{location}", ready, slot.Personalised,
            () => didCompleteRewardedVideo?.Invoke(location, 1),
            (end, _) =>
            {
                if (end != AdShowEnd.FailedToShow && format == AdFormat.Interstitial) didCloseInterstitial?.Invoke(location);
                // Uses the readiness taken before the slot was emptied: a show with nothing cached
                // triggers no load, while a ready one does, even if it failed to show. AutoCache
                // is read at the end of the show, not its start.
                if (ready && AutoCache) Cache(location, format);
            });
    }
}
