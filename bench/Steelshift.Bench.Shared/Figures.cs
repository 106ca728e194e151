/*
 * Times single frames in milliseconds and picks nearest-rank percentiles from a sorted copy of the
 * samples.
 */
using System.Diagnostics;

namespace Steelshift.Bench;

/// <summary>Frame times and their percentiles.</summary>
public static class Figures
{
    public static double Time(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Percentile(List<double> samples, double p)
    {
        var sorted = samples.Order().ToArray();
        // For 400 samples and p 0.5 this picks index 199; the clamp keeps p 0 at index 0. At least
        // one sample is needed.
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
