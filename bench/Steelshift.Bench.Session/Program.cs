using System.Diagnostics;
using System.Globalization;
using Steelshift.CommandLine;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Tools.Session;

namespace Steelshift.Bench.Session;

/// <summary>
/// The whole-session simulator's speed: wall and CPU time of a session of simulated minutes on the shipped
/// configuration (the shipped documents and the demo publisher's, the mixed profile), against the goal of an
/// hour in at most 30 s.
/// </summary>
public static class Program
{
    private const double GoalSecondsPerHour = 30;

    public static int Main(string[] args)
    {
        var minutes = LineOptions.PlacedCount("minutes", "simulated minutes measured (default 60)", 60);
        var root = CommandLineRunner.Root("Steelshift.Bench.Session", "The whole-session simulator: wall and CPU time of a session of simulated minutes "
            + "on the shipped configuration, against the goal of an hour in at most 30 s.", minutes);
        root.SetAction(line => Report(line.GetValue(minutes)!.Value));
        return CommandLineRunner.Run(root, args, Console.Out, Console.Error);
    }

    private static int Report(int minutes)
    {
        // A short session first, so the run measured is the steady one of a program that has been running a while.
        Run(2);
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        var report = Run(minutes);
        double wall = watch.Elapsed.TotalSeconds;
        process.Refresh();
        double cpuSeconds = (process.TotalProcessorTime - cpu).TotalSeconds;
        double goal = GoalSecondsPerHour * minutes / 60;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sim session, {minutes} simulated minutes, shipped configuration, mixed profile: {wall:0.0} s wall ({minutes * 60 / wall:0} simulated seconds a second), "
            + $"{cpuSeconds:0.0} s CPU; goal at most {goal:0.#} s wall: {(wall <= goal ? "met" : "missed")}"));
        Console.WriteLine(report.ToText());
        return 0;
    }

    private static SessionReport Run(int minutes) =>
        SessionSimulation.Run(new SessionOptions(minutes, 12345, AdFillProfile.MixedName, SimSessionCommand.Describe(SessionDocuments.Shipped)),
            AdFillProfile.Mixed, SessionDocuments.Shipped, null, Console.Error);
}
