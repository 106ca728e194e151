using Steelshift.Scenes.City;

namespace Steelshift.Tests.Game.Flow;

public class GameplayHudTests
{
    /// <summary>Cars to hit per level index, as the robot's controller sets them.</summary>
    private static readonly int[] targets = { 10, 15, 20, 25, 30, 20, 25, 30, 35, 40 };

    [Fact]
    public void EveryLevelLeavesTimeToFindAndHitItsTarget()
    {
        for (int i = 0; i < targets.Length; i++)
        {
            int time = GameplayHud.LevelTime(i);
            // A minute to find traffic, six seconds a car, and the six-second check after the last shot.
            Assert.True(time >= 60 + 6 * targets[i] + 6, $"level {i}: {time} s for {targets[i]} cars");
            // The timer shows two minute digits below ten minutes.
            Assert.True(time < 600, $"level {i}: {time} s");
        }
    }
}
