/*
 * Requests Facebook interstitials ahead of need and tells the dispatcher through isLoaded when one
 * can be shown. Each load replaces the client object and wires its callbacks: success sets
 * isLoaded and clears the ladder flags, failure clears isLoaded and calls ClimbLadder. A show uses
 * up the loaded state and begins the next load from the first id.
 */
using QelAdSdk;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>
/// The Facebook Audience Network interstitial adapter: keeps one interstitial loaded ahead, from the id
/// family <see cref="fb_idSelector"/> chooses, climbing a ladder of three ids on load failures.
/// </summary>
[SharedState]
public sealed class AdsFBInterstitialController : FacebookFullScreenAdapter
{
    public static AdsFBInterstitialController? instance;

    static AdsFBInterstitialController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    private FacebookInterstitialAd? interstitialAd;
    /// <summary>
    /// Read when a load starts, so a change affects the next request and not an ad already loaded.
    /// </summary>
    private int selector;

    /// <summary>Id family: 0 general, 1 exit, 2 panel; any other value means general.</summary>
    public int fb_idSelector { get => OnMain(selector, nameof(fb_idSelector)); set => selector = OnMain(value, nameof(fb_idSelector)); }

    /// <summary>The client object of the current request (inspector, tests).</summary>
    public FacebookInterstitialAd? Handle => interstitialAd;

    protected internal override void OnCreate()
    {
        instance = this;
        Scenes.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnDestroy()
    {
        // Null when no load was ever started, in which case there is nothing to dispose.
        interstitialAd?.Dispose();
        Log.Write("InterstitialAdTest was destroyed!");
    }

    public void LoadInterstitial() => LoadFromFirstId();

    /// <summary>
    /// Lets the base class start a load without knowing the ad format.
    /// </summary>
    protected override void LoadAttempt() => loadinterstitial();

    public void loadinterstitial()
    {
        // One client object is held at a time, so the previous one is released before its
        // reference is overwritten.
        if (interstitialAd != null)
        {
            Log.Write("DISPOSE");
            interstitialAd.Dispose();
        }
        // The selector picks the family, and CurrentId picks one of its three ids; for example,
        // selector 1 offers the FBInterExit ids. A null id becomes an empty string.
        interID = (fb_idSelector switch
        {
            1 => CurrentId(AdIDs.FBInterExit_CustomID, AdIDs.FBInterExitID, AdIDs.FBInterExit_AllID),
            2 => CurrentId(AdIDs.FBInterPanel_CustomID, AdIDs.FBInterPanelID, AdIDs.FBInterPanel_AllID),
            _ => CurrentId(AdIDs.FBInter_CustomID, AdIDs.FBInterID, AdIDs.FBInter_AllID),
        }) ?? "";
        var ad = interstitialAd = new FacebookInterstitialAd(interID);
        ad.Register(GameObject);
        // The callbacks capture this local because interID is overwritten by the next load, and a
        // late failure must still log the id it was requested with.
        string id = interID;
        ad.InterstitialAdDidLoad += () =>
        {
            Log.Write("Interstitial ad loaded.");
            isLoaded = true;
            check1 = false;
            check2 = false;
        };
        ad.InterstitialAdDidFailWithError += error =>
        {
            isLoaded = false;
            Log.Write("Interstitial ad failed to load with error:-" + id + "-:" + error);
            ClimbLadder();
        };
        ad.InterstitialAdWillLogImpression += () => Log.Write("Interstitial ad logged impression.");
        ad.InterstitialAdDidClick += () => Log.Write("Interstitial ad clicked.");
        ad.InterstitialAdActivityDestroyed += () =>
        {
            Log.Write("Interstitial activity destroyed without being closed first.");
            Log.Write("Game should resume.");
        };
        // Called last, so the handlers are attached before any result can arrive.
        ad.LoadAd();
    }

    public void ShowInterstitial()
    {
        if (isLoaded)
        {
            Log.Write("show fb interestitial");
            // Cleared before the show, so the dispatcher sees no ready ad until the next load
            // succeeds.
            isLoaded = false;
            check1 = false;
            check2 = false;
            interstitialAd?.Show();
        }
        // Runs whether or not an ad was shown, so a call that finds nothing loaded still starts a
        // request.
        LoadFromFirstId();
    }
}
