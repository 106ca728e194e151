using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// Where the 1280×720 reference canvas sits in the window: scaled uniformly to fit, centred,
/// with bars on the sides or at the top and bottom when the window has another shape.
/// </summary>
public readonly record struct CanvasLayout(float Scale, float OffsetX, float OffsetY)
{
    public static CanvasLayout Fit(int windowWidth, int windowHeight)
    {
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float scale = Math.Min(w / UiSystem.ReferenceWidth, h / UiSystem.ReferenceHeight);
        return new CanvasLayout(scale, (w - UiSystem.ReferenceWidth * scale) / 2, (h - UiSystem.ReferenceHeight * scale) / 2);
    }

    public Vector2 ToCanvas(Vector2 screen) => new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);

    public Vector2 ToScreen(Vector2 canvas) => new(canvas.X * Scale + OffsetX, canvas.Y * Scale + OffsetY);

    public UiBox ToScreen(UiBox box) => new(box.X * Scale + OffsetX, box.Y * Scale + OffsetY, box.Width * Scale, box.Height * Scale);

    /// <summary>The whole canvas in window pixels.</summary>
    public UiBox Screen => new(OffsetX, OffsetY, UiSystem.ReferenceWidth * Scale, UiSystem.ReferenceHeight * Scale);

    /// <summary>A canvas box as whole window pixels, clipped to the canvas (scissor and viewport rectangles).</summary>
    public (int x, int y, int width, int height) ToPixels(UiBox? canvasBox)
    {
        var screen = Screen;
        var box = canvasBox is { } b ? ToScreen(b) : screen;
        float x0 = Math.Max(box.X, screen.X), y0 = Math.Max(box.Y, screen.Y);
        float x1 = Math.Min(box.X + box.Width, screen.X + screen.Width), y1 = Math.Min(box.Y + box.Height, screen.Y + screen.Height);
        int x = (int)MathF.Round(x0), y = (int)MathF.Round(y0);
        return (x, y, Math.Max(0, (int)MathF.Round(x1) - x), Math.Max(0, (int)MathF.Round(y1) - y));
    }
}
