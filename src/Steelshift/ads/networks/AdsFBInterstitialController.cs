/*
 * Loads and shows Facebook interstitials through one client object at a time, replaced at each
 * request. OnStart begins the first load; a failure moves to the next id and loads again, while a
 * success sets isLoaded and puts the ladder back to its start. ShowInterstitial uses up the loaded
 * state and begins another load. Callers that want the first id must clear check1 and check2
 * before loadinterstitial, as RequestInterstitial does.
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
public sealed class AdsFBInterstitialController : NetworkAdapter
{
    public static AdsFBInterstitialController? instance;

    static AdsFBInterstitialController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    private FacebookInterstitialAd? interstitialAd;
    /// <summary>
    /// The two marks hold the ladder position: both false at first, mark1 set after one failure,
    /// both set after two.
    /// </summary>
    private bool loaded, mark1, mark2;
    private int selector;

    public bool isLoaded { get => OnMain(loaded, nameof(isLoaded)); set => loaded = OnMain(value, nameof(isLoaded)); }
    public bool check1 { get => OnMain(mark1, nameof(check1)); set => mark1 = OnMain(value, nameof(check1)); }
    public bool check2 { get => OnMain(mark2, nameof(check2)); set => mark2 = OnMain(value, nameof(check2)); }
    /// <summary>Id family: 0 general, 1 exit, 2 panel; any other value means general.</summary>
    public int fb_idSelector { get => OnMain(selector, nameof(fb_idSelector)); set => selector = OnMain(value, nameof(fb_idSelector)); }
    public string interID = "";

    /// <summary>The client object of the current request (inspector, tests).</summary>
    public FacebookInterstitialAd? Handle => interstitialAd;

    protected internal override void OnCreate()
    {
        instance = this;
        Scenes.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnStart()
    {
        isLoaded = false;
        check1 = false;
        check2 = false;
        loadinterstitial();
    }

    protected internal override void OnDestroy()
    {
        interstitialAd?.Dispose();
        Log.Write("InterstitialAdTest was destroyed!");
    }

    /// <summary>
    /// Starts the ladder over, whereas loadinterstitial, which differs only in case, goes on from
    /// the current marks.
    /// </summary>
    public void LoadInterstitial()
    {
        check1 = false;
        check2 = false;
        loadinterstitial();
    }

    public void loadinterstitial()
    {
        // Disposed before the field is overwritten, since afterwards nothing here would hold the
        // old object to release it.
        if (interstitialAd != null)
        {
            Log.Write("DISPOSE");
            interstitialAd.Dispose();
        }
        // The family is read at each load, so a changed selector does not touch an ad already
        // requested. A null pick becomes an empty id.
        interID = (fb_idSelector switch
        {
            1 => FacebookIdLadder.Pick(check1, check2, AdIDs.FBInterExit_CustomID, AdIDs.FBInterExitID, AdIDs.FBInterExit_AllID),
            2 => FacebookIdLadder.Pick(check1, check2, AdIDs.FBInterPanel_CustomID, AdIDs.FBInterPanelID, AdIDs.FBInterPanel_AllID),
            _ => FacebookIdLadder.Pick(check1, check2, AdIDs.FBInter_CustomID, AdIDs.FBInterID, AdIDs.FBInter_AllID),
        }) ?? "";
        var ad = interstitialAd = new FacebookInterstitialAd(interID);
        ad.Register(GameObject);
        // A local copy for the failure handler: interID changes with the next load, and the log
        // must name the id that failed.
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
            if (ClimbLadder()) loadinterstitial();
        };
        ad.InterstitialAdWillLogImpression += () => Log.Write("Interstitial ad logged impression.");
        ad.InterstitialAdDidClick += () => Log.Write("Interstitial ad clicked.");
        ad.InterstitialAdActivityDestroyed += () =>
        {
            Log.Write("Interstitial activity destroyed without being closed first.");
            Log.Write("Game should resume.");
        };
        ad.LoadAd();
    }

    /// <summary>Moves to the next id after a failure; false once the third has failed too.</summary>
    private bool ClimbLadder()
    {
        // The first failure sets check1 and the second check2, each allowing a retry; the third
        // returns false, so one climb makes three loads at most. Both marks then stay set until a
        // caller clears them.
        if (!check1) { check1 = true; return true; }
        if (!check2) { check2 = true; return true; }
        return false;
    }

    public void ShowInterstitial()
    {
        if (isLoaded)
        {
            Log.Write("show fb interestitial");
            // Cleared before Show, so that a readiness test made during the call does not offer
            // the same ad again.
            isLoaded = false;
            check1 = false;
            check2 = false;
            interstitialAd?.Show();
        }
        // Reached without a loaded ad as well, so that a call that shows nothing still starts a
        // load from the first id.
        check1 = false;
        check2 = false;
        loadinterstitial();
    }
}
