using Steelshift.Desktop;

namespace Steelshift.Tests.Desktop;

/// <summary>The F3 readout: rate over the last second, the last frame, the worst frame of the last second.</summary>
public sealed class FrameRateOverlayTests
{
    [Fact]
    public void TheReadoutCountsTheLastSecondOnly()
    {
        var overlay = new FrameRateOverlay();
        Assert.False(overlay.Visible);
        double now = 0;
        // A slow frame, then a second and a half of steady 20 ms frames: the slow one has left the window.
        overlay.Record(now += 0.25, 0.25f);
        for (int i = 0; i < 75; i++) overlay.Record(now += 0.02, 0.02f);
        Assert.Equal("50 fps   20.0 ms   worst 20.0 ms", overlay.Describe());

        // One 100 ms frame pushes five 20 ms frames out: 46 frames in the last second, the new one last and worst.
        overlay.Record(now += 0.1, 0.1f);
        Assert.Equal("46 fps   100.0 ms   worst 100.0 ms", overlay.Describe());
    }
}
