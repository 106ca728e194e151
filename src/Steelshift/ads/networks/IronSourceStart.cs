using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Ads.Networks;

/// <summary>
/// Starts the ironSource client; the dispatcher talks to the client directly for its interstitials and
/// rewarded videos. A rewarded video that reaches its reward pays through the dispatcher, so a player who
/// watched one to the end is not left unpaid.
/// </summary>
public sealed class IronSourceStart : NetworkAdapter
{
    public const string UserId = "uniqueUserId";

    protected internal override void OnStart()
    {
        IronSourceClient.reportAppStarted();
        IronSourceClient.setClientSideCallbacks(true);
        Log.Write("IronSource advertiser id: " + IronSourceClient.getAdvertiserId());
        IronSourceClient.validateIntegration();
        Log.Write("IronSource version: " + IronSourceClient.pluginVersion());
        IronSourceClient.setUserId(UserId);
        IronSourceClient.init(AdIDs.IronSourceId);
        IronSourceClient.onRewardedVideoAdRewardedEvent += Rewarded;
    }

    protected internal override void OnDestroy() => IronSourceClient.onRewardedVideoAdRewardedEvent -= Rewarded;

    private void Rewarded(string placement) => AdsMainManagerController.instance?.VideoCompleted(AdToken.ironsource);

    /// <summary>The application was paused or resumed.</summary>
    public void OnApplicationPause(bool paused)
    {
        Log.Write("OnApplicationPause " + paused);
        IronSourceClient.onApplicationPause(paused);
    }

    public void Back() => Scenes.LoadScene(SceneIds.GifSplash);
}
