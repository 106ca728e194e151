/*
 * Both buttons move on to the daily reward when its flag is set, but only RateLater makes the
 * rating request due again.
 */
using QelAdSdk;
using Steelshift.Config;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>The rating panel's two buttons.</summary>
public sealed class RateMe : Component
{
    public void RateNow()
    {
        Analytics.LogEvent("RateUs MainMenu");
        if (VarnelAds.AD_DailyRewardFlag) WelcomeReward.Welcome_ins?.ShowDailyReward();
        AGameUtils.rateUsLink();
    }

    public void RateLater()
    {
        // WelcomeReward stores 1 when it offers the rating; 0 lets OfferRating show it again.
        Settings.SetInt(WelcomeReward.RatePanalKey, 0);
        if (VarnelAds.AD_DailyRewardFlag) WelcomeReward.Welcome_ins?.ShowDailyReward();
    }
}
