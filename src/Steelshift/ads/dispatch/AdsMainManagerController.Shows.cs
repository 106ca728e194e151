/*
 * Carries out one step of a walk: a token comes in, the matching network method runs, and the
 * result tells the caller whether an ad was started. The interstitial methods meet in
 * ShowOrRequest, which shows or requests and then adds a step to Trail. Steps are labelled with
 * walkOccasion, so a walk has to set it before its first step, as the rewarded walks do.
 */
using QelAdSdk;
using Steelshift.Platform.Clients;
using static QelAdSdk.AdToken;

namespace Steelshift.Ads.Dispatch;

// The per-network show operations of the interstitial and splash walks. Each returns true when it started
// a show; a network with nothing ready is asked to load for a later call where the walk asks it at all.
public sealed partial class AdsMainManagerController
{
    /// <summary>
    /// Shared with the rewarded walks. It keeps its value until the next walk sets it, so a show
    /// method called on its own is recorded under the last occasion.
    /// </summary>
    private string walkOccasion = "";

    public bool show_ADnetworks(string token)
    {
        switch (token)
        {
            case admob: return show_netowrkAdmob();
            case fb: return show_netowrkFB();
            case unityad: return show_netowrkUnityAd();
            case chartboost:
                Log.Write("Showing chartboost");
                return show_netowrkChartboostAd();
            case ironsource: return show_netowrkIronSource();
            case applovin: return show_netowrkApplovin();
            case startapp: return show_startapp();
            case homead:
                Log.Write("homead showing . . . .");
                return show_homead();
            default:
                return NotServed(token);
        }
    }

    /// <summary>The splash walk's dispatch: the interstitial networks, and the StartApp splash without a readiness test.</summary>
    public bool show_SplashADnetworks(string token)
    {
        // Turned away here because show_ADnetworks would accept the token and open the house ad
        // scene.
        if (token == homead) return NotServed(token);
        if (token != startapp) return show_ADnetworks(token);
        StartAppClient.showSplash();
        Step(startapp, true, AdWalkOutcome.Shown, "splash asked of StartApp without a readiness test");
        return true;
    }

    public bool show_netowrkAdmob() => ShowInterstitialStep(admob, "Admob Func Called . . . . .", "ADShow Admob");

    public bool show_netowrkFB() => ShowInterstitialStep(fb, "facebook Func Called . . . . .", "ADShow Facebook");

    public bool show_netowrkUnityAd() => ShowInterstitialStep(unityad, "unity Func Called . . . . .", "ADShow UnityAD");

    public bool show_netowrkChartboostAd()
    {
        Log.Write("In Showing chartboost Fun");
        // Readiness is read once and passed on, so the log line and the branch taken in
        // ShowOrRequest rest on the same answer.
        bool ready = InterstitialReady(chartboost);
        Log.Write(ready ? " Available chartboost" : " cache chartboost");
        return ShowOrRequest(chartboost, ready, "ADShow Chartboost");
    }

    public bool show_netowrkIronSource()
    {
        Log.Write("show_netowrkIronSource");
        bool ready = InterstitialReady(ironsource);
        Log.Write(ready ? "IronSource sInterstitialReady" : "IronSource loadInterstitial");
        return ShowOrRequest(ironsource, ready, "ADShow ironsource");
    }

    public bool show_netowrkApplovin() => ShowInterstitialStep(applovin, "applovin Func Called . . . . .", "ADShow Aplovin");

    public bool show_startapp()
    {
        // Tested before anything else, so that a disabled StartApp gets neither a show nor a load
        // request from this method.
        if (VarnelAds.AD_DisableStartApp)
        {
            Step(startapp, false, AdWalkOutcome.Skipped, "StartApp is disabled");
            return false;
        }
        return ShowInterstitialStep(startapp, "show_startapp Func Called . . . . .", "ADShow StartApp");
    }

    public bool show_homead() => ShowOrRequest(homead, InterstitialReady(homead), "ADShow fullscreen");

    private bool ShowInterstitialStep(string token, string logLine, string showEvent)
    {
        Log.Write(logLine);
        return ShowOrRequest(token, InterstitialReady(token), showEvent);
    }

    /// <summary>
    /// With nothing loaded, admob is asked for an ad and recorded as LoadRequested; homead has no
    /// load request and is recorded as NotReady. Both return false.
    /// </summary>
    private bool ShowOrRequest(string token, bool ready, string showEvent)
    {
        if (ready)
        {
            Record(showEvent);
            ShowInterstitialOf(token);
            Step(token, true, AdWalkOutcome.Shown, "");
            return true;
        }
        bool requested = RequestInterstitial(token);
        Step(token, false, requested ? AdWalkOutcome.LoadRequested : AdWalkOutcome.NotReady, token == homead ? "no house ad downloaded" : "nothing loaded");
        return false;
    }

    /// <summary>
    /// Leaves a trace of a list entry that has no network here, instead of passing over it
    /// silently. The token must not be null, since its length is read.
    /// </summary>
    private bool NotServed(string token)
    {
        Step(token, false, AdWalkOutcome.Skipped, token.Length == 0 ? "empty token" : "no network this walk serves");
        return false;
    }

    /// <summary>
    /// Unscaled time keeps the steps apart even while TimeScale has stopped the game clock.
    /// </summary>
    private void Step(string token, bool ready, AdWalkOutcome outcome, string why) =>
        Trail.Add(new AdWalkStep(walkOccasion, token, ready, outcome, why, Time.UnscaledTime));
}
