using Steelshift.Game.Flow;

namespace Steelshift.Tests.Game.Flow;

public class TimeControllerTests
{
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
}
