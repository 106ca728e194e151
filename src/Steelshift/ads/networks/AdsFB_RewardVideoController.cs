/*
 * Loads a Facebook rewarded video and reports its completion to the dispatcher. check1 and check2
 * hold the position on the id ladder: a failed load sets the next one and loads again, while
 * LoadRewardedVideo clears both and starts over. isLoaded follows the load events of the current
 * video and decides whether ShowRewardedVideo shows or loads.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>
/// The Facebook Audience Network rewarded video adapter: keeps one video loaded ahead, climbing the
/// three-id ladder on load failures, and pays through the dispatcher when a video completes.
/// </summary>
[SharedState]
public sealed class AdsFB_RewardVideoController : NetworkAdapter
{
    public static AdsFB_RewardVideoController? instance;

    static AdsFB_RewardVideoController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    private FacebookRewardedVideoAd? rewardedVideoAd;
    private bool loaded, mark1, mark2;

    public bool isLoaded { get => OnMain(loaded, nameof(isLoaded)); set => loaded = OnMain(value, nameof(isLoaded)); }
    public bool check1 { get => OnMain(mark1, nameof(check1)); set => mark1 = OnMain(value, nameof(check1)); }
    public bool check2 { get => OnMain(mark2, nameof(check2)); set => mark2 = OnMain(value, nameof(check2)); }
    public string interID = "";

    public FacebookRewardedVideoAd? Handle => rewardedVideoAd;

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
        loadrewardedvideo();
    }

    protected internal override void OnDestroy() => rewardedVideoAd?.Dispose();

    public void LoadRewardedVideo()
    {
        check1 = false;
        check2 = false;
        loadrewardedvideo();
    }

    public void loadrewardedvideo()
    {
        // Pick reads both marks, so they must be set before this method is called; a null result
        // becomes an empty id.
        interID = FacebookIdLadder.Pick(check1, check2, AdIDs.FBVideoID_Custom, AdIDs.FBVideoID, AdIDs.FBVideoID_All) ?? "";
        // The previous video is not disposed: one that is still on screen goes on to its completion.
        var ad = rewardedVideoAd = new FacebookRewardedVideoAd(interID);
        ad.Register(GameObject);
        ad.RewardedVideoAdDidLoad += () =>
        {
            // A load an older request started does not mark the current one loaded.
            if (ad != rewardedVideoAd) return;
            Log.Write("RewardedVideo ad loaded.");
            isLoaded = true;
        };
        ad.RewardedVideoAdDidFailWithError += error =>
        {
            if (ad != rewardedVideoAd) return;
            Log.Write("RewardedVideo ad failed to load with error: " + error);
            isLoaded = false;
            // The mark is set before loading, as the new request picks its id from it. The marks
            // run (false, false), (true, false), (true, true); a third failure changes nothing, so
            // one round makes at most three requests.
            if (!check1) { check1 = true; loadrewardedvideo(); }
            else if (!check2) { check2 = true; loadrewardedvideo(); }
        };
        ad.RewardedVideoAdWillLogImpression += () => Log.Write("RewardedVideo ad logged impression.");
        ad.RewardedVideoAdDidClick += () => Log.Write("RewardedVideo ad clicked.");
        ad.RewardedVideoAdComplete += () =>
        {
            // There is no check against rewardedVideoAd here, so a video that was replaced while
            // on screen still pays.
            AdsMainManagerController.instance?.give_Reward();
            Log.Write("RewardedVideo ad complete");
        };
        ad.RewardedVideoAdDidClose += () => Log.Write("RewardedVideo ad Close");
        ad.LoadAd();
    }

    public void ShowRewardedVideo()
    {
        // With nothing loaded, the call starts a new round with both marks cleared and returns.
        // The video is not shown when it arrives; the caller has to ask again.
        if (!isLoaded)
        {
            check1 = false;
            check2 = false;
            loadrewardedvideo();
            return;
        }
        rewardedVideoAd?.Show();
        // A shown video is used up and no load is started here, so the next call takes the branch
        // above unless a load has succeeded meanwhile.
        isLoaded = false;
    }
}
