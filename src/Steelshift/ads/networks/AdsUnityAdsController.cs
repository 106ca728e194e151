/*
 * Starts the Unity Ads client and shows its two placements through coroutines that poll until the
 * placement is ready. Callers can ask for readiness first or simply request a show, which then
 * waits as long as it takes. The client reports each show's outcome to a result handler. The
 * interstitial's handler only logs, while the rewarded video's pays through the dispatcher when
 * the video finished.
 */
using System.Collections;
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>
/// The Unity Ads full-screen adapter: placement "video" as an interstitial, "rewardedVideo" as the
/// rewarded video. The client keeps its placements loaded; the show sequences wait until one is ready.
/// </summary>
[SharedState]
public sealed class AdsUnityAdsController : NetworkAdapter
{
    public static AdsUnityAdsController? instance;

    /// <summary>
    /// The static constructor goes through ResetStatics, so first use of the class and a later
    /// reset give the same starting state.
    /// </summary>
    static AdsUnityAdsController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate()
    {
        instance = this;
        Scenes.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnStart()
    {
        // On an unsupported platform the client is never initialized from here.
        if (!UnityAdsClient.isSupported()) return;
        Log.Write("******************initialize*********************");
        UnityAdsClient.Initialize(AdIDs.UnityAdID, false);
    }

    public bool is_unityadready() => UnityAdsClient.IsReady(UnityAdsClient.Video);

    public void show_interestAd()
    {
        Log.Write("show unity interestitial");
        StartCoroutine(ShowAdWhenReady());
    }

    public bool is_unityrewardvideo_Available() => UnityAdsClient.IsReady(UnityAdsClient.RewardedVideo);

    public void ShowRewardedAd() => StartCoroutine(WaitForAd());

    /// <summary>
    /// Polls four times a second, while WaitForAd checks again on each pass. Each call to
    /// show_interestAd starts its own waiting sequence.
    /// </summary>
    public IEnumerator ShowAdWhenReady()
    {
        while (!UnityAdsClient.IsReady(UnityAdsClient.Video)) yield return new WaitSeconds(0.25f);
        var content = UnityAdsClient.GetPlacementContent(UnityAdsClient.Video);
        // Ready and showable are asked separately: if the content is not showable, the sequence
        // ends without a show and HandleInterstitialResult is not called.
        if (content.IsShowable) content.Show(HandleInterstitialResult);
    }

    public IEnumerator WaitForAd()
    {
        while (!UnityAdsClient.IsReady(UnityAdsClient.RewardedVideo)) yield return null;
        var content = UnityAdsClient.GetPlacementContent(UnityAdsClient.RewardedVideo);
        if (content.IsShowable) content.Show(HandleRewardResult);
    }

    public void HandleInterstitialResult(ShowResult result)
    {
        Log.Write("HandleInterstitialResult");
        // The last arm takes any result other than Failed and Skipped, so a finished ad is logged
        // as shown.
        Log.Write(result switch
        {
            ShowResult.Failed => "The unity ad failed to be shown.",
            ShowResult.Skipped => "The unity ad was skipped before reaching the end.",
            _ => "The unity ad was successfully shown.",
        });
    }

    public void HandleRewardResult(ShowResult result)
    {
        Log.Write("HandleRewardResult");
        switch (result)
        {
            case ShowResult.Failed:
                Log.Write("The unity reward ad failed to be shown.");
                break;
            case ShowResult.Skipped:
                Log.Write("The unity reward ad was skipped before reaching the end.");
                break;
            // Only a finished video pays; Skipped and Failed end with a log line, so a player who
            // leaves early gets no reward.
            case ShowResult.Finished:
                Log.Write("The unity reward ad was successfully shown.");
                AdsMainManagerController.instance?.VideoCompleted(AdToken.unityad);
                break;
        }
    }
}
