/*
 * Checks how `CanvasLayout` maps a 1280 by 720 canvas onto a window of another shape. `Fit` takes
 * the smaller of the two window-to-canvas ratios as the scale and splits the leftover pixels
 * evenly between both sides. The pointer and viewport tests then build on a fitted layout.
 */
using System.Numerics;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Desktop;

public sealed class CanvasLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]   // wide window: bars left and right
    [InlineData(1280, 1024, 1f, 0f, 152f)]  // tall window: bars above and below
    [InlineData(640, 720, 0.5f, 0f, 180f)]
    public void TheCanvasFitsCentredWithUniformScale(int w, int h, float scale, float ox, float oy)
    {
        var layout = CanvasLayout.Fit(w, h);
        Assert.Equal((scale, ox, oy), (layout.Scale, layout.OffsetX, layout.OffsetY));
    }

    /// <summary>
    /// `ToCanvas` subtracts the offset and divides by the scale, and `ToScreen` must undo it. At
    /// 1920x720 the offset is 320, so screen x 1600 becomes 1280.
    /// </summary>
    [Theory]
    [InlineData(1920, 720, 320, 0, 0, 0)]
    [InlineData(1920, 720, 1600, 720, 1280, 720)]
    [InlineData(1280, 1024, 640, 512, 640, 360)]
    [InlineData(1920, 720, 100, 10, -220, 10)]  // over the bar: left of the canvas, so nothing there is hit
    public void ThePointerIsReportedInCanvasUnits(int w, int h, float sx, float sy, float cx, float cy)
    {
        var layout = CanvasLayout.Fit(w, h);
        Assert.Equal(new Vector2(cx, cy), layout.ToCanvas(new Vector2(sx, sy)));
        Assert.Equal(new Vector2(sx, sy), layout.ToScreen(new Vector2(cx, cy)));
    }

    [Fact]
    public void ViewportsBecomeWindowPixelsClippedToTheCanvas()
    {
        var layout = CanvasLayout.Fit(1920, 1080);
        Assert.Equal((0, 0, 1920, 1080), layout.ToPixels(null));
        Assert.Equal((1500, 30, 360, 300), layout.ToPixels(new UiBox(1000, 20, 240, 200)));
        // The part above the canvas is cut, leaving 200 units, or 300 pixels; the width stops at
        // the right edge, 280 units or 420 pixels.
        Assert.Equal((1500, 0, 420, 300), layout.ToPixels(new UiBox(1000, -50, 400, 250)));
        Assert.Equal(0, layout.ToPixels(new UiBox(1400, 0, 100, 100)).width);
    }
}
