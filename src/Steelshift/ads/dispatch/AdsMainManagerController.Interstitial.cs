using QelAdSdk;
using Steelshift.Ads.Networks;
using static QelAdSdk.AdToken;

namespace Steelshift.Ads.Dispatch;

// The interstitial occasions: a walk of the occasion's order list (up to three passes) or a rotation of
// eight fixed slots whose attempt budget carries over from call to call; both end in the built-in fallback.
public sealed partial class AdsMainManagerController
{
    private const int WalkPasses = 3;

    private int total_AdNetwork = 8;
    private int count_Network;
    private int max_attempt;
    private int total_attempt = 18;
    private int lastattempt;
    private int countlastattempt;
    private int lasttotalattempt = 6;

    private static readonly string[] SelectionSlots = { fb, unityad, admob, chartboost, ironsource, applovin, startapp, homead };
    private static readonly string[] ExitSlots = { fb, "", unityad, chartboost, ironsource, applovin, startapp, homead };

    public void Load_Instertitial_Selection_Ad() => Interstitial(AdType.SELECTION);

    public void Load_Instertitial_GP_Ad() => Interstitial(AdType.GP);

    public void Load_Instertitial() => Interstitial(AdType.EXIT);

    private void Interstitial(AdType occasion)
    {
        walkOccasion = occasion.ToString();
        if (HeldBack()) return;
        if (VarnelAds.Ad_RoundRobin) Rotation(occasion);
        else Walk((int)occasion);
    }

    private void Walk(int list)
    {
        for (int pass = 0; pass < WalkPasses; pass++)
        {
            string token = get_adnetworkname(list, 0);
            if (token == no_namefound) break;
            for (int position = 1; token != no_namefound; token = get_adnetworkname(list, position++))
                if (show_ADnetworks(token)) return;
        }
        Load_BuitinInstertitial_real();
    }

    /// <summary>The splash walk of the loader scene: like an interstitial walk over list 8, with no fallback.</summary>
    public void Load_Splash_Ad()
    {
        walkOccasion = "SPLASH";
        if (HeldBack()) return;
        for (int pass = 0; pass < WalkPasses; pass++)
        {
            string token = get_adnetworkname(AdKind.Splash, 0);
            if (token == no_namefound) break;
            for (int position = 1; token != no_namefound; token = get_adnetworkname(AdKind.Splash, position++))
                if (show_SplashADnetworks(token)) return;
        }
        Step("", false, AdWalkOutcome.NothingShown, "no splash network had an ad; the splash has no fallback");
    }

    private void Rotation(AdType occasion)
    {
        var slots = occasion == AdType.EXIT ? ExitSlots : SelectionSlots;
        while (true)
        {
            for (int block = 0; block < slots.Length; block++)
            {
                if (count_Network % total_AdNetwork != block) continue;
                if (RotationBlock(slots, block)) return;
            }
            if (!VarnelAds.Ad_RoundRobin)
            {
                Walk((int)occasion);
                return;
            }
        }
    }

    /// <summary>One slot of the rotation; true when the call is over (a show started, or the budget gave up).</summary>
    private bool RotationBlock(string[] slots, int slot)
    {
        string token = slots[slot];
        if (token == homead) count_Network = 0;
        else count_Network++;
        bool ready = token == startapp ? AdsStartappAdController.instance?.is_interstAvailable == true : token.Length > 0 && InterstitialReady(token);
        if (ready)
        {
            Record(RotationEvent(token));
            ShowInterstitialOf(token);
            if (token != unityad) max_attempt = 0;
            Step(token, true, AdWalkOutcome.Shown, $"rotation slot {slot}");
            return true;
        }
        bool requested = token != homead && RequestInterstitial(token);
        max_attempt++;
        Step(token.Length > 0 ? token : "(empty slot)", false, requested ? AdWalkOutcome.LoadRequested : AdWalkOutcome.NotReady,
            $"rotation slot {slot}, attempt {max_attempt} of {total_attempt}");
        if (max_attempt < total_attempt) return false;
        max_attempt = 0;
        Load_BuitinInstertitial_real();
        return true;
    }

    private static string RotationEvent(string token) => token switch
    {
        fb => "ADShow Facebook",
        unityad => "ADShow UnityAD",
        admob => "ADShow Admob",
        chartboost => "Chartboost Ad show",
        ironsource => "ironSource Ad show",
        applovin => "aplovin Ad show",
        startapp => "startapp Ad show",
        _ => "homead Ad show",
    };

    /// <summary>
    /// The built-in fallback: StartApp, then the house ad, then start over, remembering where it stopped, and
    /// stopping after <c>lasttotalattempt</c> steps when nothing is available.
    /// </summary>
    public void Load_BuitinInstertitial_real()
    {
        while (true)
        {
            Log.Write("static fullscreen AD");
            Record("ADShow Not AT ALL");
            if (lastattempt == 0)
            {
                lastattempt = 1;
                countlastattempt++;
                if (VarnelAds.AD_DisableStartApp)
                {
                    Step(startapp, false, AdWalkOutcome.Fallback, "fallback: StartApp is disabled");
                    return;
                }
                var startApp = AdsStartappAdController.instance;
                if (startApp?.is_interstAvailable == true)
                {
                    Record("ADShow StartApp");
                    startApp.show_interestitialad();
                    countlastattempt = 0;
                    Step(startapp, true, AdWalkOutcome.Shown, "fallback");
                    return;
                }
                startApp?.request_interstad();
                Step(startapp, false, AdWalkOutcome.Fallback, "fallback: StartApp not ready, load requested");
                if (StepLimitReached()) return;
            }
            if (lastattempt == 1)
            {
                lastattempt = 2;
                countlastattempt++;
                if (HouseAdAvailable())
                {
                    Record("ADShow fullscreen");
                    ShowHouseAd();
                    countlastattempt = 0;
                    Step(homead, true, AdWalkOutcome.Shown, "fallback");
                    return;
                }
                Step(homead, false, AdWalkOutcome.Fallback, "fallback: no house ad downloaded");
                if (StepLimitReached()) return;
            }
            lastattempt = 0;
            if (StepLimitReached()) return;
        }
    }

    // "At least" rather than "exactly": a step that stops early (StartApp disabled) still counts, and the
    // count must never run past the limit and leave the fallback without a stop.
    private bool StepLimitReached()
    {
        if (countlastattempt < lasttotalattempt) return false;
        countlastattempt = 0;
        Step("", false, AdWalkOutcome.NothingShown, $"fallback: {lasttotalattempt} steps without an ad");
        return true;
    }
}
