using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// A sandbox Facebook Audience Network interstitial for one placement id. Its events are delivered on
/// the main thread from the frame loop. A show that is up runs to its close even when the object is
/// disposed meanwhile; a disposed object reports nothing more of its load.
/// </summary>
public sealed class FacebookInterstitialAd(string? placementId)
{
    private AdLoad? load;
    private bool loaded;
    private bool personalised;

    public string PlacementId { get; } = placementId ?? "";
    public GameObject? Registered { get; private set; }
    public bool IsDisposed { get; private set; }

    public event Action? InterstitialAdDidLoad;
    public event Action<string>? InterstitialAdDidFailWithError;
    public event Action? InterstitialAdWillLogImpression;
    public event Action? InterstitialAdDidClick;
    public event Action? InterstitialAdDidClose;
    public event Action? InterstitialAdActivityDestroyed;

    public void Register(GameObject obj) => Registered = obj;

    public void LoadAd()
    {
        if (IsDisposed || loaded || load is { Done: false }) return;
        load = AdSandbox.Load(SandboxNetwork.Facebook, AdFormat.Interstitial, PlacementId, done =>
        {
            if (IsDisposed) return;
            loaded = done.Filled;
            personalised = done.Personalised;
            if (loaded) InterstitialAdDidLoad?.Invoke();
            else InterstitialAdDidFailWithError?.Invoke(done.Error);
        });
    }

    public bool IsValid() => loaded && !IsDisposed;

    public bool Show()
    {
        bool ready = IsValid();
        loaded = false;
        var show = AdSandbox.ShowFullScreen(SandboxNetwork.Facebook, AdFormat.Interstitial, PlacementId, ready, personalised, null, (end, _) =>
        {
            // The library has no event for a show that never began; its activity reports going without a close.
            if (end == AdShowEnd.FailedToShow) InterstitialAdActivityDestroyed?.Invoke();
            else InterstitialAdDidClose?.Invoke();
        });
        if (!show.IsUp) return false;
        show.Clicked = () => InterstitialAdDidClick?.Invoke();
        InterstitialAdWillLogImpression?.Invoke();
        return true;
    }

    public void Dispose()
    {
        IsDisposed = true;
        loaded = false;
        load?.Cancel();
    }
}
