/*
 * Checks the level countdown in three steps: how a time is written, which level's limit is taken,
 * and how the label follows the running clock. The current level is a static index shared with
 * other tests, so the tests that change it put the old value back in a finally block.
 */
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Game.Flow;

[Collection("Runtime")]
public class TimeControllerTests
{
    /// <summary>
    /// The minutes get a 0 in front even when they have two digits, so 12 and 5 give "012:05".
    /// Seconds are padded to two digits, and a negative second reads as zero.
    /// </summary>
    [Theory]
    [InlineData(1, 15, "01:15")]
    [InlineData(0, 0, "00:00")]
    [InlineData(0, 9, "00:09")]
    [InlineData(0, 10, "00:10")]
    [InlineData(10, 0, "010:00")]
    [InlineData(12, 5, "012:05")]
    [InlineData(0, -1, "00:00")]
    public void FormatsMinutesAndSeconds(int minutes, int seconds, string shown) =>
        Assert.Equal(shown, TimeController.Format(minutes, seconds));

    /// <summary>
    /// Indexes outside 0 to 9 go to the nearer end: -7 takes level 0 and 42 takes level 9.
    /// LevelTable and TimeController must agree on this.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(9, 9)]
    [InlineData(-1, 0)]
    [InlineData(-7, 0)]
    [InlineData(10, 9)]
    [InlineData(42, 9)]
    public void TheTimerAndTheLevelTableGiveAnIndexTheTimeOfTheNearestLevel(int index, int nearest)
    {
        int level = GlobalScripts.CurrLevelIndex;
        GlobalScripts.CurrLevelIndex = index;
        try
        {
            int expected = LevelTable.Levels[nearest].TimeLimit;
            Assert.Equal(expected, LevelTable.TimeFor(index));
            Assert.Equal(expected, new TimeController { timeToCompleteLevels = LevelTable.Times() }.LevelTime());
        }
        finally { GlobalScripts.CurrLevelIndex = level; }
    }

    [Fact]
    public void ClockCaptionFollowsTheSecondsAndComesBackWhenWrittenOver()
    {
        using var t = new TestHost();
        int level = GlobalScripts.CurrLevelIndex;
        GlobalScripts.CurrLevelIndex = 0;
        try
        {
            var label = new GameObject(t.Runtime, "Time").AddComponent<Text>();
            // One limit of 75 seconds is enough because the level index is 0; it reads as 01:15.
            new GameObject(t.Runtime, "Camera").AddComponent(new TimeController { timeTM = label, timeToCompleteLevels = [75] });

            t.Host.Advance(1);
            Assert.Equal("01:15", label.Value);
            t.Host.AdvanceSeconds(0.5f);
            Assert.Equal("01:14", label.Value);
            // Nothing but the label changes here, and the second shown stays the same, so the
            // controller must write the text again on the next frame even without a new second.
            label.Value = "";
            t.Host.Advance(1);
            Assert.Equal("01:14", label.Value);
            t.Host.AdvanceSeconds(1f);
            Assert.Equal("01:13", label.Value);
            // About 15.5 seconds have run by now, leaving some 59.5, which takes the caption
            // across the minute.
            t.Host.AdvanceSeconds(14f);
            Assert.Equal("00:59", label.Value);
        }
        finally { GlobalScripts.CurrLevelIndex = level; }
    }
}
