/*
 * Condenses a soak run's samples into one line of growth figures. Slopes drops the warm-up, then
 * Figure formats each measurement's slope, total change and maximum, with Slope fitting the line.
 */
using System.Globalization;

namespace Steelshift.Bench.Soak;

/// <summary>The growth of each figure after the warm-up: a least-squares slope, and the change from the first sample to the last.</summary>
public static class SoakReport
{
    public static string Slopes(IReadOnlyList<SoakSample> samples, TimeSpan warmup)
    {
        // A run shorter than twice the warm-up is judged on its second half.
        var from = TimeSpan.FromTicks(Math.Min(warmup.Ticks, samples.Count == 0 ? 0 : samples[^1].At.Ticks / 2));
        // With a 5 minute warm-up, a run ending at minute 6 is kept from minute 3, and one ending
        // at minute 40 from minute 5.
        var kept = samples.Where(s => s.At >= from).ToList();
        if (kept.Count < 2) return "too few samples after the warm-up for a slope";
        double span = (kept[^1].At - kept[0].At).TotalMinutes;
        return string.Create(CultureInfo.InvariantCulture,
            $"after the first {from.TotalMinutes:F1} min ({kept.Count} samples over {span:F1} min), per minute and in all: " +
            $"rss {Figure(kept, s => s.RssMb, "MB")}; heap {Figure(kept, s => s.HeapMb, "MB")}; allocated {Figure(kept, s => s.AllocatedMb, "MB")}; " +
            $"textures {Figure(kept, s => s.Textures, "")}; engine log {Figure(kept, s => s.LogKb, "KB")}");
    }

    private static string Figure(List<SoakSample> kept, Func<SoakSample, double> value, string unit)
    {
        double slope = Slope(kept, value);
        double change = value(kept[^1]) - value(kept[0]);
        var suffix = unit.Length == 0 ? "" : " " + unit;
        return string.Create(CultureInfo.InvariantCulture, $"{slope:+0.000;-0.000}{suffix}/min, {change:+0.0;-0.0}{suffix} (max {kept.Max(value):F1})");
    }

    /// <summary>
    /// Least squares over minutes: values 10, 12 and 14 at minutes 0, 1 and 2 give 4 / 2, a slope
    /// of 2 per minute.
    /// </summary>
    private static double Slope(List<SoakSample> kept, Func<SoakSample, double> value)
    {
        double meanT = kept.Average(s => s.At.TotalMinutes), meanV = kept.Average(value);
        double num = 0, den = 0;
        foreach (var s in kept)
        {
            double dt = s.At.TotalMinutes - meanT;
            num += dt * (value(s) - meanV);
            den += dt * dt;
        }
        // The denominator is zero when the samples share one time, which would otherwise divide
        // zero by zero.
        return den == 0 ? 0 : num / den;
    }
}
