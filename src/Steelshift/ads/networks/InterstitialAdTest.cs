/*
 * Takes one interstitial through load, show and close, driven by two public methods and the ad
 * client's events. LoadInterstitial creates the ad, subscribes to its events and then requests it.
 * The load event sets isLoaded, which ShowInterstitial needs before it shows anything and clears
 * afterwards. The ad object is released on its close event or when the component is destroyed.
 */
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>
/// A stand-alone Facebook Audience Network test screen: two buttons load and show one interstitial for
/// its own placement id and a status text tells how it went. No other code uses it.
/// </summary>
public sealed class InterstitialAdTest : Component
{
    /// <summary>The test screen's placement id, a setting of the screen.</summary>
    public string placementId = "TEST_INTERSTITIAL_PLACEMENT";
    public Text? statusLabel;

    private FacebookInterstitialAd? interstitialAd;
    private bool isLoaded;
    /// <summary>
    /// Tells an ordinary close from an activity that went away before its close event; a successful
    /// load resets it.
    /// </summary>
    private bool didClose;

    private void Status(string text)
    {
        // The label is optional: without one the status text is dropped and the screen still
        // works.
        if (statusLabel != null) statusLabel.Value = text;
    }

    public void LoadInterstitial()
    {
        Status("Loading interstitial ad...");
        var ad = interstitialAd = new FacebookInterstitialAd(placementId);
        ad.Register(GameObject);
        ad.InterstitialAdDidLoad += () =>
        {
            Log.Write("Interstitial ad loaded.");
            isLoaded = true;
            didClose = false;
            Status("Ad loaded. Click show to present!");
        };
        ad.InterstitialAdDidFailWithError += error =>
        {
            Log.Write("Interstitial ad failed to load with error: " + error);
            Status("Interstitial ad failed to load. Check console for details.");
        };
        ad.InterstitialAdWillLogImpression += () => Log.Write("Interstitial ad logged impression.");
        ad.InterstitialAdDidClick += () => Log.Write("Interstitial ad clicked.");
        ad.InterstitialAdDidClose += () =>
        {
            Log.Write("Interstitial ad did close.");
            didClose = true;
            interstitialAd?.Dispose();
        };
        ad.InterstitialAdActivityDestroyed += () =>
        {
            // The close event has already dealt with this ad, so only an activity lost without a
            // close is logged.
            if (didClose) return;
            Log.Write("Interstitial activity destroyed without being closed first.");
            Log.Write("Game should resume.");
        };
        // Requested last, so the handlers above are in place before the client can report a
        // result.
        ad.LoadAd();
    }

    public void ShowInterstitial()
    {
        if (!isLoaded)
        {
            Status("Ad not loaded. Click load to request an ad.");
            return;
        }
        interstitialAd?.Show();
        // One load allows one show: a second press without a new load stops at the check above.
        isLoaded = false;
        Status("");
    }

    protected internal override void OnDestroy()
    {
        interstitialAd?.Dispose();
        Log.Write("InterstitialAdTest was destroyed!");
    }
}
