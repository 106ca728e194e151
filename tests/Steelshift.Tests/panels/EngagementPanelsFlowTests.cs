/*
 * Drives the main menu through headless runs and checks which engagement panel it shows, given
 * three static switches on VarnelAds and two marks kept in the settings. A test opens a PanelRuns,
 * sets switches or marks, enters the menu scene, then reads the shown panels, the saved marks or
 * the coin count. Statics end with a run while settings pass to the next one through the shared
 * data folder. The coin tests follow the watch-video button from the click to the payment, calling
 * the ad manager's reward method themselves.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Config;
using Steelshift.Panels;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Panels;

/// <summary>The menu's engagement panels: welcome, rating and daily bonus by switch and mark, and the watch-video coins.</summary>
[Collection("Runtime")]
public class EngagementPanelsFlowTests
{
    /// <summary>
    /// ShownPanels reports names in this order, so an expected array must list them in the same
    /// order.
    /// </summary>
    private static readonly string[] Panels = { "Welcome", "Rate", "DailyRewardButton", "DailyRewardPanel" };

    private static void Switches(bool welcome, bool rate, bool daily)
    {
        VarnelAds.AD_WellcomeRewardFlag = welcome;
        VarnelAds.RatePanelMainD = rate;
        VarnelAds.AD_DailyRewardFlag = daily;
    }

    /// <summary>
    /// Looks only at the four names in Panels, so an empty result says nothing about other objects
    /// in the menu.
    /// </summary>
    private static string[] ShownPanels(PanelRuns runs) => Panels.Where(runs.Host.Shown).ToArray();

    [Fact]
    public void ThreeVisitsWithEverySwitchOn()
    {
        using var runs = new PanelRuns();
        Switches(true, true, true);

        runs.Host.Enter(SceneIds.MainMenu);
        Assert.Equal(["Welcome"], ShownPanels(runs));
        Assert.Equal(1, runs.Host.Setting(WelcomeReward.WellcomeRewardKey));
        Assert.False(runs.Runtime.Settings.HasKey(WelcomeReward.RatePanalKey));
        // Enter must not start play while the welcome panel is up: the scene stays the main menu.
        // G is the key that moves on to the rating.
        runs.Host.Tap(Key.Enter);
        Assert.Equal(SceneIds.MainMenu, runs.Runtime.Scenes.ActiveSceneIndex);
        runs.Host.Tap(Key.G);
        Assert.Equal(["Rate"], ShownPanels(runs));
        Assert.Equal(1, runs.Host.Setting(WelcomeReward.RatePanalKey));
        // Later: asked again on the next visit, and the daily bonus now.
        Assert.True(runs.Host.Click("LATER"));
        Assert.Equal(["DailyRewardButton", "DailyRewardPanel"], ShownPanels(runs));
        // Showing the rating set its mark to 1; LATER puts it back to 0, which is why the next
        // visit asks again.
        Assert.Equal(0, runs.Host.Setting(WelcomeReward.RatePanalKey));

        runs.NewRun();
        Switches(true, true, true);
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.Equal(["Rate"], ShownPanels(runs));
        // The mark is 1 from the showing alone. No button is pressed in this run, so the third
        // visit passes both panels and reaches the daily bonus.
        Assert.Equal(1, runs.Host.Setting(WelcomeReward.RatePanalKey));

        runs.NewRun();
        Switches(true, true, true);
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.Equal(["DailyRewardButton", "DailyRewardPanel"], ShownPanels(runs));
    }

    [Theory]
    [InlineData(false, false, false, 0, 0, new string[0])]
    [InlineData(true, false, true, 0, 0, new[] { "Welcome" })]
    [InlineData(false, false, true, 0, 0, new[] { "DailyRewardButton", "DailyRewardPanel" })]
    [InlineData(false, true, false, 0, 0, new[] { "Rate" })]
    [InlineData(true, true, false, 1, 1, new string[0])]
    public void TheMenuOffersOnePanelBySwitchAndMark(bool welcome, bool rate, bool daily, int welcomeMark, int rateMark, string[] shown)
    {
        using var runs = new PanelRuns();
        runs.Runtime.Settings.SetInt(WelcomeReward.WellcomeRewardKey, welcomeMark);
        runs.Runtime.Settings.SetInt(WelcomeReward.RatePanalKey, rateMark);
        Switches(welcome, rate, daily);

        runs.Host.Enter(SceneIds.MainMenu);

        Assert.Equal(shown, ShownPanels(runs));
    }

    [Theory]
    [InlineData("RATENOW", 1)]
    [InlineData("LATER", 0)]
    public void WithRatingOffBothRatingButtonsStillOpenTheDailyBonus(string button, int rateMark)
    {
        using var runs = new PanelRuns();
        AGameUtils.PACKAGE_NAME = "com.steelshift.robotcity";
        runs.Runtime.Settings.SetInt(WelcomeReward.WellcomeRewardKey, 1);
        runs.Runtime.Settings.SetInt(WelcomeReward.RatePanalKey, 1);
        Switches(false, false, false);
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.Empty(ShownPanels(runs));
        // The menu was entered with the switches off, so no panel opened by itself. Turning the
        // daily switch on and showing Rate by hand leaves the button's own handler to open the
        // bonus.
        VarnelAds.AD_DailyRewardFlag = true;
        WelcomeReward.Welcome_ins!.Rate!.SetActive(true);

        Assert.True(runs.Host.Click(button));

        Assert.False(runs.Host.Shown("Rate"));
        Assert.True(runs.Host.Shown("DailyRewardButton"));
        // The mark starts at 1: RATENOW leaves it there, LATER resets it to 0.
        Assert.Equal(rateMark, runs.Host.Setting(WelcomeReward.RatePanalKey));
        Assert.Equal(button == "RATENOW", runs.Runtime.App.OpenedUrls.Contains("market://details?id=com.steelshift.robotcity"));
        Assert.Equal(button == "RATENOW", runs.Host.Events("flurry").Contains("RateUs MainMenu"));
    }

    [Fact]
    public void EachCompletedVideoAddsAHundredAndASecondRequestLeavesOneSubscription()
    {
        using var runs = new PanelRuns();
        var manager = new GameObject(runs.Runtime, "AdManager").AddComponent<AdsMainManagerController>();
        runs.Host.Enter(SceneIds.MainMenu);

        Assert.True(runs.Host.Click("WatchVideo"));
        // Called by hand in place of a finished video, so no network or waiting is involved.
        manager.give_Reward();
        Assert.Equal(100, runs.Host.Setting(Coins.Key));
        Assert.True(runs.Host.Click("WatchVideo"));
        // The second click comes before any reward. If it subscribed again, the one reward below
        // would pay twice and give 300 instead of 200.
        Assert.True(runs.Host.Click("WatchVideo"));
        manager.give_Reward();
        Assert.Equal(200, runs.Host.Setting(Coins.Key));
        // The setting is checked at once, the label only after one more frame has run.
        runs.Host.Advance(1);
        Assert.Equal("200 COINS", runs.Runtime.FindByName("Coins")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void CoinsOfAnEarlierRunAreKept()
    {
        using var runs = new PanelRuns();
        runs.Runtime.Settings.SetInt(Coins.Key, 300);
        // Ending the run saves the 300, so the menu below starts from the stored value and one
        // video makes 400.
        runs.NewRun();
        var manager = new GameObject(runs.Runtime, "AdManager").AddComponent<AdsMainManagerController>();
        runs.Host.Enter(SceneIds.MainMenu);

        runs.Host.Click("WatchVideo");
        manager.give_Reward();

        Assert.Equal(400, runs.Host.Setting(Coins.Key));
        runs.NewRun();
        Assert.Equal(400, runs.Host.Setting(Coins.Key));
    }
}
