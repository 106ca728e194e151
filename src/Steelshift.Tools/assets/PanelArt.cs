/*
 * Renders panel pictures to JPEG bytes, taking the words from a PanelText and the sizes and button
 * positions from PanelArtLayout. Each public picture method hands a drawing callback to Jpeg,
 * which owns the surface and encodes it afterwards. Callbacks paint back to front: an opaque
 * background over the whole area first, then text and controls, with any button band last. Text
 * flows downwards by passing on the y value that Heading and Paragraphs return. Bold type is
 * shared with PromoArt, regular type is loaded here.
 */
using SkiaSharp;
using Steelshift.Panels;
using Steelshift.Platform.Engine;

namespace Steelshift.Tools.Assets;

/// <summary>
/// Draws the consent, privacy, withdraw and loading-splash pictures in the game's look: night-blue steel,
/// the orange accent, DejaVu type. Buttons the scenes lay on top go where <see cref="PanelArtLayout"/> says.
/// </summary>
public static class PanelArt
{
    private static readonly SKColor Night = SKColor.Parse("#0B1422"), Steel = SKColor.Parse("#1E2A38"), Accent = SKColor.Parse("#F2A541");
    private static readonly SKColor Text = SKColor.Parse("#F4F6FA"), Dim = SKColor.Parse("#B4C0CE"), Visor = SKColor.Parse("#4FD1FF");
    private static readonly SKColor Blue = SKColor.Parse("#2D6CDF");

