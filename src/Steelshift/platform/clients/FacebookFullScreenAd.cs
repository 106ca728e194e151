using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// The load, show and dispose plumbing a sandbox Facebook Audience Network full-screen ad shares; each
/// kind raises its own events through the hooks. Events are delivered on the main thread from the frame
/// loop. A show that is up runs to its close even when the object is disposed meanwhile; a disposed
/// object reports nothing more of its load.
/// </summary>
public abstract class FacebookFullScreenAd(string? placementId, AdFormat format)
{
    private AdLoad? load;
    private bool loaded;
    private bool personalised;

    public string PlacementId { get; } = placementId ?? "";
    public GameObject? Registered { get; private set; }
    public bool IsDisposed { get; private set; }

    public void Register(GameObject obj) => Registered = obj;

    public void LoadAd()
    {
        if (IsDisposed || loaded || load is { Done: false }) return;
        load = AdSandbox.Load(SandboxNetwork.Facebook, format, PlacementId, done =>
        {
            if (IsDisposed) return;
            loaded = done.Filled;
            personalised = done.Personalised;
            if (loaded) OnLoaded();
            else OnLoadFailed(done.Error);
        });
    }

    public bool IsValid() => loaded && !IsDisposed;

    public bool Show()
    {
        bool ready = IsValid();
        loaded = false;
        var show = AdSandbox.ShowFullScreen(SandboxNetwork.Facebook, format, PlacementId, ready, personalised,
            RewardHandler(), (end, _) => OnShowEnded(end));
        if (!show.IsUp) return false;
        show.Clicked = OnClicked;
        OnImpression();
        return true;
    }

    public void Dispose()
    {
        IsDisposed = true;
        loaded = false;
        load?.Cancel();
    }

    protected abstract void OnLoaded();
    protected abstract void OnLoadFailed(string message);
    protected abstract void OnImpression();
    protected abstract void OnClicked();
    protected abstract void OnShowEnded(AdShowEnd how);

    /// <summary>What a show watched to its end runs; none for a kind that pays nothing.</summary>
    protected virtual Action? RewardHandler() => null;
}
