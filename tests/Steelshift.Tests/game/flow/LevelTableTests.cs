using Steelshift.Game.Flow;

namespace Steelshift.Tests.Game.Flow;

public class LevelTableTests
{
    [Fact]
    public void EveryLevelLeavesTimeToFindAndHitItsTarget()
    {
        foreach (var level in LevelTable.Levels)
        {
            // A minute to find traffic, six seconds a car, and the six-second check after the last shot.
            Assert.True(level.TimeLimit >= 60 + 6 * level.TargetCars + 6, $"level {level.Index}: {level.TimeLimit} s for {level.TargetCars} cars");
            // The timer shows two minute digits below ten minutes.
            Assert.True(level.TimeLimit < 600, $"level {level.Index}: {level.TimeLimit} s");
        }
    }

    [Fact]
    public void RowsAreInIndexOrderAndEveryButtonPlaysALevelOfTheTable()
    {
        Assert.Equal(Enumerable.Range(0, LevelTable.Count), LevelTable.Levels.Select(l => l.Index));
        Assert.All(LevelTable.SetOne.Buttons.Concat(LevelTable.SetTwo.Buttons), i => Assert.True(LevelTable.IsLevel(i)));
        Assert.All(LevelTable.Levels, l => Assert.Equal(l.MissionSet, l.Index <= LevelTable.SetOne.LastLevel ? 1 : 2));
    }

    [Fact]
    public void SetCaptionsNameOnlyTheLevelsTheirListsCanOpen()
    {
        // Set one's sixth card never opens, so its list plays levels 1-5; set two's plays 6-10.
        Assert.Equal("levels 1 to 5", LevelTable.ListRange(LevelTable.SetOne));
        Assert.Equal("levels 6 to 10", LevelTable.ListRange(LevelTable.SetTwo));
    }
}
