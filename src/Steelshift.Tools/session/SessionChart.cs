/*
 * Turns a finished SessionReport into one PNG, all of it drawn in memory before the file is
 * written. Png sizes the canvas from the session's length, then draws the title, the strips from
 * top to bottom and the legend. Each strip maps session seconds to pixels with a scale shared by
 * all strips, and draws its grid first, then the spans, then the marks, so that later layers lie
 * on top. The row table and the colours are shared state that never changes; bands and legend take
 * their colours from the same fields, which keeps them in agreement.
 */
using QelAdSdk;
using SkiaSharp;
using Steelshift.CommandLine;
using Steelshift.Tools.Assets;

namespace Steelshift.Tools.Session;

/// <summary>
/// Draws a session as a timeline picture: ten minutes to a strip, each strip with the screens and levels as bands
/// (won levels green, lost red), every full-screen ad as a mark in its network's colour, rewarded videos, the
/// "Loading ad…" waits, the banner, and the occasions the pacing or the cap held back; a title with the headline
/// figures and a legend.
/// </summary>
public static class SessionChart
{
    private const int Width = 1800, Left = 130, Right = 30, Top = 100, StripHeight = 176, LegendHeight = 100;
    private const double StripSeconds = 600;

    /// <summary>
    /// Y is the offset from the strip's top, and the rows must not overlap: the last ends at 128,
    /// above the marks at 140. A span's row is looked up here with First, which throws if there is
    /// no entry; only HouseAd does without one, as it is drawn in the full-screen row.
    /// </summary>
    private static readonly (SessionRow Row, string Name, float Y, float Height)[] Rows =
    [
        (SessionRow.Screen, "screens", 0, 34),
        (SessionRow.FullScreen, "full-screen ads", 42, 22),
        (SessionRow.Rewarded, "rewarded videos", 70, 14),
        (SessionRow.Loading, "\"Loading ad…\"", 90, 10),
        (SessionRow.Banner, "banner up", 106, 8),
        (SessionRow.Popup, "native popup", 120, 8),
    ];
    /// <summary>
    /// The minute labels stand 16 below the axis, at 166, which still fits in the strip's 176.
    /// </summary>
    private const float MarksY = 140, AxisY = 150;

    /// <summary>The colour of each network's ads, in the order of the tokens.</summary>
    public static readonly IReadOnlyDictionary<string, SKColor> NetworkColours = new Dictionary<string, SKColor>
    {
        [AdToken.admob] = SKColor.Parse("#4285F4"),
        [AdToken.fb] = SKColor.Parse("#A05CE6"),
        [AdToken.unityad] = SKColor.Parse("#222222"),
        [AdToken.chartboost] = SKColor.Parse("#F2A900"),
        [AdToken.ironsource] = SKColor.Parse("#E8453C"),
        [AdToken.applovin] = SKColor.Parse("#11B5A4"),
        [AdToken.startapp] = SKColor.Parse("#F06EAA"),
        [AdToken.homead] = SKColor.Parse("#8A6D3B"),
    };

    private static readonly SKColor Background = SKColor.Parse("#FBFBF8"), Ink = SKColor.Parse("#1E2630"), Dim = SKColor.Parse("#7A8591"),
        Grid = SKColor.Parse("#E3E6EA"), Won = SKColor.Parse("#5DBB63"), Lost = SKColor.Parse("#E0625A"), Level = SKColor.Parse("#9FCFA3"),
        Menu = SKColor.Parse("#7FA7D9"), Lists = SKColor.Parse("#A9C4E6"), StartUp = SKColor.Parse("#B8BEC6"), Loading = SKColor.Parse("#F2C14E"),
        Banner = SKColor.Parse("#9AA5B1"), Paced = SKColor.Parse("#FF8C1A"), Popup = SKColor.Parse("#6C5B7B"), Capped = SKColor.Parse("#B00020"), Reward = SKColor.Parse("#D4A017");

