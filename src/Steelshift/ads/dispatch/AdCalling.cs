using Steelshift.Platform.Clients;

namespace Steelshift.Ads.Dispatch;

/// <summary>The hand-over from the ad-loading overlay to the ad call helper.</summary>
public static class AdCalling
{
    public static void showAd(AdsMainManagerController.AdType order)
    {
        Analytics.LogEvent("Direct Ad Calling Without Mopub");
        AdCallingHelper.AdCallingHelper_ins?.ShowAd(order);
    }
}
