using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The Chartboost adapter: interstitials and rewarded videos at the default location.</summary>
[SharedState]
public sealed class AdsChartboostController : Component
{
    public static AdsChartboostController? instance;

    static AdsChartboostController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate() => instance = this;

    public bool is_Chartboost_interestAvailable() => false;
    public void casheinstertital() { }
    public void showinstertitial() { }
    public bool is_Chartboost_VideoAvailable() => false;
    public void cacherewardedvideo() { }
    public void showrewardedvideo() { }
}
