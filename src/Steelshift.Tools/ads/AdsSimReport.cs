/*
 * Holds the tallies of one simulated ad run and renders them as JSON for programs or as aligned
 * tables for people. AdsSimulation creates the report before the first frame, its counter raises
 * the counts while the run plays, and the run's totals are set once the last occasion is over, so
 * either form should be asked for only after that. Both forms list occasions in plan order and
 * networks in token order. The pacing and revenue helpers are static and work on plain values,
 * without a report.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using QelAdSdk;

namespace Steelshift.Tools.Ads;

/// <summary>What a simulated run counted, per occasion and per network, and its text and JSON forms (docs/sim-ads.md).</summary>
public sealed class AdsSimReport
{
    /// <summary>
    /// Each finished call lands in exactly one of Shown, the two fallback counts or NothingShown,
    /// so those add up to Calls: 20 calls may be 15 shown, 2 StartApp fallbacks, 1 house ad and 2
    /// with nothing. Rewards and Paced stand outside that sum.
    /// </summary>
    public sealed class OccasionCounts
    {
        public int Calls;
        /// <summary>
        /// Every token starts at 0 because the counter increments by key, which would throw on a
        /// missing one.
        /// </summary>
        public readonly Dictionary<string, int> Shown = AdToken.All.ToDictionary(t => t, _ => 0);
        /// <summary>
        /// This and the next count must stay fields: the counter picks one of them by ref, which a
        /// property does not allow.
        /// </summary>
        public int FallbackStartApp;
        public int FallbackHouseAd;
        public int NothingShown;
        /// <summary>
        /// Every completed video is credited to REWARD, whichever occasion is being played.
        /// </summary>
        public int Rewards;
        /// <summary>Calls the pacing or the cap held back (they count among those that showed nothing too).</summary>
        public int Paced;

        public int ShownTotal => Shown.Values.Sum();
    }

    /// <summary>
    /// Requests and Shows come from the dispatcher's walk steps, the other counts from sandbox
    /// events. The sandbox is already heard during the warm-up and the steps only after it, so
    /// Loads can exceed Requests.
    /// </summary>
    public sealed class NetworkCounts
    {
        public int Requests;
        public int Loads;
        public int Fills;
        public int Shows;
        public int Rewards;
        public int Breaches;
    }

    public AdsSimReport(AdsSimOptions options) => Options = options;

    public AdsSimOptions Options { get; }
    public Dictionary<AdOccasion, OccasionCounts> Occasions { get; } = Enum.GetValues<AdOccasion>().ToDictionary(o => o, _ => new OccasionCounts());
    public Dictionary<string, NetworkCounts> Networks { get; } = AdToken.All.ToDictionary(t => t, _ => new NetworkCounts());
    public int Breaches { get; set; }
    /// <summary>The estimated revenue; null when the profile gives no ecpm.</summary>
    public AdRevenue? Revenue { get; set; }
    /// <summary>The pacing and cap of the configuration played (0 for none).</summary>
    public int PacingSeconds { get; } = AdIDs.AdPacingSeconds;
    /// <summary>
    /// Both limits are copied from AdIDs at construction, so the configuration must be read before
    /// the report is created.
    /// </summary>
    public int SessionCap { get; } = AdIDs.AdSessionCap;
    /// <summary>
    /// Measured on the unscaled clock from the end of the warm-up; waits for a house ad to close
    /// are included, so it can exceed occasions × gap.
    /// </summary>
    public double SimulatedSeconds { get; set; }

    public int TotalOccasions => Occasions.Values.Sum(o => o.Calls);

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block must close before the stream is read, or the end of the
        // JSON would be missing.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("profile", Options.Profile);
            w.WriteNumber("seed", Options.Seed);
            w.WriteNumber("gap", Options.Gap);
            w.WriteNumber("simulatedSeconds", Math.Round(SimulatedSeconds, 3));
            w.WriteNumber("occasionCount", TotalOccasions);
            w.WriteStartObject("occasions");
            // A planned occasion with count 0 still gets its object; one outside the plan gets
            // none.
            foreach (var (occasion, count) in Options.Plan)
            {
                var c = Occasions[occasion];
                w.WriteStartObject(occasion.ToString());
                w.WriteNumber("calls", c.Calls);
                w.WriteStartObject("shown");
                foreach (var token in AdToken.All) w.WriteNumber(token, c.Shown[token]);
                w.WriteEndObject();
                w.WriteNumber("fallbackStartApp", c.FallbackStartApp);
                w.WriteNumber("fallbackHouseAd", c.FallbackHouseAd);
                w.WriteNumber("nothingShown", c.NothingShown);
                w.WriteNumber("rewards", c.Rewards);
                w.WriteNumber("paced", c.Paced);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("networks");
            foreach (var token in AdToken.All)
            {
                var n = Networks[token];
                w.WriteStartObject(token);
                w.WriteNumber("requests", n.Requests);
                w.WriteNumber("loads", n.Loads);
                w.WriteNumber("fills", n.Fills);
                w.WriteNumber("shows", n.Shows);
                w.WriteNumber("rewards", n.Rewards);
                w.WriteNumber("breaches", n.Breaches);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteNumber("breaches", Breaches);
            w.WriteNumber("pacingSeconds", PacingSeconds);
            w.WriteNumber("sessionCap", SessionCap);
            WriteRevenue(w, Revenue);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public string ToText()
    {
        var s = new StringBuilder();
        // Gap and seconds can have decimals, so the invariant culture keeps 0.5 from becoming 0,5
        // on some machines.
        s.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"sim ads: {TotalOccasions} occasions, profile {Options.Profile}, seed {Options.Seed}, {Options.Gap:0.###} s apart, {SimulatedSeconds:0.#} s simulated"));
        s.AppendLine();
        // The column widths must match those of the rows below; the same holds for the network
        // table.
        s.AppendLine($"{"occasion",-10}{"calls",7}{"shown",7}{"startapp",10}{"house ad",10}{"nothing",9}{"rewards",9}  shown by");
        foreach (var (occasion, _) in Options.Plan)
        {
            var c = Occasions[occasion];
            var by = string.Join(", ", AdToken.All.Where(t => c.Shown[t] > 0).Select(t => $"{t} {c.Shown[t]}"));
            s.AppendLine($"{occasion,-10}{c.Calls,7}{c.ShownTotal,7}{c.FallbackStartApp,10}{c.FallbackHouseAd,10}{c.NothingShown,9}{c.Rewards,9}  {(by.Length == 0 ? "-" : by)}");
        }
        s.AppendLine();
        s.AppendLine($"{"network",-12}{"requests",9}{"loads",7}{"fills",7}{"shows",7}{"rewards",9}{"breaches",10}");
        foreach (var token in AdToken.All)
        {
            var n = Networks[token];
            s.AppendLine($"{token,-12}{n.Requests,9}{n.Loads,7}{n.Fills,7}{n.Shows,7}{n.Rewards,9}{n.Breaches,10}");
        }
        s.AppendLine();
        s.AppendLine(Breaches == 0 ? "no contract breach" : $"{Breaches} contract breaches: see the engine log (\"AD CONTRACT BREACH\")");
        if (PacingSeconds > 0 || SessionCap > 0)
        {
            var held = string.Join(", ", Options.Plan.Where(p => Occasions[p.Occasion].Paced > 0).Select(p => $"{p.Occasion} {Occasions[p.Occasion].Paced}"));
            s.AppendLine($"{PacingText(PacingSeconds, SessionCap)}: {Occasions.Values.Sum(o => o.Paced)} occasions held back{(held.Length > 0 ? " (" + held + ")" : "")}");
        }
        // No line break follows the revenue line, so the text ends without one.
        s.Append(RevenueText(Revenue, 1));
        return s.ToString();
    }

    /// <summary>"pacing 60 s, no cap" and the like.</summary>
    public static string PacingText(int seconds, int cap) =>
        (seconds > 0 ? $"pacing {seconds} s" : "no pacing") + ", " + (cap > 0 ? $"cap {cap} full-screen ads" : "no cap");

    /// <summary>The revenue line: per network and in total, and per <paramref name="runs"/> runs when more than one; or why there is none.</summary>
    public static string RevenueText(AdRevenue? revenue, int runs, string unit = "")
    {
        if (revenue == null) return AdRevenue.NotEstimated;
        // The filter sees the unrounded value: a network that earned 0.004 is listed as 0.00, one
        // that earned nothing is left out.
        var by = string.Join(", ", revenue.ByNetwork.Where(p => p.Value > 0).Select(p => string.Create(CultureInfo.InvariantCulture, $"{AdsSimulation.Token(p.Key)} {p.Value:0.00}")));
        var total = string.Create(CultureInfo.InvariantCulture, $"estimated revenue {revenue.Total:0.00}");
        // Scales one run's total: 0.25 with 1000 runs and unit "sessions" gives ", 250.00 per
        // 1,000 sessions".
        var per = runs > 1 ? string.Create(CultureInfo.InvariantCulture, $", {revenue.Total * runs:0.00} per {runs:N0} {unit}") : "";
        return $"{total}{per} ({(by.Length == 0 ? "no show earned anything" : by)})";
    }

    /// <summary>"revenue": null, or the total and each network's share (tokens as in "networks").</summary>
    public static void WriteRevenue(Utf8JsonWriter w, AdRevenue? revenue, int per = 0, string perName = "")
    {
        if (revenue == null)
        {
            w.WriteNull("revenue");
            return;
        }
        // The caller must have an object open in the writer. Unlike the text, networks with 0 are
        // written too.
        w.WriteStartObject("revenue");
        // Six decimals, as a single show earns a thousandth of its ecpm: 2.5 gives 0.0025. Total
        // and shares are rounded separately, so they may differ in the last digit.
        w.WriteNumber("total", Math.Round(revenue.Total, 6));
        // Scaled from the unrounded total; a positive per needs a perName that differs from
        // "total" and "networks".
        if (per > 0) w.WriteNumber(perName, Math.Round(revenue.Total * per, 4));
        w.WriteStartObject("networks");
        foreach (var (network, money) in revenue.ByNetwork) w.WriteNumber(AdsSimulation.Token(network), Math.Round(money, 6));
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
