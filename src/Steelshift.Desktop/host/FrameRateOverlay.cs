using System.Globalization;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// The F3 readout in the top-left corner: frames per second over the last second, the time of the last
/// frame and the worst frame of the last second. Off until F3 is pressed.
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

    public void Draw()
    {
        if (!Visible) return;
        const int x = 8, y = 8, size = 20, pad = 6;
        var text = Describe();
        int width = Raylib.MeasureText(text, size);
        Raylib.DrawRectangle(x, y, width + 2 * pad, size + 2 * pad, new Color(16, 24, 32, 220));
        Raylib.DrawText(text, x + pad, y + pad, size, new Color(140, 255, 150, 255));
    }
}