    private static readonly string[] RegularFontFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "C:/Windows/Fonts/arial.ttf",
    };

    /// <summary>
    /// Filled on first use through Regular and then kept, so the font files are searched once and
    /// later pictures share the typeface. Code that uses it must not dispose it.
    /// </summary>
    private static SKTypeface? regular;

    private static SKTypeface Regular => regular ??= PromoArt.FirstFont(RegularFontFiles, SKFontStyle.Normal);

    /// <summary>The consent card: heading, explanation, the tick line (empty or ticked), the policy link and OK.</summary>
    public static byte[] Consent(PanelText text, bool ticked)
    {
        int w = PanelArtLayout.ConsentWidth, h = PanelArtLayout.ConsentHeight;
        return Jpeg(w, h, c =>
        {
            Card(c, w, h, "PRIVACY & ADS");
            // The baseline 150 and size 46 make Heading return 163.8; with the gap of 22 the
            // paragraphs start at 185.8, and their first baseline is 23 * 1.4 lower, at 218.
            float y = Heading(c, text.Heading, 56, 150, 46);
            y = Paragraphs(c, text.Body, 56, y + 22, w - 112, 23, Dim);

            // The row, its box, its text and its key chip are all placed relative to this layout
            // box, so moving it in the layout moves the whole control together.
            var tick = PanelArtLayout.ConsentTick;
            using (var row = new SKPaint { Color = ticked ? Accent.WithAlpha(40) : SKColors.White.WithAlpha(14), IsAntialias = true })
                c.DrawRoundRect(Rect(tick), 14, 14, row);
            // A 40 by 40 square, inset 14 from the row's left edge and 12 from its top.
            var box = new SKRect(tick.X + 14, tick.Y + 12, tick.X + 54, tick.Y + 52);
            using (var edge = new SKPaint { Color = ticked ? Accent : Dim, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 })
                c.DrawRoundRect(box, 7, 7, edge);
            // The ticked state paints a solid box over the outline and then the dark mark over
            // that; in another order the fill would hide the mark.
            if (ticked)
            {
                using var fill = new SKPaint { Color = Accent, IsAntialias = true };
                c.DrawRoundRect(box, 7, 7, fill);
                using var mark = new SKPaint { Color = Night, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
                using var path = new SKPath();
                // Measured from the box's top left corner the mark runs (9, 21), (17, 31), (32,
                // 10): a short stroke down and a long one up, kept inside the 40 pixel square.
                path.MoveTo(box.Left + 9, box.MidY + 1);
                path.LineTo(box.Left + 17, box.Bottom - 9);
                path.LineTo(box.Right - 8, box.Top + 10);
                c.DrawPath(path, mark);
            }
            Line(c, text.Choice, tick.X + 74, tick.Y + 41, 25, Text, Regular);
            KeyChip(c, "Space", tick.X + tick.Width - 16, tick.Y + tick.Height / 2);

            var policy = PanelArtLayout.ConsentPolicy;
            const string link = "Read the privacy policy";
            Line(c, link, policy.X + 4, policy.Y + 36, 23, Visor, Regular);
            float linkEnd;
            // The link is measured with the same face and size it was drawn in, so the underline
            // stops where the words stop and the chip follows them. Changing the size of 23 in one
            // place only would pull them apart.
            using (var linkFont = new SKFont(Regular, 23)) linkEnd = policy.X + 4 + linkFont.MeasureText(link);
            using (var underline = new SKPaint { Color = Visor.WithAlpha(160), StrokeWidth = 2 })
                c.DrawLine(policy.X + 4, policy.Y + 42, linkEnd, policy.Y + 42, underline);
            KeyChip(c, "P", linkEnd + 40, policy.Y + 28);

            var ok = PanelArtLayout.ConsentOk;
            using (var button = new SKPaint { Color = Blue, IsAntialias = true })
                c.DrawRoundRect(Rect(ok), 18, 18, button);
            // The label sits 30 left of the button's middle to leave room for the Enter chip at
            // the right end; adding 12 to the middle height turns it into a baseline for 34 pixel
            // type.
            Centered(c, "OK", ok.X + ok.Width / 2 - 30, ok.Y + ok.Height / 2 + 12, 34, Text, PromoArt.Typeface);
            KeyChip(c, "Enter", ok.X + ok.Width - 14, ok.Y + ok.Height / 2);
        });
    }

    /// <summary>The withdraw card: heading and explanation; the lower band is left for the scene's buttons.</summary>
    public static byte[] Withdraw(PanelText text)
    {
        int w = PanelArtLayout.WithdrawWidth, h = PanelArtLayout.WithdrawHeight;
        return Jpeg(w, h, c =>
        {
            Card(c, w, h, "YOUR CONSENT");
            float y = Heading(c, text.Heading, 48, 140, 42);
            Paragraphs(c, text.Body, 48, y + 20, w - 96, 22, Dim);
            // The band is translucent and drawn last, so body text long enough to reach it would
            // be darkened rather than cut off.
            Band(c, w, h, PanelArtLayout.WithdrawButtonsTop);
        });
    }

    /// <summary>The menu's privacy card: a shield, the heading and one line; the lower band takes two buttons.</summary>
    public static byte[] Privacy(PanelText text)
    {
        int w = PanelArtLayout.PrivacyWidth, h = PanelArtLayout.PrivacyHeight;
        return Jpeg(w, h, c =>
        {
            using (var bg = new SKPaint { Color = Steel, IsAntialias = true }) c.DrawRect(0, 0, w, h, bg);
            using (var bar = new SKPaint { Color = Accent }) c.DrawRect(0, 0, 6, h, bar);
            Shield(c, 38, 38, 22);
            Line(c, text.Heading, 74, 40, 24, Text, PromoArt.Typeface);
            // The text shares its left edge of 74 with the heading, clear of the shield, and the
            // width of w - 90 leaves a margin of 16 on the right. Its first baseline is 44 + 15 *
            // 1.4 = 65.
            Paragraphs(c, text.Body, 74, 44, w - 90, 15, Dim);
            Band(c, w, h, PanelArtLayout.PrivacyButtonsTop);
        });
    }

    /// <summary>The loading splash: the title over the steel gradient with running stripes.</summary>
    public static byte[] Splash(PanelText text)
    {
        int w = PanelArtLayout.SplashWidth, h = PanelArtLayout.SplashHeight;
        return Jpeg(w, h, c =>
        {
            using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h), new[] { SKColor.Parse("#1B2A44"), Night }, SKShaderTileMode.Clamp) })
                c.DrawRect(0, 0, w, h, bg);
            // Each stripe climbs at 45 degrees from the bottom edge to the top, moving h to the
            // right. Starting at -h is what covers the upper left corner, since that first line
            // reaches the top edge at x = 0.
            using (var stripe = new SKPaint { Color = Accent.WithAlpha(28), StrokeWidth = 26, IsAntialias = true })
                for (int x = -h; x < w; x += 90) c.DrawLine(x, h, x + h, 0, stripe);
            Centered(c, text.Heading, w / 2f, h * 0.5f, 76, Accent, PromoArt.Typeface);
            foreach (var line in text.Body) Centered(c, line, w / 2f, h * 0.64f, 24, Text, Regular);
        });
    }

    /// <summary>
    /// Must be drawn before anything else on a card, because its gradient covers the whole picture.
    /// It uses the area down to the rule at y = 84, so callers put their heading baselines well
    /// below that.
    /// </summary>
    private static void Card(SKCanvas c, int w, int h, string kicker)
    {
        using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { SKColor.Parse("#1A2738"), Night }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, h, bg);
        using (var bar = new SKPaint { Color = Accent }) c.DrawRect(0, 0, w, 8, bar);
        // A stroke is centred on its path, so an inset of 1.5 keeps the full 3 pixel width of the
        // border inside the picture.
        using (var edge = new SKPaint { Color = SKColor.Parse("#3A5272"), Style = SKPaintStyle.Stroke, StrokeWidth = 3 })
            c.DrawRect(1.5f, 1.5f, w - 3, h - 3, edge);
        Line(c, "STEELSHIFT", 48, 62, 30, Accent, PromoArt.Typeface);
        using var font = new SKFont(PromoArt.Typeface, 18);
        using var paint = new SKPaint { Color = Dim, IsAntialias = true };
        c.DrawText(kicker, w - 48, 60, SKTextAlign.Right, font, paint);
        using var rule = new SKPaint { Color = SKColors.White.WithAlpha(30), StrokeWidth = 2 };
        c.DrawLine(48, 84, w - 48, 84, rule);
    }

    /// <summary>
    /// Shades everything from top down to the lower edge; DrawRect takes a height here, hence h -
    /// top.
    /// </summary>
    private static void Band(SKCanvas c, int w, int h, int top)
    {
        using var band = new SKPaint { Color = SKColors.Black.WithAlpha(60) };
        c.DrawRect(0, top, w, h - top, band);
    }

    /// <summary>
    /// Traces the outline clockwise from the top point, with curves for the lower sides. With r =
    /// 22 at (38, 38) it spans about 19 to 57 across and 16 to 60 down.
    /// </summary>
    private static void Shield(SKCanvas c, float cx, float cy, float r)
    {
        using var path = new SKPath();
        path.MoveTo(cx, cy - r);
        path.LineTo(cx + r * 0.85f, cy - r * 0.6f);
        path.LineTo(cx + r * 0.75f, cy + r * 0.25f);
        path.QuadTo(cx + r * 0.5f, cy + r * 0.8f, cx, cy + r);
        path.QuadTo(cx - r * 0.5f, cy + r * 0.8f, cx - r * 0.75f, cy + r * 0.25f);
        path.LineTo(cx - r * 0.85f, cy - r * 0.6f);
        path.Close();
        using var fill = new SKPaint { Color = Accent, IsAntialias = true };
        c.DrawPath(path, fill);
        using var dot = new SKPaint { Color = Night, IsAntialias = true };
        c.DrawCircle(cx, cy - r * 0.1f, r * 0.28f, dot);
    }

    /// <returns>The baseline below the heading.</returns>
    private static float Heading(SKCanvas c, string text, float x, float baseline, float size)
    {
        // The heading stays on one line whatever its length; only the paragraphs are wrapped. The
        // returned value lies 0.3 of the type size below the baseline, leaving room for
        // descenders.
        Line(c, text, x, baseline, size, Text, PromoArt.Typeface);
        return baseline + size * 0.3f;
    }

    /// <summary>Each paragraph wrapped to the width, a half line between paragraphs.</summary>
    /// <returns>The bottom of the last line.</returns>
    private static float Paragraphs(SKCanvas c, IEnumerable<string> paragraphs, float x, float top, float width, float size, SKColor color)
    {
        using var font = new SKFont(Regular, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        float y = top;
        foreach (var paragraph in paragraphs)
        {
            foreach (var line in Wrap(paragraph, font, width))
            {
                // The step comes before the drawing because top is an upper edge while DrawText
                // wants a baseline. Size 20 and top 100 put the first line at 128 and the second
                // at 156.
                y += size * 1.4f;
                c.DrawText(line, x, y, SKTextAlign.Left, font, paint);
            }
            y += size * 0.5f;
        }
        // Includes the half-size gap added after the last paragraph, so the value lies below the
        // last baseline by half the type size. Without paragraphs it equals top.
        return y;
    }

    /// <summary>
    /// Fills lines greedily, measuring with the caller's font so that breaks match what is drawn.
    /// Runs of spaces collapse to one, and a paragraph of spaces gives an empty list.
    /// </summary>
    public static List<string> Wrap(string paragraph, SKFont font, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // The length test lets a word wider than the whole width stand on a line of its own,
            // unbroken, instead of adding an empty line before it.
            if (line.Length > 0 && font.MeasureText(candidate) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = candidate;
        }
        // The loop stores a line only when the next word overflows it, so the last one is still
        // pending here.
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    private static void Line(SKCanvas c, string text, float x, float baseline, float size, SKColor color, SKTypeface face)
    {
        using var font = new SKFont(face, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
    }

    private static void Centered(SKCanvas c, string text, float cx, float baseline, float size, SKColor color, SKTypeface face)
    {
        using var font = new SKFont(face, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>The key that presses a drawn button, as the game's buttons show it, right-aligned at (right, middle).</summary>
    private static void KeyChip(SKCanvas c, string key, float right, float middle)
    {
        // The chip grows leftwards from its fixed right edge, with 9 pixels of padding on either
        // side of the text. It is 28 high, and the baseline 6 below the middle centres 16 pixel
        // capitals by eye.
        using var font = new SKFont(PromoArt.Typeface, 16);
        float w = font.MeasureText(key) + 18;
        using var chip = new SKPaint { Color = SKColors.Black.WithAlpha(90), IsAntialias = true };
        c.DrawRoundRect(new SKRect(right - w, middle - 14, right, middle + 14), 8, 8, chip);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(230), IsAntialias = true };
        c.DrawText(key, right - w / 2, middle + 6, SKTextAlign.Center, font, paint);
    }

    /// <summary>
    /// Turns position and size into the four edges SKRect expects: X 10 and Width 40 give left 10
    /// and right 50.
    /// </summary>
    private static SKRect Rect(UiBox b) => new(b.X, b.Y, b.X + b.Width, b.Y + b.Height);

    private static byte[] Jpeg(int w, int h, Action<SKCanvas> draw)
    {
        // JPEG stores no transparency, so draw has to cover the whole surface with opaque colour.
        // The encoded bytes are copied into an array before the native image and data are
        // disposed.
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, 92);
        return data.ToArray();
    }
}
