/*
 * Takes an interstitial through load, show and close on the ad sandbox. LoadAd makes the request,
 * Loaded records its result, and Show uses up the loaded ad, so the next show needs another
 * LoadAd. The end of a show comes back through the callback handed to the sandbox, and events are
 * raised on AdMob's thread. Destroy blocks later loads and makes a late result ignored.
 */
using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Platform.Clients;

/// <summary>
/// A sandbox AdMob interstitial for one unit id; its events arrive on AdMob's thread. A show that is up
/// runs to its close even when the object is destroyed meanwhile, as the library's own ad screen does.
/// </summary>
public sealed class AdMobInterstitial(string? unitId)
{
    private AdLoad? load;
    private bool loaded;

    public string UnitId { get; } = unitId ?? "";
    public bool IsDestroyed { get; private set; }
    public bool Personalised { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdMobFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<AdMobFailedEventArgs>? OnAdFailedToShow;

    public void LoadAd(AdMobAdRequest request)
    {
        // An unused ad or a request in flight makes this call do nothing and raise no event; a new
        // load can start once the request is done and no ad is held.
        if (IsDestroyed || loaded || load is { Done: false }) return;
        load = AdSandbox.Load(SandboxNetwork.AdMob, AdFormat.Interstitial, UnitId, Loaded);
    }

    private void Loaded(AdLoad done)
    {
        if (IsDestroyed) return;
        loaded = done.Filled;
        Personalised = done.Personalised;
        if (loaded) AdMobClient.Raise("interstitial loaded", () => OnAdLoaded?.Invoke(this, EventArgs.Empty));
        else AdMobClient.Raise("interstitial failed to load", () => OnAdFailedToLoad?.Invoke(this, new AdMobFailedEventArgs(done.Error)));
    }

    public bool IsLoaded() => loaded && !IsDestroyed;

    public void Show()
    {
        bool ready = IsLoaded();
        // Cleared after ready is read, so a second Show without a new load passes ready as false.
        loaded = false;
        // The sandbox is called even when no ad is ready; an end of FailedToShow becomes
        // OnAdFailedToShow, and any other end becomes OnAdClosed.
        var show = AdSandbox.ShowFullScreen(SandboxNetwork.AdMob, AdFormat.Interstitial, UnitId, ready, Personalised, null, (end, why) =>
        {
            if (end == AdShowEnd.FailedToShow) AdMobClient.Raise("interstitial failed to show", () => OnAdFailedToShow?.Invoke(this, new AdMobFailedEventArgs(why)));
            else AdMobClient.Raise("interstitial closed", () => OnAdClosed?.Invoke(this, EventArgs.Empty));
        });
        if (show.IsUp) AdMobClient.Raise("interstitial opening", () => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        IsDestroyed = true;
        loaded = false;
        load?.Cancel();
    }
}
