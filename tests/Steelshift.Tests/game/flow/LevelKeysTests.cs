/*
 * Pins the ranges to which stored progress is clamped, up to the extremes of int.
 */
using Steelshift.Game.Flow;

namespace Steelshift.Tests.Game.Flow;

public class LevelKeysTests
{
    [Theory]
    [InlineData(int.MinValue, 1)]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(int.MaxValue, 2)]
    public void OpenSetsAreOneOrTwo(int stored, int expected) => Assert.Equal(expected, LevelKeys.NormaliseSets(stored));

    /// <summary>
    /// A stored 6, which winning the fifth level of a set can leave behind, comes back as 5.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    [InlineData(int.MaxValue, 5)]
    public void OpenLevelsAreOneToFive(int stored, int expected) => Assert.Equal(expected, LevelKeys.NormaliseLevels(stored));
}
