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
public sealed class AdsFB_RewardVideoController : FacebookFullScreenAdapter
{
    public static AdsFB_RewardVideoController? instance;

    static AdsFB_RewardVideoController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    private FacebookRewardedVideoAd? rewardedVideoAd;

    public FacebookRewardedVideoAd? Handle => rewardedVideoAd;

    protected internal override void OnCreate()
    {
        instance = this;
        Scenes.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnDestroy() => rewardedVideoAd?.Dispose();

    public void LoadRewardedVideo() => LoadFromFirstId();

    protected override void LoadAttempt() => loadrewardedvideo();

    public void loadrewardedvideo()
    {
        interID = CurrentId(AdIDs.FBVideoID_Custom, AdIDs.FBVideoID, AdIDs.FBVideoID_All) ?? "";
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
            ClimbLadder();
        };
        ad.RewardedVideoAdWillLogImpression += () => Log.Write("RewardedVideo ad logged impression.");
        ad.RewardedVideoAdDidClick += () => Log.Write("RewardedVideo ad clicked.");
        ad.RewardedVideoAdComplete += () =>
        {
            AdsMainManagerController.instance?.VideoCompleted(AdToken.fb);
            Log.Write("RewardedVideo ad complete");
        };
        ad.RewardedVideoAdDidClose += () => Log.Write("RewardedVideo ad Close");
        ad.LoadAd();
    }

    public void ShowRewardedVideo()
    {
        if (!isLoaded)
        {
            LoadFromFirstId();
            return;
        }
        rewardedVideoAd?.Show();
        isLoaded = false;
    }
}
