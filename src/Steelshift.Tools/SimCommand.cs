using System.CommandLine;
using System.Text.Json;
using Steelshift.CommandLine;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Scenes.City;
using Steelshift.Shared;

namespace Steelshift.Tools;

/// <summary>
/// <c>sim play --level N --bot [drive|stand|edge] [--form F] [--fly] [--seed S] [--max-seconds T] [--data-dir D]</c>:
/// plays a level of "The City 1" headless with the bot at the controls and prints one JSON line per hit, dialog and
/// settings change (the edge bot also per change of form, fly mode and edge warning, and a last line of where it
/// ended). Exits 0 when the level is won, 1 when it ends failed, in times up or game over (or the game time limit
/// passes first), 2 on bad arguments; an edge run exits 0 when its time passes with no result dialog, 1 when one opens.
/// </summary>
public static class SimCommand
{
    public const string Won = "success";
    public const float FrameTime = Clock.FixedDeltaTime;

    public static Command Create(DataDirOption dataDir)
    {
        var level = SharedOptions.Level();
        level.Required = true;
        var bot = LineOptions.Words("--bot", "play with the bot: drive (the default) drives and aims, stand stays where the level starts and only fires, "
            + "edge heads straight for the nearest edge of the city and holds the keys there",
            ("drive", BotMode.Drive), ("stand", BotMode.Stand), (EdgeWord, BotMode.Edge));
        bot.Arity = ArgumentArity.ZeroOrOne;
        // The forms as the transform buttons name them.
        var forms = PlayerRig.TransformButtons.Select(b => b.Form).ToArray();
        var form = LineOptions.Value("--form", string.Join('|', forms), "with --bot edge: the form it changes into first (default robot)",
            text => forms.FirstOrDefault(f => string.Equals(f, text, StringComparison.OrdinalIgnoreCase))
                ?? throw LineOptions.Refused("--form", string.Join(", ", forms[..^1]) + " or " + forms[^1], text));
        var fly = LineOptions.Flag("--fly", "with --bot edge: take off before heading for the edge");
        var seed = SharedOptions.Seed();
        var maxSeconds = LineOptions.Number("--max-seconds", "T",
            $"game seconds before the run gives up, lost (default {SimOptions.DefaultMaxSeconds}; {SimOptions.DefaultEdgeSeconds} for --bot edge, whose run then ends)",
            "a positive number of seconds", t => t > 0);
        var command = new Command("play", "Plays a level headless with a bot; one JSON line per hit, dialog and settings change. "
            + "Exits 0 when the level is won (an edge run: when its time passes with no result dialog), 1 when it is lost, 2 on a usage error.")
            { level, bot, form, fly, seed, maxSeconds };
        command.Validators.Add(line =>
        {
            if (line.GetResult(bot) is not { } chosen) line.AddError("only bot play is available headless: add --bot");
            // Read from the word given, as a value that does not read has its own error.
            else if ((line.GetResult(form) != null || line.GetResult(fly) != null)
                && !(chosen.Tokens.Count == 1 && string.Equals(chosen.Tokens[0].Value, EdgeWord, StringComparison.OrdinalIgnoreCase)))
                line.AddError("--form and --fly are for --bot edge");
        });
        command.SetAction(line =>
        {
            bool edge = line.GetValue(bot) == BotMode.Edge;
            var run = edge ? new EdgeRun(line.GetValue(form) ?? forms[0], line.GetValue(fly)) : null;
            return Run(new SimOptions(line.GetValue(level)!.Value, true, line.GetValue(seed) ?? SharedOptions.DefaultSeed,
                line.GetValue(maxSeconds) ?? (edge ? SimOptions.DefaultEdgeSeconds : SimOptions.DefaultMaxSeconds),
                line.GetValue(dataDir) is { } d ? Path.GetFullPath(d) : null, line.GetValue(bot) == BotMode.Stand, run),
                line.InvocationConfiguration.Output);
        });
        return command;
    }

