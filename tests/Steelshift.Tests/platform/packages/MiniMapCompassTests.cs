/*
 * Checks the minimap's compass in two parts: the pure mapping from a yaw to a compass point, and
 * the caption that a running MiniMapCompass writes into its label as the target turns. The caption
 * test drives frames by hand, since the label is updated by the host's frames.
 */
using System.Numerics;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Tests.Platform.Packages;

[Collection("Runtime")]
public class MiniMapCompassTests
{
    /// <summary>
    /// Yaws outside 0 to 360 wrap, so -90 reads as 270, W. Between points the nearer wins: 200 is
    /// 20 from S and 25 from SW.
    /// </summary>
    [Theory]
    [InlineData(0f, "N")]
    [InlineData(359f, "N")]
    [InlineData(44f, "NE")]
    [InlineData(90f, "E")]
    [InlineData(200f, "S")]
    [InlineData(-90f, "W")]
    [InlineData(-45f, "NW")]
    [InlineData(720f, "N")]
    public void HeadingsNameTheNearestPoint(float yaw, string point) => Assert.Equal(point, MiniMapCompass.PointOf(yaw));

    [Fact]
    public void CaptionFollowsEveryTurnAndComesBackWhenWrittenOver()
    {
        using var t = new TestHost();
        var player = new GameObject(t.Runtime, "Player");
        var label = new GameObject(t.Runtime, "Label").AddComponent<Text>();
        new GameObject(t.Runtime, "Map").AddComponent(new MiniMapCompass { target = player, Label = label });

        player.Transform.EulerAngles = new Vector3(0, 90, 0);
        t.Host.Advance(1);
        Assert.Equal("E 90", label.Value);
        t.Host.Advance(2);
        Assert.Equal("E 90", label.Value);
        player.Transform.EulerAngles = new Vector3(0, 181, 0);
        t.Host.Advance(1);
        Assert.Equal("S 181", label.Value);
        // The player has not turned since the last frame, so a compass reacting to turns alone
        // would leave the label blank.
        label.Value = "";
        t.Host.Advance(1);
        Assert.Equal("S 181", label.Value);
    }
}
