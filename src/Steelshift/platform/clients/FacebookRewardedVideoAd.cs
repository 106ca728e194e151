using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Platform.Clients;

/// <summary>
/// A sandbox Facebook Audience Network rewarded video for one placement id. A watched video reports its
/// completion, then its close; a skipped one only the close.
/// </summary>
public sealed class FacebookRewardedVideoAd(string? placementId) : FacebookFullScreenAd(placementId, AdFormat.Rewarded)
{
    public event Action? RewardedVideoAdDidLoad;
    public event Action<string>? RewardedVideoAdDidFailWithError;
    public event Action? RewardedVideoAdWillLogImpression;
    public event Action? RewardedVideoAdDidClick;
    public event Action? RewardedVideoAdComplete;
    public event Action? RewardedVideoAdDidClose;

    protected override void OnLoaded() => RewardedVideoAdDidLoad?.Invoke();
    protected override void OnLoadFailed(string message) => RewardedVideoAdDidFailWithError?.Invoke(message);
    protected override void OnImpression() => RewardedVideoAdWillLogImpression?.Invoke();
    protected override void OnClicked() => RewardedVideoAdDidClick?.Invoke();
    protected override Action? RewardHandler() => () => RewardedVideoAdComplete?.Invoke();

    protected override void OnShowEnded(AdShowEnd how)
    {
        if (how != AdShowEnd.FailedToShow) RewardedVideoAdDidClose?.Invoke();
    }
}