    public static void Write(SessionReport report, string path)
    {
        // Drawing is inside the try as well, but only file and access errors become
        // BadInputException; others pass through unchanged.
        try { File.WriteAllBytes(path, Png(report)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new BadInputException($"cannot write the chart {path}: {e.Message}"); }
    }

    public static byte[] Png(SessionReport report)
    {
        // The small subtraction keeps a rounding excess from adding an empty strip: 600.0000001
        // seconds gives one strip, 601 gives two. A session of no length still gets one.
        int strips = Math.Max(1, (int)Math.Ceiling(report.Seconds / StripSeconds - 1e-9));
        // A session shorter than ten minutes is stretched over the full width; in a longer one the
        // last strip keeps the common scale and may end early.
        double span = Math.Min(StripSeconds, report.Seconds);
        int height = Top + strips * StripHeight + LegendHeight;
        using var surface = SKSurface.Create(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(Background);
        using var regular = PromoArt.FirstFont(["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "C:/Windows/Fonts/arial.ttf"], SKFontStyle.Normal);
        // This typeface belongs to PromoArt, so it is not disposed here as the regular one is.
        var bold = PromoArt.Typeface;
        Title(c, report, bold, regular);
        // Pixels for a second: 1640 / 600, about 2.73, for a session of ten minutes or more.
        float scale = (float)((Width - Left - Right) / span);
        for (int i = 0; i < strips; i++)
        {
            double from = i * StripSeconds, to = Math.Min(report.Seconds, from + span);
            Strip(c, report, Top + i * StripHeight, from, to, scale, regular);
        }
        Legend(c, Top + strips * StripHeight + 14, regular);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Title(SKCanvas c, SessionReport r, SKTypeface bold, SKTypeface regular)
    {
        Text(c, SimSessionCommand.Invariant($"Steelshift, one simulated session: {r.Options.Minutes:0.##} minutes, seed {r.Options.Seed}, ad profile {r.Options.Profile}"), 24, 36, 24, Ink, bold);
        string pacing = Ads.AdsSimReport.PacingText(r.PacingSeconds, r.SessionCap);
        // The share is a fraction, so 0.05 prints as 5.0 %.
        string ads = SimSessionCommand.Invariant($"{r.FullScreenAds} full-screen ads the player did not ask for ({r.FullScreenAdsPerMinute:0.00} a minute, {r.FullScreenShare * 100:0.0} % of the time)");
        Text(c, $"{ads}   ·   {r.Paced + r.Capped} occasions held back ({pacing})   ·   {r.LevelsWon} levels won, {r.LevelsLost} lost   ·   {r.Rewards} rewards", 24, 66, 17, Ink, regular);
        Text(c, r.Options.Documents, 24, 88, 14, Dim, regular);
    }

    private static void Strip(SKCanvas c, SessionReport r, float top, double from, double to, float scale, SKTypeface font)
    {
        // With from at 600 and the full scale, second 660 lands at 130 + 60 * 2.73, about 294.
        float X(double t) => Left + (float)((t - from) * scale);
        using var grid = new SKPaint { Color = Grid, StrokeWidth = 1 };
        // Starts at the first whole minute in the strip and counts from the session's start, so
        // the second strip begins at 10:00. The small tolerance keeps the line at the closing
        // minute.
        for (double m = Math.Ceiling(from / 60) * 60; m <= to + 1e-6; m += 60)
        {
            c.DrawLine(X(m), top, X(m), top + AxisY, grid);
            Text(c, $"{m / 60:0}:00", X(m), top + AxisY + 16, 13, Dim, font, SKTextAlign.Center);
        }
        foreach (var (row, name, y, h) in Rows) Text(c, name, Left - 10, top + y + h / 2 + 5, 13, Dim, font, SKTextAlign.Right);
        Text(c, "held back", Left - 10, top + MarksY + 5, 13, Dim, font, SKTextAlign.Right);

        foreach (var s in r.Spans)
        {
            // A span that crosses a strip's edge is drawn in both strips, clipped to each: one
            // from 590 to 620 gives 10 seconds to the first and 20 to the second.
            if (s.End < from || s.Start > to) continue;
            var (_, _, y, h) = Rows.First(row => row.Row == (s.Row == SessionRow.HouseAd ? SessionRow.FullScreen : s.Row));
            float x0 = X(Math.Max(from, s.Start)), x1 = X(Math.Min(to, s.End));
            // An ad of a few seconds is a few pixels wide; it keeps a width that can be seen.
            float min = s.Row is SessionRow.FullScreen or SessionRow.HouseAd or SessionRow.Rewarded ? 3 : 1;
            if (x1 - x0 < min) x1 = x0 + min;
            var rect = new SKRect(x0, top + y, x1, top + y + h);
            using var fill = new SKPaint { Color = Colour(s), IsAntialias = true };
            c.DrawRect(rect, fill);
            if (s.Row == SessionRow.Screen)
            {
                using var edge = new SKPaint { Color = Background, StrokeWidth = 1, Style = SKPaintStyle.Stroke };
                c.DrawRect(rect, edge);
                string label = ShortLabel(s.Label);
                // Allows about 7.5 pixels a letter and leaves narrower bands blank: "menu" needs
                // more than 36 pixels, some 13 seconds at the full scale.
                if (rect.Width > label.Length * 7.5f + 6) Text(c, label, rect.MidX, rect.MidY + 5, 12, Ink, font, SKTextAlign.Center);
            }
        }
        foreach (var m in r.Marks)
        {
            if (m.Time < from || m.Time > to) continue;
            float x = X(m.Time), y = top + MarksY;
            // A VideoPress mark has no case here and leaves nothing on the chart.
            switch (m.Kind)
            {
                case SessionMarkKind.Paced or SessionMarkKind.Capped:
                    using (var p = new SKPaint { Color = m.Kind == SessionMarkKind.Paced ? Paced : Capped, IsAntialias = true })
                    using (var path = new SKPath())
                    {
                        path.MoveTo(x - 5, y - 5);
                        path.LineTo(x + 5, y - 5);
                        path.LineTo(x, y + 4);
                        path.Close();
                        c.DrawPath(path, p);
                    }
                    break;
                case SessionMarkKind.Reward:
                    // 77 is the middle of the rewarded row (70 + 14 / 2), so the dot sits on its
                    // video's band and has to move with that row.
                    using (var p = new SKPaint { Color = Reward, IsAntialias = true }) c.DrawCircle(x, top + 77, 4, p);
                    break;
            }
        }
    }

    private static void Legend(SKCanvas c, float y, SKTypeface font)
    {
        float x = 24;
        Text(c, "networks:", x, y + 12, 14, Ink, font);
        x += 84;
        foreach (var (token, colour) in NetworkColours) x = Key(c, x, y, colour, token == AdToken.homead ? "house ad" : token, font);
        x = 24;
        y += 30;
        Text(c, "screens:", x, y + 12, 14, Ink, font);
        x += 84;
        foreach (var (colour, name) in new[] { (Won, "level won"), (Lost, "level lost"), (Level, "level playing"), (Menu, "menu"), (Lists, "mission sets, level lists"), (StartUp, "consent, start-up") })
            x = Key(c, x, y, colour, name, font);
        x = 24;
        y += 30;
        Text(c, "marks:", x, y + 12, 14, Ink, font);
        x += 84;
        foreach (var (colour, name) in new[] { (Loading, "\"Loading ad…\" up"), (Banner, "a banner up"), (Popup, "native popup"), (Paced, "occasion paced (nothing shown)"), (Capped, "occasion capped"), (Reward, "reward paid") })
            x = Key(c, x, y, colour, name, font);
    }

    /// <summary>
    /// Returns where the next entry starts. The text is measured at the size it is drawn in, so a
    /// name 40 pixels wide moves x on by 22 + 40 + 26 = 88.
    /// </summary>
    private static float Key(SKCanvas c, float x, float y, SKColor colour, string name, SKTypeface font)
    {
        using (var p = new SKPaint { Color = colour, IsAntialias = true }) c.DrawRect(new SKRect(x, y, x + 16, y + 16), p);
        Text(c, name, x + 22, y + 13, 14, Ink, font);
        using var f = new SKFont(font, 14);
        return x + 22 + f.MeasureText(name) + 26;
    }

    /// <summary>
    /// Ads are coloured by token, and an unknown or missing one is drawn dim. The order of the
    /// label cases matters: "Level 3 won" also starts with "Level", so the results must be tested
    /// before the level still playing.
    /// </summary>
    private static SKColor Colour(SessionSpan s) => s.Row switch
    {
        SessionRow.FullScreen or SessionRow.HouseAd or SessionRow.Rewarded => NetworkColours.GetValueOrDefault(s.Token ?? "", Dim),
        SessionRow.Loading => Loading,
        SessionRow.Banner => Banner,
        SessionRow.Popup => Popup,
        _ when s.Label.EndsWith(" won", StringComparison.Ordinal) => Won,
        _ when s.Label.EndsWith(" lost", StringComparison.Ordinal) => Lost,
        _ when s.Label.StartsWith("Level", StringComparison.Ordinal) => Level,
        _ when s.Label == "menu" => Menu,
        _ when s.Label is "mission sets" or "level list" => Lists,
        _ => StartUp,
    };

    /// <summary>"Level 3 won" → "L3", "mission sets" → "sets": what fits in a band.</summary>
    private static string ShortLabel(string label) => label switch
    {
        _ when label.StartsWith("Level ", StringComparison.Ordinal) => "L" + label["Level ".Length..].Split(' ')[0],
        "mission sets" => "sets",
        "level list" => "list",
        _ => label,
    };

    /// <summary>
    /// y is the text's baseline and not its top, which is why callers add about 5 to centre a label
    /// on a band.
    /// </summary>
    private static void Text(SKCanvas c, string text, float x, float y, float size, SKColor colour, SKTypeface face, SKTextAlign align = SKTextAlign.Left)
    {
        using var font = new SKFont(face, size);
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        c.DrawText(text, x, y, align, font, paint);
    }
}
