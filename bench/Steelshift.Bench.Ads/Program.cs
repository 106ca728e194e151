/*
 * Times the ad simulator on one thread and prints occasions per second beside a goal. Main hands
 * the parsed count to Report, which calls Run twice and prints only the second result. Run works
 * on static ad state, so it resets and fills that state before its clock starts.
 */
using System.Diagnostics;
using System.Globalization;
using QelAdSdk;
using Steelshift.CommandLine;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Tools;
using Steelshift.Tools.Ads;

namespace Steelshift.Bench.Ads;

/// <summary>
/// The ad simulator's throughput: occasions per second of wall time on one thread, every network filling half
/// of its loads with no latency, the shipped default order lists, one frame between two occasions.
/// </summary>
public static class Program
{
    /// <summary>
    /// Only printed next to the measured rate: a slower run still exits with 0.
    /// </summary>
    private const double Goal = 100_000;

    public static int Main(string[] args)
    {
        var occasions = LineOptions.PlacedCount("occasions", "ad occasions measured", 200_000);
        var root = CommandLineRunner.Root("Steelshift.Bench.Ads", "The ad simulator's throughput: occasions per second on one thread, every network filling "
            + "half of its loads with no latency, the shipped default order lists, one frame between two occasions.", occasions);
        root.SetAction(line => Report(line.GetValue(occasions)!.Value));
        return CommandLineRunner.Run(root, args, Console.Out, Console.Error);
    }

    private static int Report(int occasions)
    {
        var profile = AdFillProfile.Uniform("every network 50 %, no latency", 0.5, 0, 0);
        Console.WriteLine($"ad simulator, {profile.Name}, one frame apart, default orders, round robin off");
        // The result is dropped: this short run lets the runtime compile the simulator's code
        // before the measured run.
        Run(profile, 2_000);
        var (seconds, report) = Run(profile, occasions);
        double rate = report.TotalOccasions / seconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{report.TotalOccasions:N0} occasions in {seconds:0.00} s: {rate:N0} occasions/s (goal {Goal:N0}), {report.Breaches} contract breaches"));
        Console.WriteLine(report.ToText());
        return 0;
    }

    private static (double Seconds, AdsSimReport Report) Run(AdFillProfile profile, int occasions)
    {
        // The weights add up to 47, and each share is multiplied before the whole-number division
        // rounds it down. 200,000 occasions give 85,106 for GP and 199,998 in all, which is why
        // the rate is worked out from the report's total and not from the count asked for.
        var plan = new List<(AdOccasion, int)>
        {
            (AdOccasion.GP, occasions * 20 / 47), (AdOccasion.SELECTION, occasions * 10 / 47), (AdOccasion.EXIT, occasions / 47),
            (AdOccasion.SPLASH, occasions / 47), (AdOccasion.BANNER, occasions * 10 / 47), (AdOccasion.REWARD, occasions * 5 / 47),
        };
        var dir = ToolFolders.Create();
        try
        {
            // The reset has to come first, or it could undo the order lists, fill flag and id set
            // below.
            Statics.ResetAll();
            foreach (var row in AdKinds.All) VarnelAds.setdata_orderstring(row.Id, row.DefaultOrder);
            VarnelAds.AdmobFill = true;
            AdIDs.AppLovinId = "applovin-bench";
            var watch = Stopwatch.StartNew();
            var report = AdsSimulation.Run(new AdsSimOptions(plan, 0, profile.Name, 12345), profile, dir);
            return (watch.Elapsed.TotalSeconds, report);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
