using System.Collections;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The Unity Ads full-screen adapter: placement "video" as an interstitial, "rewardedVideo" as the rewarded video.</summary>
[SharedState]
public sealed class AdsUnityAdsController : Component
{
    public static AdsUnityAdsController? instance;

    static AdsUnityAdsController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate() => instance = this;

    public bool is_unityadready() => false;
    public void show_interestAd() { }
    public bool is_unityrewardvideo_Available() => false;
    public void ShowRewardedAd() { }
    public IEnumerator ShowAdWhenReady() { yield break; }
    public IEnumerator WaitForAd() { yield break; }
}
