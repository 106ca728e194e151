/*
 * Holds the counters of one simulated ad run and renders them as JSON or as aligned text tables.
 * AdsSimulation creates it, its Counter raises the counts while occasions play, and the run's
 * totals are set at the end, so render only after that. Both dictionaries start with an entry for
 * each occasion and each token, which lets the counting code increment without adding keys. Both
 * renderers list occasions in plan order and networks in AdToken.All order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using QelAdSdk;

namespace Steelshift.Tools.Ads;

/// <summary>What a simulated run counted, per occasion and per network, and its text and JSON forms (docs/sim-ads.md).</summary>
public sealed class AdsSimReport
{
    public sealed class OccasionCounts
    {
        /// <summary>
        /// Each played occasion adds one here and one to exactly one outcome: 10 calls may be 6
        /// shown, 1 StartApp fallback, 2 house ads and 1 nothing.
        /// </summary>
        public int Calls;
        public readonly Dictionary<string, int> Shown = AdToken.All.ToDictionary(t => t, _ => 0);
        /// <summary>
        /// Must stay a field, like FallbackHouseAd: Counter.End picks one of the two by ref, which
        /// a property does not allow.
        /// </summary>
        public int FallbackStartApp;
        public int FallbackHouseAd;
        public int NothingShown;
        /// <summary>
        /// Raised only on the REWARD entry, by an event that may also arrive after the occasion's
        /// call has returned.
        /// </summary>
        public int Rewards;

        public int ShownTotal => Shown.Values.Sum();
    }

    public sealed class NetworkCounts
    {
        /// <summary>
        /// Counts walk steps that were not skipped, and only after the warm-up.
        /// </summary>
        public int Requests;
        /// <summary>
        /// Comes from sandbox events, which are heard from before the warm-up, so loads can
        /// outnumber requests.
        /// </summary>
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
    /// <summary>
    /// Copied from the sandbox's own total when the run ends, not summed from the networks.
    /// </summary>
    public int Breaches { get; set; }
    public double SimulatedSeconds { get; set; }

    public int TotalOccasions => Occasions.Values.Sum(o => o.Calls);

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes it; reading the stream before that
        // could cut the JSON short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("profile", Options.Profile);
            w.WriteNumber("seed", Options.Seed);
            w.WriteNumber("gap", Options.Gap);
            w.WriteNumber("simulatedSeconds", Math.Round(SimulatedSeconds, 3));
            w.WriteNumber("occasionCount", TotalOccasions);
            w.WriteStartObject("occasions");
            // A planned occasion with count 0 still gets an entry of zeros; one outside the plan
            // gets none.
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
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public string ToText()
    {
        var s = new StringBuilder();
        s.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"sim ads: {TotalOccasions} occasions, profile {Options.Profile}, seed {Options.Seed}, {Options.Gap:0.###} s apart, {SimulatedSeconds:0.#} s simulated"));
        s.AppendLine();
        // Negative widths align left, positive ones right; they must match the row format below or
        // the columns drift.
        s.AppendLine($"{"occasion",-10}{"calls",7}{"shown",7}{"startapp",10}{"house ad",10}{"nothing",9}{"rewards",9}  shown by");
        foreach (var (occasion, _) in Options.Plan)
        {
            var c = Occasions[occasion];
            // Networks that showed nothing are left out, giving "admob 12, fb 3", or "-" when none
            // did.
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
        // No line end here, as the command prints the text with WriteLine.
        s.Append(Breaches == 0 ? "no contract breach" : $"{Breaches} contract breaches: see the engine log (\"AD CONTRACT BREACH\")");
        return s.ToString();
    }
}
