using System.Globalization;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// The F3 readout in the corner every screen leaves free for it (<see cref="ScreenLayers.FrameRateCorner"/>):
/// frames per second over the last second, the time of the last frame and the worst frame of the last second.
/// Off until F3 is pressed.
/// </summary>
public sealed class FrameRateOverlay
{
    private const double Window = 1.0;
    private readonly Queue<(double at, float seconds)> recent = new();

    public bool Visible { get; set; }

    /// <summary>Notes a frame of <paramref name="seconds"/> that ended at <paramref name="now"/> (seconds of real time).</summary>
    public void Record(double now, float seconds)
    {
        recent.Enqueue((now, seconds));
        while (recent.Count > 1 && recent.Peek().at <= now - Window) recent.Dequeue();
    }

    public string Describe()
    {
        if (recent.Count == 0) return "-- fps";
        float sum = 0, worst = 0, last = 0;
        foreach (var (_, seconds) in recent)
        {
            sum += seconds;
            worst = Math.Max(worst, seconds);
            last = seconds;
        }
        double fps = sum > 0 ? recent.Count / sum : 0;
        return string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps   {last * 1000:0.0} ms   worst {worst * 1000:0.0} ms");
    }

    /// <summary>Draws the readout inside the corner as the canvas sits in the window, its text made small enough to fit.</summary>
    public void Draw(CanvasLayout layout)
    {
        if (!Visible) return;
        const int MinSize = 10;
        var corner = layout.ToScreen(ScreenLayers.FrameRateCorner);
        var text = Describe();
        int pad = Math.Max(2, (int)(4 * layout.Scale));
        int size = Math.Max(MinSize, (int)corner.Height - 2 * pad);
        while (size > MinSize && Raylib.MeasureText(text, size) + 2 * pad > corner.Width) size--;
        int x = (int)MathF.Round(corner.X), y = (int)MathF.Round(corner.Y);
        Raylib.DrawRectangle(x, y, Raylib.MeasureText(text, size) + 2 * pad, size + 2 * pad, new Raylib_cs.Color(16, 24, 32, 220));
        Raylib.DrawText(text, x + pad, y + pad, size, new Raylib_cs.Color(140, 255, 150, 255));
    }
}
