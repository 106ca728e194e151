using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Platform.Clients;

/// <summary>A sandbox Facebook Audience Network interstitial for one placement id.</summary>
public sealed class FacebookInterstitialAd(string? placementId) : FacebookFullScreenAd(placementId, AdFormat.Interstitial)
{
    public event Action? InterstitialAdDidLoad;
    public event Action<string>? InterstitialAdDidFailWithError;
    public event Action? InterstitialAdWillLogImpression;
    public event Action? InterstitialAdDidClick;
    public event Action? InterstitialAdDidClose;
    public event Action? InterstitialAdActivityDestroyed;

    protected override void OnLoaded() => InterstitialAdDidLoad?.Invoke();
    protected override void OnLoadFailed(string message) => InterstitialAdDidFailWithError?.Invoke(message);
    protected override void OnImpression() => InterstitialAdWillLogImpression?.Invoke();
    protected override void OnClicked() => InterstitialAdDidClick?.Invoke();

    protected override void OnShowEnded(AdShowEnd how)
    {
        // The library has no event for a show that never began; its activity reports going without a close.
        if (how == AdShowEnd.FailedToShow) InterstitialAdActivityDestroyed?.Invoke();
        else InterstitialAdDidClose?.Invoke();
    }
}
