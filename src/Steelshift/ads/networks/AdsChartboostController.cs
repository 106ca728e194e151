using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The Chartboost adapter; for now only the interstitial caching the start-up scene calls.</summary>
[SharedState]
public sealed class AdsChartboostController : Component
{
    public static AdsChartboostController? instance;

    static AdsChartboostController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate() => instance = this;

    public void casheinstertital() => Log.Write("AdsChartboostController.casheinstertital called");
}
