/*
 * Turns what a recorder gathered in a finished session into figures, and writes those as JSON or
 * as text. The constructor reads the recorder once, so the report is built after the recorder's
 * Finish call, as SessionSimulation.Play does. Counts, rates and time shares are not stored: they
 * are worked out from Spans and Marks whenever they are read, and the shares go through Covered so
 * that overlapping spans do not count twice. ToJson and ToText draw on the same properties, the
 * first for programs and for the comparison of two sessions, the second for people.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using QelAdSdk;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Tools.Ads;

namespace Steelshift.Tools.Session;

/// <summary>The figures of a simulated session, and their text and JSON forms (docs/sim-session.md).</summary>
public sealed class SessionReport
{
    /// <summary>The occasions of full-screen ads, in the order the reports list them.</summary>
    public static readonly string[] Occasions = ["SELECTION", "GP", "EXIT", "SPLASH", SessionRecorder.StartUpOccasion, SessionRecorder.OtherOccasion];

    /// <summary>
    /// The options must be the ones the session was played with, because their minutes, not the
    /// recorded spans, are the divisor of the rates and shares.
    /// </summary>
    public SessionReport(SessionOptions options, AdFillProfile profile, string? signaturesOff, SessionRecorder recorder)
    {
        Options = options;
        SignaturesOff = signaturesOff;
        Spans = recorder.Spans;
        Marks = recorder.Marks;
        LevelsWon = recorder.LevelsWon;
        LevelsLost = recorder.LevelsLost;
        Rewards = recorder.Rewards;
        VideoPresses = recorder.VideoPresses;
        Revenue = recorder.Impressions.Revenue(profile);
        // Pacing and cap are read from AdIDs here, once, so both written forms show the values as
        // they stood when the report was built.
        PacingSeconds = AdIDs.AdPacingSeconds;
        SessionCap = AdIDs.AdSessionCap;
    }

    public SessionOptions Options { get; }
    public string? SignaturesOff { get; }
    public IReadOnlyList<SessionSpan> Spans { get; }
    public IReadOnlyList<SessionMark> Marks { get; }
    public int LevelsWon { get; }
    public int LevelsLost { get; }
    public int Rewards { get; }
    public int VideoPresses { get; }
    public AdRevenue? Revenue { get; }
    public int PacingSeconds { get; }
    public int SessionCap { get; }

    /// <summary>
    /// This is the length asked for, not the end of the last span: 2.5 minutes give 150 seconds.
    /// </summary>
    public double Seconds => Options.Minutes * 60;
    public IEnumerable<SessionSpan> Row(SessionRow row) => Spans.Where(s => s.Row == row);
    /// <summary>The full-screen ads the player did not ask for: the networks' and the house ad.</summary>
    public IEnumerable<SessionSpan> FullScreen => Spans.Where(s => s.Row is SessionRow.FullScreen or SessionRow.HouseAd);
    public int FullScreenAds => FullScreen.Count();
    /// <summary>
    /// Seven ads in 2.5 minutes give 2.8. The zero case matters beyond the division, since
    /// Utf8JsonWriter refuses NaN and infinity.
    /// </summary>
    public double FullScreenAdsPerMinute => Options.Minutes > 0 ? FullScreenAds / Options.Minutes : 0;
    /// <summary>The share of the session inside full-screen ads, a house ad over a network's ad counted once.</summary>
    public double FullScreenShare => Seconds > 0 ? Covered(FullScreen) / Seconds : 0;
    public double Share(SessionRow row) => Seconds > 0 ? Covered(Row(row)) / Seconds : 0;
    public int Paced => Marks.Count(m => m.Kind == SessionMarkKind.Paced);
    public int Capped => Marks.Count(m => m.Kind == SessionMarkKind.Capped);
    /// <summary>
    /// The label is matched exactly, so an ad whose label is not in Occasions still counts in
    /// FullScreenAds but shows under no occasion.
    /// </summary>
    public int ByOccasion(string occasion) => FullScreen.Count(s => s.Label == occasion);
    public int ByNetwork(string token) => FullScreen.Count(s => s.Token == token);

    /// <summary>
    /// Measures the time during which at least one of the spans was up, whatever their overlap.
    /// Spans 10–40, 20–30 and 35–50 give 30 + 0 + 10 = 40 seconds, where adding their lengths would
    /// give 55.
    /// </summary>
    private static double Covered(IEnumerable<SessionSpan> spans)
    {
        // Negative infinity lets the first span count from its own start; with no spans the total
        // stays 0.
        double total = 0, end = double.NegativeInfinity;
        // One pass with a single running end is enough only because the spans come in order of
        // their start.
        foreach (var s in spans.OrderBy(s => s.Start))
        {
            double from = Math.Max(s.Start, end);
            if (s.End > from) total += s.End - from;
            // A span inside an earlier one must not pull the end back: in the example above, an
            // end of 30 after the second span would make the third add 15 instead of 10.
            end = Math.Max(end, s.End);
        }
        return total;
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is read, which flushes its buffer;
        // without that the text could be cut short. The relaxed encoder keeps characters such as
        // "é" or "&" readable, so the result is not escaped for embedding in HTML.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("minutes", Options.Minutes);
            w.WriteNumber("seed", Options.Seed);
            w.WriteString("profile", Options.Profile);
            w.WriteString("documents", Options.Documents);
            w.WriteNumber("pacing_seconds", PacingSeconds);
            w.WriteNumber("session_cap", SessionCap);
            w.WriteNumber("levels_won", LevelsWon);
            w.WriteNumber("levels_lost", LevelsLost);
            w.WriteNumber("fullscreen_ads", FullScreenAds);
            // Rates and shares are rounded to four decimals here only; the properties keep full
            // precision.
            w.WriteNumber("fullscreen_ads_per_minute", Math.Round(FullScreenAdsPerMinute, 4));
            w.WriteNumber("fullscreen_time_share", Math.Round(FullScreenShare, 4));
            w.WriteNumber("loading_time_share", Math.Round(Share(SessionRow.Loading), 4));
            w.WriteNumber("banner_time_share", Math.Round(Share(SessionRow.Banner), 4));
            w.WriteNumber("rewarded_videos", Row(SessionRow.Rewarded).Count());
            w.WriteNumber("rewarded_time_share", Math.Round(Share(SessionRow.Rewarded), 4));
            w.WriteNumber("rewards", Rewards);
            w.WriteNumber("watch_video_presses", VideoPresses);
            w.WriteNumber("paced", Paced);
            w.WriteNumber("capped", Capped);
            w.WriteStartObject("by_occasion");
            // Zero counts are written too, so the set of keys does not depend on what happened in
            // the session. ToText leaves them out.
            foreach (var occasion in Occasions) w.WriteNumber(occasion, ByOccasion(occasion));
            w.WriteEndObject();
            w.WriteStartObject("by_network");
            foreach (var token in AdToken.All) w.WriteNumber(token, ByNetwork(token));
            w.WriteEndObject();
            AdsSimReport.WriteRevenue(w, Revenue, 1000, "per_1000_sessions");
            // The key stays present with a null when signatures were checked, so a reader need not
            // test for its absence.
            if (SignaturesOff == null) w.WriteNull("signatures_off");
            else w.WriteString("signatures_off", SignaturesOff);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public string ToText()
    {
        var s = new StringBuilder();
        s.AppendLine(Invariant($"sim session: {Options.Minutes:0.##} minute{(Options.Minutes == 1 ? "" : "s")}, seed {Options.Seed}, profile {Options.Profile}, {Options.Documents}"));
        s.AppendLine(AdsSimReport.PacingText(PacingSeconds, SessionCap) + (SignaturesOff != null ? "; signatures not checked (" + SignaturesOff + ")" : ""));
        s.AppendLine();
        Line(s, "levels", $"{LevelsWon} won, {LevelsLost} lost");
        Line(s, "full-screen ads", Invariant($"{FullScreenAds}, {FullScreenAdsPerMinute:0.00} a minute (ads the player did not ask for)"));
        Line(s, "  by occasion", Listing(Occasions.Select(o => (o, ByOccasion(o)))));
        Line(s, "  by network", Listing(AdToken.All.Select(t => (t, ByNetwork(t)))));
        Line(s, "in full-screen ads", Percent(FullScreenShare) + " of the session");
        Line(s, "in \"Loading ad…\"", Percent(Share(SessionRow.Loading)));
        Line(s, "a banner up", Percent(Share(SessionRow.Banner)));
        Line(s, "rewarded videos", $"{Row(SessionRow.Rewarded).Count()} shown ({Percent(Share(SessionRow.Rewarded))}), {Rewards} rewards paid, {VideoPresses} watch-video presses");
        Line(s, "held back", $"{Paced + Capped} occasions ({Paced} paced, {Capped} capped)");
        s.Append(AdsSimReport.RevenueText(Revenue, 1000, "sessions"));
        return s.ToString();
    }

    /// <summary>
    /// Names are padded to 22 characters to align the values; a longer name would push its value
    /// out of the column.
    /// </summary>
    private static void Line(StringBuilder s, string name, string value) => s.AppendLine($"{name,-22}{value}");

    /// <summary>
    /// Names with a count of 0 are dropped: GP 3 and EXIT 0 give "GP 3", and a lone "-" stands for
    /// a list with nothing left.
    /// </summary>
    private static string Listing(IEnumerable<(string Name, int Count)> items)
    {
        var text = string.Join(", ", items.Where(i => i.Count > 0).Select(i => $"{i.Name} {i.Count}"));
        return text.Length == 0 ? "-" : text;
    }

    /// <summary>
    /// Takes a fraction, not a percentage: 0.1234 gives "12.3 %".
    /// </summary>
    private static string Percent(double share) => Invariant($"{share * 100:0.0} %");

    /// <summary>
    /// The FormattableString parameter keeps the interpolation unformatted until the culture is
    /// given, so decimals have a point on every machine. A string built beforehand would already
    /// carry the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
