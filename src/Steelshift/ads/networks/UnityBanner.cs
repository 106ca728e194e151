/*
 * Sets up Unity's banner client on start, then loads, shows and hides the banner on request.
 * ShowUnityBanner records the request and starts a coroutine that waits for the placement to be
 * ready before showing it. The client's callbacks keep the dispatcher's is_unitybanner in step: a
 * completed show sets it and a failed load clears it.
 */
using System.Collections;
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The Unity Ads banner adapter for the "banner" placement; its shown mark lives on the dispatcher as <c>is_unitybanner</c>.</summary>
[SharedState]
public sealed class UnityBanner : NetworkAdapter
{
    public static UnityBanner? BannerAds_ins;

    /// <summary>
    /// Goes through the same reset as an explicit call, so both leave the same starting state.
    /// </summary>
    static UnityBanner() => ResetStatics();

    public static void ResetStatics() => BannerAds_ins = null;

    private bool showAsked;

    /// <summary>
    /// Records that a show was asked for, not that a banner is visible; reads and writes off the
    /// main thread raise an error.
    /// </summary>
    public bool unitybannershow { get => OnMain(showAsked, nameof(unitybannershow)); set => showAsked = OnMain(value, nameof(unitybannershow)); }

    protected internal override void OnStart()
    {
        unitybannershow = false;
        BannerAds_ins = this;
        UnityAdsClient.InitializeBanner(AdIDs.UnityAdID);
    }

    public void LoadBanner() => UnityAdsBanner.Load(UnityAdsClient.Banner,
        () => Log.Write("unityBannerLoad"),
        _ =>
        {
            Log.Write("unityBannerLoad error");
            if (AdsMainManagerController.instance is { } d) d.is_unitybanner = false;
        });

    public void ShowUnityBanner()
    {
        unitybannershow = true;
        StartCoroutine(ShowBannerWhenReady());
    }

    public void HideBanner()
    {
        unitybannershow = false;
        UnityAdsBanner.Hide(false);
    }

    /// <summary>
    /// Checks at once and then every half second, with no limit on the number of tries.
    /// </summary>
    public IEnumerator ShowBannerWhenReady()
    {
        while (!UnityAdsClient.IsReady(UnityAdsClient.Banner)) yield return new WaitSeconds(0.5f);
        UnityAdsBanner.Show(UnityAdsClient.Banner,
            () =>
            {
                Log.Write("unityBannerShow");
                if (AdsMainManagerController.instance is { } d) d.is_unitybanner = true;
            },
            () => Log.Write("unityBannerhide"));
    }
}
