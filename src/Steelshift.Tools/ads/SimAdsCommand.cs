using System.CommandLine;
using Steelshift.CommandLine;
using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Tools.Ads;

/// <summary>
/// <c>sim ads --local F [--account F] [--global F] [--plain] [--pass P] [--ads PROFILE] [--occasions PLAN]
/// [--gap SECONDS] [--seed S] [--json] [--compare-account F] [--compare-global F]</c>: reads the documents as a
/// start-up would, plays the plan of ad occasions headless and prints what each occasion and each network did
/// (format in docs/sim-ads.md), or two configurations side by side.
/// </summary>
public static class SimAdsCommand
{
    public static Command Create(DataDirOption dataDir)
    {
        var documents = new StoreDocumentOptions();
        var ads = SharedOptions.Ads();
        var occasions = LineOptions.Value("--occasions", "PLAN", $"how many of each occasion to play (default \"{AdsSimOptions.DefaultPlan}\")", AdsSimOptions.ParsePlan);
        var gap = LineOptions.Number("--gap", "SECONDS", $"simulated seconds between two occasions (default {AdsSimOptions.DefaultGap})",
            $"seconds from 0 to {AdsSimOptions.MaxGap}", g => g is >= 0 and <= AdsSimOptions.MaxGap);
        var seed = SharedOptions.Seed();
        var json = LineOptions.Flag("--json", "print one JSON object in the stable format of docs/sim-ads.md");
        var command = new Command("ads", "Plays ad occasions headless through the dispatcher and the sandbox networks; prints per occasion and network "
            + "what was asked, loaded, filled, shown, fallen back on, paid and breached (format in docs/sim-ads.md).") { ads, occasions, gap, seed, json };
        documents.AddTo(command);
        var compare = new CompareOptions();
        compare.AddTo(command);
        command.SetAction(line =>
        {
            var profile = SharedOptions.AdProfile(line.GetValue(ads), line.GetValue(dataDir));
            var options = new AdsSimOptions(line.GetValue(occasions) ?? AdsSimOptions.ParsePlan(AdsSimOptions.DefaultPlan), line.GetValue(gap) ?? AdsSimOptions.DefaultGap,
                profile.Name, line.GetValue(seed) ?? SharedOptions.DefaultSeed);
            var first = documents.Read(line);
            var (stdout, stderr) = (line.InvocationConfiguration.Output, line.InvocationConfiguration.Error);
            if (compare.Other(line, first) is not { } other) return Run(options, profile, first, line.GetValue(dataDir), line.GetValue(json), stdout, stderr);
            var a = Play(options, profile, first, line.GetValue(dataDir), stderr).ToJson();
            var b = Play(options, profile, other, line.GetValue(dataDir), stderr).ToJson();
            stdout.WriteLine(line.GetValue(json) ? Comparison.Json(a, b) : Comparison.Text(Describe(first), Describe(other), a, b));
            return 0;
        });
        return command;
    }

    private static string Describe(StoreDocuments d) => string.Join(", ", new[] { ("local", d.Local), ("account", d.Account), ("global", d.Global) }
        .Where(p => p.Item2 != null).Select(p => p.Item1 + " " + p.Item2));

    /// <summary>Reads the documents into the store, then plays the plan with the profile.</summary>
    public static int Run(AdsSimOptions options, AdFillProfile profile, StoreDocuments documents, string? dataDir, bool json, TextWriter stdout, TextWriter stderr)
    {
        var report = Play(options, profile, documents, dataDir, stderr);
        stdout.WriteLine(json ? report.ToJson() : report.ToText());
        return 0;
    }

    /// <summary>Reads the documents into the store and plays the plan on it.</summary>
    public static AdsSimReport Play(AdsSimOptions options, AdFillProfile profile, StoreDocuments documents, string? dataDir, TextWriter stderr)
    {
        var runDir = ToolFolders.Create();
        try
        {
            using (var tool = new ToolHost(dataDir))
            {
                foreach (var d in ConfigReadCommand.ReadStore(documents, stderr))
                    if (d.Signature is { } verdict) stderr.WriteLine($"signature: {d.File}: {verdict.Describe()}{(d.Read ? "" : "; not read")}");
                tool.Runtime.EndFrame();
            }
            return AdsSimulation.Run(options, profile, runDir);
        }
        finally
        {
            try { Directory.Delete(runDir, true); } catch (IOException) { }
        }
    }
}
