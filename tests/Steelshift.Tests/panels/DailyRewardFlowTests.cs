/*
 * Claims the daily bonus through the menu while the test sets the wall clock. OpenPanel starts a
 * new run on the same stored data and opens the panel, so coins and streak carry over while the
 * scene is built afresh. Tests move the shared now field between openings to choose the next local
 * day, a missed day or a whole row of days.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Panels;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Panels;

/// <summary>The daily bonus in the menu on a pinned local date: one claim a day, the row, a missed day.</summary>
[Collection("Runtime")]
public class DailyRewardFlowTests
{
    private static readonly TimeSpan Offset = TimeSpan.FromHours(-5);

    /// <summary>
    /// Ten minutes before local midnight. At UTC-5 this is already 04:50 on 24 December in UTC, so
    /// a day counted in UTC would not change at local midnight.
    /// </summary>
    private DateTimeOffset now = new(2026, 12, 23, 23, 50, 0, Offset);

    /// <summary>A new run on the same data, the menu open on the daily bonus panel at the current pinned time.</summary>
    private DailyRewards OpenPanel(PanelRuns runs)
    {
        runs.NewRun();
        // The lambda reads the field on each call, so later changes to now reach a run that is
        // already open. It is set after NewRun, on the new run's clock.
        runs.Runtime.Clock.WallClock = () => now;
        VarnelAds.AD_DailyRewardFlag = true;
        runs.Runtime.Settings.SetInt(WelcomeReward.WellcomeRewardKey, 1);
        runs.Runtime.Settings.SetInt(WelcomeReward.RatePanalKey, 1);
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.True(runs.Host.Click("DailyRewardButton"));
        return runs.Runtime.FindFirst<DailyRewards>()!;
    }

    private static string Status(DailyRewards rewards) => rewards.Status!.Value;

    [Fact]
    public void OneClaimPerLocalDayAlongTheRowAndAMissedDayStartsAgain()
    {
        using var runs = new PanelRuns();

        var rewards = OpenPanel(runs);
        Assert.Equal("Day 1: 50 coins are waiting.", Status(rewards));
        Assert.True(runs.Host.Click("Claim"));
        Assert.Equal(50, runs.Host.Setting(Coins.Key));
        Assert.False(rewards.ClaimButton!.Interactable);
        // A direct call is refused too, so the rule does not depend on the disabled button.
        Assert.False(rewards.Claim());
        Assert.Equal("Come back tomorrow for day 2.", Status(rewards));

        // Ten minutes later it is the next local day, though still the same day in UTC.
        now = now.AddMinutes(10);
        rewards = OpenPanel(runs);
        Assert.Equal(now.UtcDateTime.Date, now.AddMinutes(-10).UtcDateTime.Date);
        Assert.True(runs.Host.Click("Claim"));
        Assert.Equal(50 + 75, runs.Host.Setting(Coins.Key));
        Assert.Equal(2, runs.Host.Setting(DailyRewards.StreakKey));

        // From 24 to 26 December leaves the 25th unclaimed; the streak returns to 1 and pays 50
        // again.
        now = now.AddDays(2);
        rewards = OpenPanel(runs);
        Assert.StartsWith("You missed a day, so the row starts again.", Status(rewards));
        Assert.True(runs.Host.Click("Claim"));
        Assert.Equal(50 + 75 + 50, runs.Host.Setting(Coins.Key));
        Assert.Equal(1, runs.Host.Setting(DailyRewards.StreakKey));
    }

    [Fact]
    public void AFinishedRowStartsAgainTheNextDay()
    {
        using var runs = new PanelRuns();
        int total = 0;
        // Seven days finish the row; on the eighth, 7 % 7 = 0 picks the first reward again, for a
        // total of 1425 coins.
        for (int day = 0; day < 8; day++, now = now.AddDays(1))
        {
            var rewards = OpenPanel(runs);
            Assert.True(runs.Host.Click("Claim"));
            total += rewards.Rewards[day % 7];
        }

        Assert.Equal(50 + 75 + 100 + 150 + 200 + 300 + 500 + 50, total);
        Assert.Equal(total, runs.Host.Setting(Coins.Key));
        Assert.Equal(1, runs.Host.Setting(DailyRewards.StreakKey));
    }

    [Fact]
    public void DailyCoinsAndVideoCoinsShareOneCount()
    {
        using var runs = new PanelRuns();
        OpenPanel(runs);
        var manager = new GameObject(runs.Runtime, "AdManager").AddComponent<AdsMainManagerController>();

        Assert.True(runs.Host.Click("Claim"));
        Assert.True(runs.Host.Click("CloseDailyReward"));
        Assert.True(runs.Host.Click("WatchVideo"));
        // Called directly to grant the video reward: 100 coins on top of the 50 claimed make 150
        // under the same key.
        manager.give_Reward();

        Assert.Equal(150, runs.Host.Setting(Coins.Key));
    }
}
