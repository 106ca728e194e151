using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Tools.Ads;

/// <summary>
/// <c>sim ads --local F [--account F] [--global F] [--plain] [--pass P] [--ads PROFILE] [--occasions PLAN]
/// [--gap SECONDS] [--seed S] [--json]</c>: reads the documents as a start-up would, plays the plan of ad
/// occasions headless and prints what each occasion and each network did (format in docs/sim-ads.md).
/// </summary>
public static class SimAdsCommand
{
    private static readonly string[] ValueOptions = { "--local", "--account", "--global", "--pass", "--ads", "--occasions", "--gap", "--seed" };
    private static readonly string[] FlagOptions = { "--plain", "--json" };

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        var plan = AdsSimOptions.ParsePlan(line.Value("--occasions") ?? AdsSimOptions.DefaultPlan);
        double gap = AdsSimOptions.ParseGap(line.Value("--gap"));
        int seed = AdsSimOptions.ParseSeed(line.Value("--seed"));
        AdFillProfile profile;
        try { profile = AdFillProfile.Parse(line.Value("--ads") ?? AdFillProfile.MixedName, line.DataDir); }
        catch (FormatException e) { throw new UsageException(e.Message); }

        var runDir = ToolFolders.Create();
        try
        {
            using (var tool = new ToolHost(line.DataDir))
            {
                if (ConfigReadCommand.ReadStore(line, stderr) == null) return 1;
                tool.Runtime.EndFrame();
            }
            var report = AdsSimulation.Run(new AdsSimOptions(plan, gap, profile.Name, seed), profile, runDir);
            stdout.WriteLine(line.Flag("--json") ? report.ToJson() : report.ToText());
            return 0;
        }
        finally
        {
            try { Directory.Delete(runDir, true); } catch (IOException) { }
        }
    }
}
