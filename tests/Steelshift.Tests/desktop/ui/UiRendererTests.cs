using System.Numerics;
using Raylib_cs;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;
using Texture = Steelshift.Platform.Engine.Texture;

namespace Steelshift.Tests.Desktop;

/// <summary>The interface drawn in a real window: text must ink where its layout was measured, at any size.</summary>
[Collection("Runtime")]
public sealed class UiRendererTests
{
    // Starts and ends on the same letter, with wide and narrow letters, figures and spaces between, so a
    // pen that advances by other widths than the measured ones ends visibly elsewhere.
    private const string Line = "Hamburgefonstiv jumps 0123456789 lazy quixotic H";
    private const float Tolerance = 1.5f;

    // Size on the canvas, bold, canvas scale: whole window pixels (glyphs drawn pixel for pixel), sizes in
    // between (filtered), larger than the measuring glyphs, and larger than any glyphs made for a size.
    private static readonly (string text, float size, bool bold, float scale)[] Cases =
    [
        (Line, 14, false, 1), (Line, 18, false, 1), (Line, 19, true, 1), (Line, 26, true, 1), (Line, 24, false, 0.83f),
        (Line, 17, true, 1.37f), (Line[..16] + "H", 20, false, 4.1f), ("Hj H", 100, true, 3),
    ];

