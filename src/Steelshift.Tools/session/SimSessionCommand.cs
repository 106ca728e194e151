/*
 * Defines the "session" command and, when it is invoked, plays one simulated session or two and
 * prints the result. Create sets up the options, and its action reads them, checks the chart's
 * folder, then hands over to SessionSimulation.Run. Without documents to compare, the report is
 * printed as it is. With them, a second session is played after the first on those documents, and
 * the two reports are printed side by side through Comparison.
 */
using System.CommandLine;
using System.Globalization;
using Steelshift.CommandLine;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Tools.Ads;

namespace Steelshift.Tools.Session;

/// <summary>
/// <c>sim session --minutes M [--seed S] [--ads PROFILE] [--local F] [--account F] [--global F] [--plain] [--pass P]
/// [--no-verify] [--json] [--chart FILE.png] [--compare-account F] [--compare-global F]</c>: a player bot plays
/// the game's own flow headless for M minutes and the session's ad figures are printed (format in docs/sim-session.md).
/// </summary>
public static class SimSessionCommand
{
    public static Command Create(DataDirOption dataDir)
    {
        var documents = new StoreDocumentOptions(localRequired: false);
        // The range excludes 0 and includes the maximum. It keeps the report's divisions by the
        // session's length meaningful, and NaN fails it too, as it is not above 0.
        var minutes = LineOptions.Number("--minutes", "M", "minutes of real time the session lasts",
            $"minutes above 0, at most {SessionOptions.MaxMinutes:0}", m => m > 0 && m <= SessionOptions.MaxMinutes);
        // The action takes the value of this option without a null check, which holds only while
        // the option is required.
        minutes.Required = true;
        var seed = SharedOptions.Seed();
        var ads = SharedOptions.Ads();
        var json = LineOptions.Flag("--json", "print one JSON object in the stable format of docs/sim-session.md");
        var chart = ToolOptions.File("--chart", "draw the session as a timeline picture (PNG) into this file");
        var compare = new CompareOptions();
        var command = new Command("session", "A player bot plays the game's own flow headless, through the real scenes, dispatcher and sandbox networks; "
            + "prints the session's full-screen ads, their share of time, rewards, paced occasions and revenue (format in docs/sim-session.md).")
        {
            minutes, seed, ads, json, chart,
        };
        // These two groups add their own options to the command; the action later reads them back
        // through the same objects, so both must be added here.
        documents.AddTo(command);
        compare.AddTo(command);
        command.SetAction(line =>
        {
            var given = documents.Session(line);
            var profile = SharedOptions.AdProfile(line.GetValue(ads), line.GetValue(dataDir));
            // The profile's own name goes into the report, not the text typed for it, and a
            // missing seed falls back to the shared default so that the run can be repeated.
            var options = new SessionOptions(line.GetValue(minutes)!.Value, line.GetValue(seed) ?? SharedOptions.DefaultSeed, profile.Name, Describe(given));
            // Found out before the session is played, not after.
            if (line.GetValue(chart) is { } picture && Path.GetDirectoryName(Path.GetFullPath(picture)) is { } folder && !Directory.Exists(folder))
                throw new BadInputException($"cannot write the chart {picture}: there is no folder {folder}");
            // Output goes to the writers of the invocation rather than to Console, so a caller
            // that sets its own writers receives it.
            var stdout = line.InvocationConfiguration.Output;
            var stderr = line.InvocationConfiguration.Error;
            var a = SessionSimulation.Run(options, profile, given, line.GetValue(dataDir), stderr);
            // The chart shows the first session only, also when a second one is played for
            // comparison.
            if (line.GetValue(chart) is { } png) SessionChart.Write(a, png);
            if (compare.Other(line, given) is not { } other)
            {
                stdout.WriteLine(line.GetValue(json) ? a.ToJson() : a.ToText());
                return 0;
            }
            // Only the description of the documents changes in the options. Minutes, seed and
            // profile stay the same, so the two sessions differ in the documents they are played
            // on.
            var b = SessionSimulation.Run(options with { Documents = Describe(other) }, profile, other, line.GetValue(dataDir), stderr);
            // Both forms of the comparison are built from the JSON of the reports, so a key
            // renamed in SessionReport.ToJson reaches the text comparison as well.
            stdout.WriteLine(line.GetValue(json) ? Comparison.Json(a.ToJson(), b.ToJson()) : Comparison.Text(a.Options.Documents, b.Options.Documents, a.ToJson(), b.ToJson()));
            return 0;
        });
        return command;
    }

    /// <summary>Which documents a session plays on, for its report's first line.</summary>
    public static string Describe(SessionDocuments d)
    {
        if (!d.AnyGiven) return "the shipped documents and the demo publisher's";
        var parts = new List<string>();
        if (d.Local != null) parts.Add("local " + d.Local);
        if (d.Account != null) parts.Add("account " + d.Account);
        if (d.Global != null) parts.Add("global " + d.Global);
        // A local file a.xml and a global file g.txt give "local a.xml, global g.txt (the rest as
        // shipped)".
        return string.Join(", ", parts) + " (the rest as shipped)";
    }

    internal static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
