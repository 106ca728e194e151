/*
 * Feeds damaged configuration documents to the game's reader and then to the linter, and tallies
 * how each run ended. One headless host serves the whole loop, so static state, the captured log
 * lines and the reading mode are set afresh for each document. The reader's outcome is known only
 * from its log lines, and the exit code depends on crashes and slow runs alone.
 */
using System.Diagnostics;
using QelAdSdk;
using Steelshift.Bench.Fuzz;
using Steelshift.CommandLine;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Startup;
using Steelshift.Tools;
using Steelshift.Tools.Assets;

var count = LineOptions.PlacedCount("count", "damaged documents", 10_000);
var seed = LineOptions.PlacedWholeNumber("seed", "seed of the damage", "a whole number");
seed.DefaultValueFactory = _ => 1;
var command = CommandLineRunner.Root("Steelshift.Bench.Fuzz", "Runs seeded damaged copies of the shipped and demo documents through the game's reader and "
    + "the maker's linter. Prints crashes (an exception that escapes), runs over one second, and how many documents were read or refused; "
    + "exits 1 when there was a crash or a slow run.", count, seed);
command.SetAction(line => Fuzz(line.GetValue(count)!.Value, line.GetValue(seed)!.Value));
return CommandLineRunner.Run(command, args, Console.Out, Console.Error);

static int Fuzz(int count, int seed)
{
    var root = RepoPaths.Find(null);
    // Each text is paired with the mode it is read in and loaded once, so disk access is not part
    // of a timed run.
    var sources = new (string name, XML mode)[] { ("assets/src/UserDetails.xml", XML.Local), ("publisher/src/account.xml", XML.AGlobal), ("publisher/src/global.xml", XML.Global) }
        .Select(s => (s.name, s.mode, text: File.ReadAllText(Path.Combine(root, s.name)))).ToArray();

    var dataDir = Path.Combine(Path.GetTempPath(), "steelshift-fuzz-" + Guid.NewGuid().ToString("N"));
    using var host = new HeadlessHost(new RuntimeOptions { DataDir = dataDir, LogToConsole = false, Seed = seed }, new[] { new SceneDefinition("Empty", _ => { }) });
    var lines = new List<string>();
    host.Runtime.Log.LineWritten += lines.Add;
    var mutator = new DocumentMutator(seed);
    int crashes = 0, slow = 0, read = 0, refused = 0, stopped = 0;
    double worst = 0;
    var clock = Stopwatch.StartNew();
    for (int i = 0; i < count; i++)
    {
        // The sources take turns: with three of them, run 4 uses index 1, the account document.
        var source = sources[i % sources.Length];
        var (kind, text) = mutator.Mutate(source.text);
        var run = Stopwatch.StartNew();
        try
        {
            Statics.ResetAll();
            host.Runtime.MakeCurrent();
            // Lines left from the previous document would otherwise decide how this one is
            // counted.
            lines.Clear();
            host.Runtime.Log.Clear();
            Varnellocal.xmltype = source.mode;
            VarnelAds.isadIDS_loadcounter = 2;
            VarnelAds.temp_parsingxml(text);
            // These texts must match what the reader logs; if its wording changes, damaged
            // documents are counted as read whole. Counting comes before linting, so a document
            // that crashes the linter appears both here and among the crashes.
            if (lines.Any(l => l.StartsWith("configuration document not read", StringComparison.Ordinal))) refused++;
            else if (lines.Any(l => l.EndsWith("reading stopped", StringComparison.Ordinal))) stopped++;
            else read++;
            ConfigLinter.Lint(text, source.mode);
            host.Runtime.MakeCurrent();
        }
        catch (Exception e)
        {
            crashes++;
            // Only the first ten are printed, while the counter goes on. The run number and seed
            // identify the document.
            if (crashes <= 10) Console.WriteLine($"crash #{i} ({source.name}, {kind}): {e.GetType().Name}: {e.Message}");
        }
        double seconds = run.Elapsed.TotalSeconds;
        worst = Math.Max(worst, seconds);
        // Checked after the catch, so a run that crashed late can count as slow too.
        if (seconds > 1)
        {
            slow++;
            if (slow <= 10) Console.WriteLine($"slow #{i} ({source.name}, {kind}): {seconds:F2} s, {text.Length} characters");
        }
    }
    Console.WriteLine($"documents: {count} (seed {seed}) in {clock.Elapsed.TotalSeconds:F1} s");
    Console.WriteLine($"crashes: {crashes}");
    Console.WriteLine($"runs over one second: {slow} (slowest {worst * 1000:F0} ms)");
    Console.WriteLine($"read whole: {read}, reading stopped at an attribute: {stopped}, refused (not read): {refused}");
    try { Directory.Delete(dataDir, true); } catch (IOException) { }
    // Refused or partly read documents are acceptable outcomes and leave the exit code at 0.
    return crashes == 0 && slow == 0 ? 0 : 1;
}