    [DisplayFact]
    public void TextInksWhereItsLineWasMeasuredAtEverySize()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GameWindow.Open("Steelshift interface test", Antialiasing.Auto);
        try
        {
            using var fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), message => Assert.Fail(message));
            using var textures = new TextureCache();
            using var ui = new UiRenderer(fonts, textures);
            foreach (var (text, size, bold, scale) in Cases) AssertInksWhereMeasured(ui, fonts, text, size, bold, scale);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [DisplayFact]
    public void TextWhoseFontFileWentAwayDrawsFromTheMeasuringGlyphsAndIsTriedOnce()
    {
        var folder = Directory.CreateTempSubdirectory("steelshift-fonts-").FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GameWindow.Open("Steelshift interface test", Antialiasing.Auto);
        try
        {
            foreach (var name in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
                File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", name), Path.Combine(folder, name));
            using var fonts = new FontSet(folder, message => Assert.Fail(message));
            using var textures = new TextureCache();
            using var ui = new UiRenderer(fonts, textures);
            foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
            int tries = 0;
            RaylibLog.Attach((line, _) => { if (line.Contains(folder)) tries++; });
            for (int frame = 0; frame < 3; frame++) AssertInksWhereMeasured(ui, fonts, Line, 18, false, 1);
            Assert.Equal(1, tries);
        }
        finally
        {
            RaylibLog.Attach((_, _) => { });
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.CloseWindow();
            Directory.Delete(folder, true);
        }
    }

    private static void AssertInksWhereMeasured(UiRenderer ui, FontSet fonts, string text, float size, bool bold, float scale)
    {
        var layout = new CanvasLayout(scale, 0, 0);
        var item = new UiDrawItem(new Text { Value = text, FontSize = size, Bold = bold, Align = TextAlign.Left, VerticalAlign = 0, Wrap = false },
            new UiBox(20, 30, 1240 / scale, 600 / scale), Steelshift.Platform.Engine.Color.White);
        var picture = Picture(() => ui.Draw([item], layout));
        var expected = MeasuredInk(bold ? fonts.Bold : fonts.Regular, text, size * scale, MathF.Round(20 * scale), MathF.Round(30 * scale));
        var inked = Inked(picture);
        string what = $"{size} px {(bold ? "bold" : "regular")} text at scale {scale}: inked {inked}, measured {expected}";
        Assert.True(MathF.Abs(inked.Left - expected.Left) <= Tolerance, what);
        Assert.True(MathF.Abs(inked.Right - expected.Right) <= Tolerance, what);
        Assert.True(MathF.Abs(inked.Top - expected.Top) <= Tolerance, what);
        Assert.True(MathF.Abs(inked.Bottom - expected.Bottom) <= Tolerance, what);
    }

    // Circles (radius), ellipses (radii) and rounded rectangles (size, roundness) from a few pixels to most of
    // the window, the interface's own among them.
    private static readonly (char kind, float width, float height, float roundness)[] Shapes =
    [
        ('c', 4.5f, 0, 0), ('c', 8, 0, 0), ('c', 42, 0, 0), ('c', 100, 0, 0), ('c', 330, 0, 0),
        ('e', 40, 20, 0), ('e', 9, 30, 0), ('e', 300, 120, 0),
        ('r', 130, 40, 0.5f), ('r', 4, 7, 1), ('r', 240, 92, 0.16f), ('r', 580, 56, 0.16f), ('r', 51, 26, 0.6f), ('r', 300, 300, 1), ('r', 1100, 650, 0.3f),
    ];

    [DisplayFact]
    public void RoundShapesCoverTheSamePixelsAsRaylibsOwnOnce()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GameWindow.Open("Steelshift interface test", Antialiasing.Auto);
        try
        {
            // Half transparent: a pixel covered twice shows brighter, one left out stays black.
            var color = new Raylib_cs.Color(255, 255, 255, 128);
            var center = new Vector2(640.3f, 360.6f);
            foreach (var (kind, width, height, roundness) in Shapes)
            {
                var rec = new Rectangle(center.X - width / 2, center.Y - height / 2, width, height);
                var raylibs = Picture(() =>
                {
                    if (kind == 'c') Raylib.DrawCircleV(center, width, color);
                    else if (kind == 'e') Raylib.DrawEllipse((int)center.X, (int)center.Y, width, height, color);
                    else Raylib.DrawRectangleRounded(rec, roundness, 0, color);
                });
                var ours = Picture(() =>
                {
                    if (kind == 'c') UiShapes.Circle(center, width, color);
                    else if (kind == 'e') UiShapes.Ellipse(new Vector2((int)center.X, (int)center.Y), width, height, color);
                    else UiShapes.RoundedRectangle(rec, roundness, color);
                });
                int covered = 0, differing = 0;
                for (int i = 0; i < ours.Pixels.Length; i += 4)
                {
                    if (raylibs.Pixels[i] > 0 || ours.Pixels[i] > 0) covered++;
                    if (Math.Abs(raylibs.Pixels[i] - ours.Pixels[i]) > 8) differing++;
                }
                string what = $"{kind} {width}x{height} roundness {roundness}: {differing} of {covered} pixels differ";
                Assert.True(covered > 0, what);
                // Same outline, same pixels; a pixel whose centre lies on the outline may round either way.
                Assert.True(differing <= covered / 5000, what);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Texture Picture(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        draw();
        var picture = ScreenCapture.Read();
        Raylib.EndDrawing();
        return picture;
    }

    /// <summary>The box the glyphs of the measuring font cover, scaled to <paramref name="drawSize"/>, with the pen starting at (x, y).</summary>
    private static (float Left, float Right, float Top, float Bottom) MeasuredInk(Font font, string text, float drawSize, float x, float y)
    {
        float scale = drawSize / font.BaseSize, pen = x;
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        foreach (char c in text)
        {
            var glyph = Raylib.GetGlyphInfo(font, c);
            var ink = Raylib.GetGlyphAtlasRec(font, c);
            if (c != ' ')
            {
                left = Math.Min(left, pen + glyph.OffsetX * scale);
                right = Math.Max(right, pen + (glyph.OffsetX + ink.Width) * scale);
                top = Math.Min(top, y + glyph.OffsetY * scale);
                bottom = Math.Max(bottom, y + (glyph.OffsetY + ink.Height) * scale);
            }
            pen += FontSet.Width(font, [c], drawSize);
        }
        return (left, right, top, bottom);
    }

    /// <summary>The edges of the box of pixels lit past a quarter, in window pixels.</summary>
    private static (float Left, float Right, float Top, float Bottom) Inked(Texture picture)
    {
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                if (picture.Pixels[(y * picture.Width + x) * 4] < 64) continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x + 1));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y + 1));
            }
        return (left, right, top, bottom);
    }
}
