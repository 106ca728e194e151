/*
 * Measures how fast the bot's headless levels run compared with real time. Report first plays
 * throwaway runs to warm up, then three fixed pairs of level and seed, dividing the game seconds
 * by wall time and by CPU time. The runs share one data folder, named after the process and
 * deleted at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Steelshift.Tools;

namespace Steelshift.Bench.Gameplay;

/// <summary>The bot plays whole levels headless; the figure is game seconds simulated per second of wall clock.</summary>
public static class HeadlessRun
{
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(4);

    public static void Report()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "steelshift-bench-gameplay-" + Environment.ProcessId);
        // Warm, as a long session is: the runtime has compiled the hot methods fully, with what it saw them do.
        var warmup = Stopwatch.StartNew();
        // Odd seeds play level 5 and even ones level 0, the two levels reported below. At least
        // one run is made, and the time is checked only between runs, so the warm-up can last
        // longer than its limit.
        for (int seed = 1; seed == 1 || warmup.Elapsed < WarmupTime; seed++) Play(seed % 2 * 5, seed, dataDir);
        foreach (var (level, seed) in new[] { (0, 12345), (0, 777), (5, 12345) })
        {
            var (result, wall, cpu) = Play(level, seed, dataDir);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"headless bot run: level {level}, seed {seed}: {result.ResultDialog ?? "no result"} after {result.Hits} hits, {result.Shots} shots, " +
                $"{result.GameSeconds:F1} game s in {wall:F2} s wall = {result.GameSeconds / wall:F0} simulated s per s (goal >= 300); " +
                $"{result.GameSeconds / cpu:F0} per s of this process's CPU time, which others' load on the machine touches less"));
        }
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    private static (SimResult result, double wall, double cpu) Play(int level, int seed, string dataDir)
    {
        var options = new SimOptions(level, true, seed, 600, null);
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        var result = SimCommand.Play(options, dataDir, TextWriter.Null);
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // Process caches its figures; without Refresh the second CPU reading could repeat the
        // first.
        process.Refresh();
        return (result, wall, (process.TotalProcessorTime - cpuBefore).TotalSeconds);
    }
}
