/*
 * Draws promotion pictures from a PromoGame's colours, texts and emblem name, returning PNG bytes,
 * or raw RGBA frames for the animation. The game pictures share one sequence: gradient, stripes,
 * emblem, captions, each painted over the one before. Positions and type sizes are mostly
 * fractions of the picture size, so a layout holds at other sizes. The helpers draw on the
 * caller's canvas and restore any clip or transform they set. The bold typeface is loaded once and
 * also serves PanelArt.
 */
using SkiaSharp;

namespace Steelshift.Tools.Assets;

/// <summary>One of the maker's games as the publisher's art generator sees it.</summary>
public sealed record PromoGame(string Package, string Title, string Tagline, string Top, string Bottom, string Accent, string Emblem);

/// <summary>Draws the promotion pictures of a game: store icon, house-ad picture and animation frames.</summary>
public static class PromoArt
{
    private static readonly string[] FontFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    };

    /// <summary>
    /// Cached by Typeface on first use and shared by all later captions, so callers must not
    /// dispose it.
    /// </summary>
    private static SKTypeface? typeface;

    public static SKTypeface Typeface => typeface ??= FirstFont(FontFiles, SKFontStyle.Bold);

    /// <summary>The first of the font files that loads, else the DejaVu Sans family in that style, else the default face.</summary>
    public static SKTypeface FirstFont(IEnumerable<string> files, SKFontStyle style) =>
        files.Where(File.Exists).Select(SKTypeface.FromFile).FirstOrDefault(t => t != null)
        ?? SKTypeface.FromFamilyName("DejaVu Sans", style) ?? SKTypeface.Default;

    /// <summary>
    /// Everything scales with size, so the same layout serves 192 and 128 pixels; the corner
    /// radius, for example, is 38.4 and 25.6.
    /// </summary>
    public static byte[] Icon(PromoGame g, int size = 192)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        var rect = new SKRect(0, 0, size, size);
        using (var bg = Gradient(g, rect)) c.DrawRoundRect(rect, size * 0.2f, size * 0.2f, bg);
        Stripes(c, rect, g, 0, 0.12f);
        Emblem(c, g, size / 2f, size * 0.44f, size * 0.27f, 0);
        Caption(c, Initials(g.Title), size / 2f, size * 0.9f, size * 0.17f, SKColors.White);
        return Png(surface);
    }

    public static byte[] HouseAd(PromoGame g, int size = 512)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        var rect = new SKRect(0, 0, size, size);
        using (var bg = Gradient(g, rect)) c.DrawRect(rect, bg);
        Stripes(c, rect, g, 0, 0.1f);
        // The emblem is tilted by 12 degrees here, while the icon and the native picture show it
        // upright.
        Emblem(c, g, size / 2f, size * 0.42f, size * 0.22f, 12);
        Caption(c, g.Title.ToUpperInvariant(), size / 2f, size * 0.13f, size * 0.1f, SKColors.White);
        Caption(c, g.Tagline, size / 2f, size * 0.71f, size * 0.045f, SKColors.White.WithAlpha(230));
        // At size 512 the button covers about 128 to 384 across and 399 to 461 down; its label's
        // baseline at 443 falls inside. Moving one means moving the other.
        var button = new SKRect(size * 0.25f, size * 0.78f, size * 0.75f, size * 0.9f);
        using (var fill = new SKPaint { Color = SKColor.Parse(g.Accent), IsAntialias = true }) c.DrawRoundRect(button, 26, 26, fill);
        Caption(c, "INSTALL FREE", size / 2f, size * 0.865f, size * 0.055f, SKColor.Parse(g.Bottom));
        Caption(c, "AD", size * 0.93f, size * 0.97f, size * 0.03f, SKColors.White.WithAlpha(160));
        return Png(surface);
    }

    /// <summary>The wide media picture of a native test ad: the advertiser's colours, emblem and line, marked as a test ad.</summary>
    public static byte[] NativeMedia(PromoGame g, int width = 600, int height = 314)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        var rect = new SKRect(0, 0, width, height);
        using (var bg = Gradient(g, rect)) c.DrawRect(rect, bg);
        Stripes(c, rect, g, 0.3f, 0.1f);
        Emblem(c, g, width * 0.2f, height * 0.5f, height * 0.28f, 0);
        // Centred at 0.64 of the width and limited to 0.6 of it, the title stays between 204 and
        // 564 in a 600 pixel picture; longer text shrinks to fit.
        Caption(c, g.Title, width * 0.64f, height * 0.42f, height * 0.12f, SKColors.White, width * 0.6f);
        Caption(c, g.Tagline, width * 0.64f, height * 0.58f, height * 0.065f, SKColors.White.WithAlpha(230), width * 0.6f);
        Caption(c, "TEST AD · Audience Network", width * 0.5f, height * 0.93f, height * 0.05f, SKColors.White.WithAlpha(200));
        return Png(surface);
    }

    /// <summary>Frames of the promotion animation as RGBA bytes: the emblem turns and pulses, the stripes run.</summary>
    public static IReadOnlyList<byte[]> AnimationFrames(PromoGame g, int size, int frames)
    {
        var list = new List<byte[]>();
        // Fixes the byte order as red, green, blue, alpha, four bytes a pixel, so a 240 pixel
        // frame holds 230,400 bytes.
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (int f = 0; f < frames; f++)
        {
            // Runs from 0 up to but not including 1, because a frame at 1 would repeat the first
            // and make the loop stutter. Twelve frames turn the emblem 30 degrees each and end at
            // 330.
            float t = f / (float)frames;
            using var bitmap = new SKBitmap(info);
            using var c = new SKCanvas(bitmap);
            var rect = new SKRect(0, 0, size, size);
            using (var bg = Gradient(g, rect)) c.DrawRect(rect, bg);
            // One whole loop moves the stripes by exactly one spacing, so the last frame leads
            // into the first without a jump.
            Stripes(c, rect, g, t, 0.14f);
            // The emblem's size swings between 0.92 and 1.08 of normal and is back at 1 when the
            // loop restarts.
            float pulse = 1 + 0.08f * MathF.Sin(t * MathF.Tau);
            Emblem(c, g, size / 2f, size * 0.42f, size * 0.24f * pulse, t * 360f);
            Caption(c, g.Title, size / 2f, size * 0.82f, size * 0.1f, SKColors.White);
            // The absolute sine makes the button glow twice per loop, with alpha between 140 and
            // 250, which stays within a byte.
            using var tap = new SKPaint { Color = SKColor.Parse(g.Accent).WithAlpha((byte)(140 + 110 * MathF.Abs(MathF.Sin(t * MathF.PI * 2)))), IsAntialias = true };
            c.DrawRoundRect(new SKRect(size * 0.3f, size * 0.88f, size * 0.7f, size * 0.96f), 10, 10, tap);
            Caption(c, "PLAY NOW", size / 2f, size * 0.94f, size * 0.045f, SKColor.Parse(g.Bottom));
            c.Flush();
            // The pixels are copied out because the bitmap is disposed at the end of each pass.
            list.Add(bitmap.Bytes.ToArray());
        }
        return list;
    }

    /// <summary>The start-up screen's notice: white text on a dark rounded plate.</summary>
    public static byte[] Disclaimer(IReadOnlyList<string> lines, int width = 640, int height = 280)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using (var plate = new SKPaint { Color = new SKColor(10, 16, 28, 200), IsAntialias = true })
            c.DrawRoundRect(new SKRect(0, 0, width, height), 22, 22, plate);
        using (var edge = new SKPaint { Color = new SKColor(242, 165, 65), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 })
            c.DrawRoundRect(new SKRect(2, 2, width - 2, height - 2), 20, 20, edge);
        // Splits the height, less 15 pixels at top and bottom, evenly among the lines. Three lines
        // in 280 pixels get 83.3 each, with baselines near 75, 158 and 242. Max keeps the divisor
        // at 1 for an empty list, which draws just the plate.
        float lineHeight = (height - 30f) / Math.Max(1, lines.Count);
        // The first line acts as a heading, larger and in orange. Each line shrinks on its own if
        // it is wider than the plate less 48, so sizes can differ between lines.
        for (int i = 0; i < lines.Count; i++)
            Caption(c, lines[i], width / 2f, 15 + lineHeight * (i + 0.72f), i == 0 ? lineHeight * 0.62f : lineHeight * 0.5f,
                i == 0 ? new SKColor(242, 165, 65) : SKColors.White, width - 48);
        return Png(surface);
    }

    /// <summary>
    /// Runs diagonally from Top in the upper left corner to Bottom in the lower right. The caller
    /// owns the returned paint and disposes it.
    /// </summary>
    private static SKPaint Gradient(PromoGame g, SKRect rect) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom),
            new[] { SKColor.Parse(g.Top), SKColor.Parse(g.Bottom) }, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Phase is the shift in units of one stripe spacing and alpha an opacity from 0 to 1, so 0.1
    /// becomes a byte value of 25.
    /// </summary>
    private static void Stripes(SKCanvas c, SKRect rect, PromoGame g, float phase, float alpha)
    {
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * alpha)), IsAntialias = true, StrokeWidth = rect.Width * 0.05f };
        c.Save();
        // Stripes begin and end outside the rectangle; the clip trims them, and Restore lifts it
        // again for what the caller draws next.
        c.ClipRect(rect);
        float step = rect.Width * 0.2f;
        // For a 240 pixel square the spacing is 48 and the first stripe starts at -288, or at -240
        // for phase 1. Both give the same visible pattern, which is what makes the animation
        // seamless.
        for (float x = -rect.Height - step + phase * step; x < rect.Width + step; x += step)
            c.DrawLine(x, rect.Bottom, x + rect.Height, rect.Top, paint);
        c.Restore();
    }

    private static void Emblem(SKCanvas c, PromoGame g, float cx, float cy, float r, float degrees)
    {
        using var fill = new SKPaint { Color = SKColor.Parse(g.Accent), IsAntialias = true };
        using var dark = new SKPaint { Color = SKColor.Parse(g.Bottom), IsAntialias = true };
        using var shadow = new SKPaint { Color = SKColors.Black.WithAlpha(70), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f) };
        c.Save();
        // Moving the origin to the emblem's centre before rotating makes it turn in place, as the
        // path is built around (0, 0).
        c.Translate(cx, cy);
        c.RotateDegrees(degrees);
        using var path = EmblemPath(g.Emblem, r);
        c.Save();
        // The shadow is offset after the rotation, so it turns with the emblem. The inner Restore
        // removes only this offset, putting the fill and the dark hub back on the centre.
        c.Translate(r * 0.05f, r * 0.08f);
        c.DrawPath(path, shadow);
        c.Restore();
        c.DrawPath(path, fill);
        c.DrawCircle(0, 0, r * 0.22f, dark);
        c.Restore();
    }

    /// <summary>
    /// Builds a closed outline around the origin, with r as its nominal radius; the caller disposes
    /// the path. An unknown kind is no error and gives a hexagon.
    /// </summary>
    private static SKPath EmblemPath(string kind, float r)
    {
        var p = new SKPath();
        switch (kind)
        {
            case "gear":
                // Sixteen steps alternate between full and 0.78 radius, making eight teeth. Each
                // step holds its radius for 11.25 degrees and then slopes to the next: with r =
                // 100, from 0 to 11.25 degrees at 100, then to 78 at 22.5 degrees.
                for (int i = 0; i < 16; i++)
                {
                    float a = i * MathF.Tau / 16, rr = i % 2 == 0 ? r : r * 0.78f;
                    Point(p, i, rr * MathF.Cos(a), rr * MathF.Sin(a));
                    float a2 = (i + 0.5f) * MathF.Tau / 16;
                    p.LineTo(rr * MathF.Cos(a2), rr * MathF.Sin(a2));
                }
                break;
            case "star":
                for (int i = 0; i < 10; i++)
                {
                    // Subtracting a quarter turn points the first tip upwards. Even steps are tips
                    // and odd ones the notches at 0.45 of the radius, so ten steps give five
                    // points.
                    float a = i * MathF.Tau / 10 - MathF.PI / 2, rr = i % 2 == 0 ? r : r * 0.45f;
                    Point(p, i, rr * MathF.Cos(a), rr * MathF.Sin(a));
                }
                break;
            case "bolt":
                p.MoveTo(r * 0.15f, -r); p.LineTo(-r * 0.6f, r * 0.1f); p.LineTo(-r * 0.05f, r * 0.1f);
                p.LineTo(-r * 0.25f, r); p.LineTo(r * 0.6f, -r * 0.15f); p.LineTo(r * 0.05f, -r * 0.15f);
                break;
            case "chevron":
                p.MoveTo(0, -r); p.LineTo(r, r * 0.2f); p.LineTo(r * 0.55f, r * 0.6f); p.LineTo(0, r * 0.05f);
                p.LineTo(-r * 0.55f, r * 0.6f); p.LineTo(-r, r * 0.2f);
                break;
            case "diamond":
                p.MoveTo(0, -r); p.LineTo(r * 0.8f, 0); p.LineTo(0, r); p.LineTo(-r * 0.8f, 0);
                break;
            default:
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.Tau / 6;
                    Point(p, i, r * MathF.Cos(a), r * MathF.Sin(a));
                }
                break;
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// Index 0 starts the outline and later ones extend it, so loops must call this from 0 upwards.
    /// </summary>
    private static void Point(SKPath p, int i, float x, float y)
    {
        if (i == 0) p.MoveTo(x, y);
        else p.LineTo(x, y);
    }

    private static void Caption(SKCanvas c, string text, float cx, float baseline, float size, SKColor color, float maxWidth = float.MaxValue)
    {
        using var font = new SKFont(Typeface, size);
        float width = font.MeasureText(text);
        // Text width grows about in proportion to type size, so a caption of size 30 that measures
        // 400 against a limit of 200 is set at 15. The default limit leaves the size alone.
        if (width > maxWidth) font.Size = size * maxWidth / width;
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        using var shade = new SKPaint { Color = SKColors.Black.WithAlpha(90), IsAntialias = true };
        // The dark copy goes first, slightly right and down, so that the coloured text lies on
        // top. Its offset follows the requested size, even when the type was shrunk.
        c.DrawText(text, cx + size * 0.05f, baseline + size * 0.06f, SKTextAlign.Center, font, shade);
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>
    /// "Iron Road Rally" gives "IRR". Dropping empty entries guarantees that each word has a first
    /// character, even with doubled spaces.
    /// </summary>
    private static string Initials(string title) =>
        string.Concat(title.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0])));

    /// <summary>
    /// PNG keeps the transparency that the icon and the notice plate rely on. The bytes are copied
    /// before the image and data are disposed.
    /// </summary>
    private static byte[] Png(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
