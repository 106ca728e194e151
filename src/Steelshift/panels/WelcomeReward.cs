using QelAdSdk;
using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>
/// Chooses the one engagement panel the main menu offers when it opens: the welcome panel once, the rating
/// request while it is due, otherwise the daily-reward button and panel, each behind its configuration switch.
/// </summary>
[SharedState]
public sealed class WelcomeReward : Component
{
    public const string WellcomeRewardKey = "WellcomeReward", RatePanalKey = "RatePanal";

    public static WelcomeReward? Welcome_ins;

    public GameObject? Welcome, Rate, DailyRewardButton, DailyRewardPanel;

    static WelcomeReward() => ResetStatics();

    public static void ResetStatics() => Welcome_ins = null;

    protected internal override void OnStart()
    {
        Welcome_ins = this;
        if (VarnelAds.AD_WellcomeRewardFlag && Settings.GetInt(WellcomeRewardKey) == 0)
        {
            Log.Write(" AD_WellcomeRewardFlag true");
            Settings.SetInt(WellcomeRewardKey, 1);
            Welcome?.SetActive(true);
        }
        else if (!OfferRating() && VarnelAds.AD_DailyRewardFlag)
        {
            Log.Write("Daily bonus");
            ShowDailyReward();
        }
    }

    /// <summary>Continues after the welcome panel; the reward amount is not used.</summary>
    public void GetReward(int reward)
    {
        if (OfferRating()) Log.Write("RatePanelMainD true");
        else if (VarnelAds.AD_DailyRewardFlag) ShowDailyReward();
    }

    /// <returns>True when the rating request was due and is now shown.</returns>
    private bool OfferRating()
    {
        if (!VarnelAds.RatePanelMainD || Settings.GetInt(RatePanalKey) != 0) return false;
        Settings.SetInt(RatePanalKey, 1);
        Rate?.SetActive(true);
        return true;
    }

    public void ShowDailyReward()
    {
        DailyRewardButton?.SetActive(true);
        DailyRewardPanel?.SetActive(true);
    }
}