    public static int Run(SimOptions options, TextWriter output)
    {
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "steelshift-sim-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = Play(options, dataDir, output);
            return options.Edge != null ? (result.ResultDialog == null ? 0 : 1) : result.ResultDialog == Won ? 0 : 1;
        }
        finally
        {
            if (options.DataDir == null) TryDelete(dataDir);
        }
    }

    /// <summary>The run <c>sim play</c> plays: the level itself, where the level list would lead, offline.</summary>
    public static GameStart Start(SimOptions options, string dataDir) => new()
    {
        Scene = SceneIds.City,
        Level = options.Level,
        // A data folder of the run's own (deleted afterwards, or the benchmark's) keeps no engine log or analytics files.
        Runtime = new RuntimeOptions { DataDir = dataDir, Seed = options.Seed, LogToConsole = false, Offline = true, RecordToFiles = options.DataDir != null },
    };

    /// <summary>Plays one level; the figures are returned for the benchmark.</summary>
    public static SimResult Play(SimOptions options, string dataDir, TextWriter output)
    {
        var start = Start(options, dataDir);
        using var host = start.OpenHeadless();
        host.FrameTime = FrameTime;
        var runtime = host.Runtime;
        var journal = new SimJournal(output, runtime);
        runtime.Settings.Changed += journal.Setting;
        start.Begin(runtime);

        var bot = options.Bot && options.Edge == null ? new LevelBot(runtime) { Stand = options.Stand } : null;
        var edge = options.Bot && options.Edge is { } run ? new EdgeBot(runtime, run.Form, run.Fly, journal.Write) : null;
        int lastHits = RoboTransformControler.carshitcount;
        var open = new HashSet<string>();
        string? result = null;
        int frames = 0;
        GameObject? camera = null;
        while (result == null && runtime.Clock.Time < options.MaxSeconds && frames < options.MaxSeconds / FrameTime * 4)
        {
            bot?.Think();
            edge?.Think();
            host.Advance(1);
            frames++;
            if (RoboTransformControler.carshitcount != lastHits)
            {
                lastHits = RoboTransformControler.carshitcount;
                journal.Hit(lastHits);
            }
            if (DialogsOf(runtime, ref camera) is not { } dialogs) continue;
            foreach (var (name, of) in ResultDialogs)
            {
                bool shown = of(dialogs) is { ActiveInHierarchy: true };
                if (shown && open.Add(name))
                {
                    journal.Dialog(name);
                    if (name != "paused") result ??= name;
                }
                else if (!shown) open.Remove(name);
            }
        }
        if (edge != null)
            journal.Write("edge", ("form", edge.Form), ("flying", RoboTransformControler.flymode), ("distance", Math.Round(edge.DistanceToEdge, 2)), ("warning", edge.Warned));
        if (result == null) journal.Write("timeout", ("seconds", Math.Round(runtime.Clock.Time, 3)));
        runtime.Settings.Changed -= journal.Setting;
        return new SimResult(result, lastHits, runtime.Clock.Time, frames, bot?.Shots ?? 0);
    }

    private static readonly (string name, Func<GameDialogs, GameObject?> of)[] ResultDialogs =
        [("success", d => d.success), ("failed", d => d.failed), ("timesup", d => d.timesup), ("gameover", d => d.gameover), ("paused", d => d.paused)];

    /// <summary>The result dialogs on the main camera; the one found last frame while its camera is still the one to ask.</summary>
    private static GameDialogs? DialogsOf(GameRuntime runtime, ref GameObject? camera)
    {
        if (camera is not { IsDestroyed: false, ActiveInHierarchy: true, Tag: "MainCamera" }) camera = runtime.FindWithTag("MainCamera");
        return camera?.GetComponent<GameDialogs>();
    }

    private enum BotMode { Drive, Stand, Edge }

    private const string EdgeWord = "edge";

    private static void TryDelete(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Writes the JSON lines, each stamped with game time.</summary>
    private sealed class SimJournal(TextWriter output, GameRuntime runtime)
    {
        public void Hit(int count) => Write("hit", ("count", count));
        public void Dialog(string name) => Write("dialog", ("name", name));
        public void Setting(string key, object? value) => Write("setting", ("key", key), ("value", value));

        public void Write(string type, params (string key, object? value)[] fields)
        {
            var line = new Dictionary<string, object?> { ["t"] = Math.Round(runtime.Clock.Time, 3), ["type"] = type };
            foreach (var (k, v) in fields) line[k] = v;
            output.WriteLine(JsonSerializer.Serialize(line));
        }
    }
}
