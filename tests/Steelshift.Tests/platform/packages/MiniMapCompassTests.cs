using Steelshift.Platform.Packages;

namespace Steelshift.Tests.Platform.Packages;

public class MiniMapCompassTests
{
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
}
