using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// A sandbox Facebook Audience Network rewarded video for one placement id; events on the main thread
/// from the frame loop. A watched video reports its completion, then its close; a skipped one only the close.
/// </summary>
public sealed class FacebookRewardedVideoAd(string? placementId)
{
    private AdLoad? load;
    private bool loaded;
    private bool personalised;

    public string PlacementId { get; } = placementId ?? "";
    public GameObject? Registered { get; private set; }
    public bool IsDisposed { get; private set; }

    public event Action? RewardedVideoAdDidLoad;
    public event Action<string>? RewardedVideoAdDidFailWithError;
    public event Action? RewardedVideoAdWillLogImpression;
    public event Action? RewardedVideoAdDidClick;
    public event Action? RewardedVideoAdComplete;
    public event Action? RewardedVideoAdDidClose;

    public void Register(GameObject obj) => Registered = obj;

    public void LoadAd()
    {
        if (IsDisposed || loaded || load is { Done: false }) return;
        load = AdSandbox.Load(SandboxNetwork.Facebook, AdFormat.Rewarded, PlacementId, done =>
        {
            if (IsDisposed) return;
            loaded = done.Filled;
            personalised = done.Personalised;
            if (loaded) RewardedVideoAdDidLoad?.Invoke();
            else RewardedVideoAdDidFailWithError?.Invoke(done.Error);
        });
    }

    public bool IsValid() => loaded && !IsDisposed;

    public bool Show()
    {
        bool ready = IsValid();
        loaded = false;
        var show = AdSandbox.ShowFullScreen(SandboxNetwork.Facebook, AdFormat.Rewarded, PlacementId, ready, personalised,
            () => RewardedVideoAdComplete?.Invoke(),
            (end, _) => { if (end != AdShowEnd.FailedToShow) RewardedVideoAdDidClose?.Invoke(); });
        if (!show.IsUp) return false;
        show.Clicked = () => RewardedVideoAdDidClick?.Invoke();
        RewardedVideoAdWillLogImpression?.Invoke();
        return true;
    }

    public void Dispose()
    {
        IsDisposed = true;
        loaded = false;
        load?.Cancel();
    }
}
