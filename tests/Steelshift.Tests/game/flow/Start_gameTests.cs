/*
 * Checks the mission caption picked from a scene's build number, and that the city scene shows a
 * caption made for its level instead.
 */
using Steelshift.Game.Flow;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Game.Flow;

[Collection("Runtime")]
public class Start_gameTests
{
    /// <summary>
    /// Scenes 2 to 6 have a caption; numbers on either side, such as 0 and 7, give null and not an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(2, "Go Fight with Gangster")]
    [InlineData(3, "Go Fight with Gangster")]
    [InlineData(4, "Go Fight with Gangster")]
    [InlineData(5, "Plant the bomb on the Army Jeep")]
    [InlineData(6, "Plant the bomb on the Bridge")]
    [InlineData(0, null)]
    [InlineData(7, null)]
    [InlineData(8, null)]
    public void CaptionFollowsTheSceneNumber(int buildIndex, string? caption) =>
        Assert.Equal(caption, Start_game.MissionCaption(buildIndex));

    [Fact]
    public void TheCityKeepsItsOwnCaption()
    {
        using var t = FlowKit.Host();
        // The index counts from zero, so 6 is shown to the player as "Level 7".
        GlobalScripts.CurrLevelIndex = 6;
        t.Host.Enter(SceneIds.CityName);

        Assert.Equal("Level 7: clear the streets", t.Host.Find<startmission>().statementtxt!.Value);
    }
}
