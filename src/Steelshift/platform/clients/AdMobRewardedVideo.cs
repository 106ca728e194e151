/*
 * Carries one rewarded video at a time from load to show. LoadAd passes the unit id to AdSandbox,
 * whose callback records whether the load filled, and Show spends that fill, so each further show
 * needs a new load. Outcomes reach subscribers through AdMobClient.Raise, not through return
 * values.
 */
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// The sandbox AdMob rewarded-video client, one shared object for the whole run; its events arrive on
/// AdMob's thread. A load asked for while one is under way or a video is loaded is ignored.
/// </summary>
[SharedState]
public sealed class AdMobRewardedVideo
{
    private static AdMobRewardedVideo instance = null!;

    private AdLoad? load;
    private bool loaded;
    private string unitId = "";
    private bool personalised;

    static AdMobRewardedVideo() => ResetStatics();

    /// <summary>
    /// Swaps in a new object, leaving handlers and any loaded video on the old one; a reference
    /// kept from before no longer matches Instance.
    /// </summary>
    public static void ResetStatics() => instance = new AdMobRewardedVideo();

    public static AdMobRewardedVideo Instance => instance;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdMobFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdMobRewardEventArgs>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<AdMobFailedEventArgs>? OnAdFailedToShow;

    public void LoadAd(AdMobAdRequest request, string? adUnitId)
    {
        // After a failed load, loaded is false and load is Done, so a retry passes; the first call
        // passes because a null load does not match the pattern.
        if (loaded || load is { Done: false }) return;
        unitId = adUnitId ?? "";
        load = AdSandbox.Load(SandboxNetwork.AdMob, AdFormat.Rewarded, unitId, done =>
        {
            // Set before the event is raised, so a handler that calls IsLoaded sees the new state.
            loaded = done.Filled;
            personalised = done.Personalised;
            if (loaded) AdMobClient.Raise("rewarded video loaded", () => OnAdLoaded?.Invoke(this, EventArgs.Empty));
            else AdMobClient.Raise("rewarded video failed to load", () => OnAdFailedToLoad?.Invoke(this, new AdMobFailedEventArgs(done.Error)));
        });
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        bool ready = loaded;
        // Cleared before the show begins, so a LoadAd made from a show event is not ignored as
        // already loaded; ready keeps the earlier value for the sandbox.
        loaded = false;
        var show = AdSandbox.ShowFullScreen(SandboxNetwork.AdMob, AdFormat.Rewarded, unitId, ready, personalised,
            () => AdMobClient.Raise("rewarded", () => OnAdRewarded?.Invoke(this, new AdMobRewardEventArgs("coins", 1))),
            (end, why) =>
            {
                if (end == AdShowEnd.FailedToShow) AdMobClient.Raise("rewarded video failed to show", () => OnAdFailedToShow?.Invoke(this, new AdMobFailedEventArgs(why)));
                else AdMobClient.Raise("rewarded video closed", () => OnAdClosed?.Invoke(this, EventArgs.Empty));
            });
        // Raised only when the show is really up, so an Opening event is not promised for every
        // Show call.
        if (show.IsUp) AdMobClient.Raise("rewarded video opening", () => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }
}
