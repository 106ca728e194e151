/*
 * Connects the dispatcher to the Chartboost client for interstitials and rewarded videos. Creation
 * builds the client from the app ids, and start then subscribes to completions and requests the
 * first ad of each format. Later requests and shows come from the dispatcher, and a completed
 * video goes back to it through VideoCompleted.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The Chartboost adapter: interstitials and rewarded videos at the default location; availability is asked of the client.</summary>
[SharedState]
public sealed class AdsChartboostController : NetworkAdapter
{
    public static AdsChartboostController? instance;

    static AdsChartboostController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate()
    {
        instance = this;
        Scenes.DontDestroyOnLoad(GameObject);
        ChartboostClient.CreateWithAppId(AdIDs.ChartAppID, AdIDs.ChartSignID);
    }

    protected internal override void OnStart()
    {
        ChartboostClient.setAutoCacheAds(true);
        ChartboostClient.didCompleteRewardedVideo += didCompleteRewardedVideo;
        cacherewardedvideo();
        casheinstertital();
    }

    /// <summary>
    /// The client's event is static, so a handler left attached would keep this adapter reachable
    /// and reporting while disabled.
    /// </summary>
    protected internal override void OnDisable() => ChartboostClient.didCompleteRewardedVideo -= didCompleteRewardedVideo;

    // Subscribed again when the object is active again after a deactivation.
    protected internal override void OnEnable()
    {
        // Before the first start OnStart does the subscribing. Afterwards the handler is removed
        // before it is added, which keeps it attached once; attached twice, it would report each
        // completion twice.
        if (!Started) return;
        ChartboostClient.didCompleteRewardedVideo -= didCompleteRewardedVideo;
        ChartboostClient.didCompleteRewardedVideo += didCompleteRewardedVideo;
    }

    /// <summary>
    /// Location and reward amount are ignored; the token alone tells the dispatcher which show to
    /// pay.
    /// </summary>
    private void didCompleteRewardedVideo(string location, int reward) => AdsMainManagerController.instance?.VideoCompleted(AdToken.chartboost);

    public bool is_Chartboost_interestAvailable() => ChartboostClient.hasInterstitial(CBLocation.Default);

    public void casheinstertital()
    {
        Log.Write(" cache chartboost Called");
        // An interstitial already held is kept and no new request is made.
        if (ChartboostClient.hasInterstitial(CBLocation.Default))
        {
            Log.Write(" NO CACHE");
            return;
        }
        Log.Write(" cache chartboost CBLocation Default");
        ChartboostClient.cacheInterstitial(CBLocation.Default);
    }

    public void showinstertitial()
    {
        Log.Write("show chartboost interestitial");
        // Availability is asked again at show time; if the ad has gone, nothing is shown and the
        // caller is not told.
        if (ChartboostClient.hasInterstitial(CBLocation.Default)) ChartboostClient.showInterstitial(CBLocation.Default);
    }

    public bool is_Chartboost_VideoAvailable() => ChartboostClient.hasRewardedVideo(CBLocation.Default);

    public void cacherewardedvideo()
    {
        if (!ChartboostClient.hasRewardedVideo(CBLocation.Default)) ChartboostClient.cacheRewardedVideo(CBLocation.Default);
    }

    public void showrewardedvideo()
    {
        if (ChartboostClient.hasRewardedVideo(CBLocation.Default)) ChartboostClient.showRewardedVideo(CBLocation.Default);
    }
}
