using System.Globalization;
using Steelshift.CommandLine;

namespace Steelshift.Tools.Ads;

/// <summary>What <c>sim ads</c> plays: how many of each occasion, the simulated seconds between two, the fill profile and the seed.</summary>
public sealed record AdsSimOptions(IReadOnlyList<(AdOccasion Occasion, int Count)> Plan, double Gap, string Profile, int Seed)
{
    public const string DefaultPlan = "GP:20,SELECTION:10,EXIT:1,SPLASH:1,BANNER:10,REWARD:5";
    public const double DefaultGap = 30, MaxGap = 86400;
    public const int MaxOccasions = 10_000_000;

    /// <summary>"GP:20,SELECTION:10,…"; each occasion at most once, counts from 0. A plan that does not read is a <see cref="FormatException"/> that says why.</summary>
    public static IReadOnlyList<(AdOccasion, int)> ParsePlan(string text)
    {
        var plan = new List<(AdOccasion, int)>();
        long total = 0;
        foreach (var item in LineOptions.ListEntries("--occasions", text))
        {
            var parts = item.Split(':');
            if (parts.Length != 2 || !Enum.TryParse<AdOccasion>(parts[0], ignoreCase: false, out var occasion) || !Enum.IsDefined(occasion))
                throw new FormatException($"--occasions: \"{item}\" is not OCCASION:COUNT with OCCASION one of {string.Join(", ", Enum.GetNames<AdOccasion>())}");
            if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
                throw new FormatException($"--occasions: the count of {occasion} must be a whole number from 0, not \"{parts[1]}\"");
            if (plan.Any(p => p.Item1 == occasion)) throw new FormatException($"--occasions: {occasion} is given twice");
            total += count;
            if (total > MaxOccasions) throw new FormatException($"--occasions: at most {MaxOccasions} occasions in one run");
            plan.Add((occasion, count));
        }
        if (plan.Count == 0) throw new FormatException("--occasions names no occasion");
        return plan;
    }

    /// <summary>
    /// The occasions in the order they are played: every kind spread evenly over the run (the i-th of n
    /// occasions of a kind at (i + ½) / n), ties in the order the plan names them.
    /// </summary>
    public IEnumerable<AdOccasion> Schedule()
    {
        var taken = new int[Plan.Count];
        while (true)
        {
            int next = -1;
            double nextAt = double.PositiveInfinity;
            for (int k = 0; k < Plan.Count; k++)
            {
                if (taken[k] >= Plan[k].Count) continue;
                double at = (taken[k] + 0.5) / Plan[k].Count;
                if (at < nextAt) (next, nextAt) = (k, at);
            }
            if (next < 0) yield break;
            taken[next]++;
            yield return Plan[next].Occasion;
        }
    }
}
