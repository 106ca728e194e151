using System.Globalization;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>The outcome of reading a command line: options, or the reason they were refused.</summary>
public sealed record ParsedOptions(DesktopOptions? Options, string? Error)
{
    public bool Ok => Error == null;
}

/// <summary>Reads the desktop command line. Options take "--name value" or "--name=value"; anything unknown is refused.</summary>
public static class DesktopOptionsParser
{
    public const string Usage = """
        usage: Steelshift.Desktop [options]
          --scene NAME|NUMBER        start scene (default 0)
          --frames N                 quit after N frames
          --screenshot FILE          with --frames: write the last frame as PNG
          --data-dir DIR             persistent data folder
          --platform android|desktop platform the game sees (default android)
          --seed N                   random seed
          --publisher on|off         serve the publisher's documents locally (default on)
          --offline                  behave as if there were no internet
          --ads fill|none|mixed|FILE sandbox ad fill profile
          --level N                  level index to start with
          --promo SECONDS            open the GIF promotion over the screen after SECONDS
          --msaa auto|on|off         antialiasing (default auto: off on a software renderer)
          --verbose                  echo the whole engine log to the terminal
          --help                     show this text
        """;

    private static readonly HashSet<string> Flags = ["--offline", "--verbose", "--help", "-h"];
    private static readonly HashSet<string> Valued =
        ["--scene", "--frames", "--screenshot", "--data-dir", "--platform", "--seed", "--publisher", "--ads", "--level", "--promo", "--msaa"];

    public static ParsedOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            if (Flags.Contains(name))
            {
                if (value != null) return Fail($"{name} takes no value");
                if (name is "--help" or "-h") return new ParsedOptions(options with { ShowHelp = true }, null);
            }
            else if (Valued.Contains(name))
            {
                if (value == null)
                {
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return Fail($"{name} needs a value");
                    value = args[++i];
                }
            }
            else return Fail($"unknown option '{arg}'");

            if (!seen.Add(name)) return Fail($"{name} is given twice");
            var (next, error) = Apply(options, name, value);
            if (error != null) return Fail(error);
            options = next;
        }
        if (options.ScreenshotPath != null && options.Frames == null) return Fail("--screenshot needs --frames");
        return new ParsedOptions(options, null);
    }

    private static (DesktopOptions options, string? error) Apply(DesktopOptions o, string name, string? value)
    {
        switch (name)
        {
            case "--offline": return (o with { Offline = true }, null);
            case "--verbose": return (o with { Verbose = true }, null);
            case "--scene":
                return string.IsNullOrWhiteSpace(value) ? (o, "--scene needs a scene name or number") : (o with { Scene = value }, null);
            case "--frames":
                return TryInt(value, out var frames) && frames > 0 ? (o with { Frames = frames }, null) : (o, $"--frames needs a positive whole number, not '{value}'");
            case "--screenshot":
                return string.IsNullOrWhiteSpace(value) ? (o, "--screenshot needs a file name") : (o with { ScreenshotPath = value }, null);
            case "--data-dir":
                return string.IsNullOrWhiteSpace(value) ? (o, "--data-dir needs a folder") : (o with { DataDir = value }, null);
            case "--platform":
                return value?.ToLowerInvariant() switch
                {
                    "android" => (o with { Platform = RuntimePlatform.Android }, null),
                    "desktop" => (o with { Platform = RuntimePlatform.Desktop }, null),
                    _ => (o, $"--platform is android or desktop, not '{value}'"),
                };
            case "--seed":
                return TryInt(value, out var seed) ? (o with { Seed = seed }, null) : (o, $"--seed needs a whole number, not '{value}'");
            case "--publisher":
                return value?.ToLowerInvariant() switch
                {
                    "on" => (o with { Publisher = true }, null),
                    "off" => (o with { Publisher = false }, null),
                    _ => (o, $"--publisher is on or off, not '{value}'"),
                };
            case "--ads":
                return string.IsNullOrWhiteSpace(value) ? (o, "--ads needs fill, none, mixed or a profile file") : (o with { Ads = value }, null);
            case "--level":
                return TryInt(value, out var level) && LevelTable.IsLevel(level)
                    ? (o with { Level = level }, null)
                    : (o, $"--level needs a level index from 0 to {LevelTable.Count - 1}, not '{value}'");
            case "--promo":
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var after) && after >= 0 && float.IsFinite(after)
                    ? (o with { PromoAfter = after }, null)
                    : (o, $"--promo needs a number of seconds, not '{value}'");
            case "--msaa":
                return value?.ToLowerInvariant() switch
                {
                    "auto" => (o with { Antialiasing = Antialiasing.Auto }, null),
                    "on" => (o with { Antialiasing = Antialiasing.On }, null),
                    "off" => (o with { Antialiasing = Antialiasing.Off }, null),
                    _ => (o, $"--msaa is auto, on or off, not '{value}'"),
                };
            default: return (o, $"unknown option '{name}'");
        }
    }

    private static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static ParsedOptions Fail(string error) => new(null, error);

    /// <summary>The build-list index of a start scene given by number or name; null when the list has no such scene.</summary>
    public static int? ResolveScene(string scene, IReadOnlyList<SceneDefinition> buildList)
    {
        if (TryInt(scene, out var index)) return index >= 0 && index < buildList.Count ? index : null;
        for (int i = 0; i < buildList.Count; i++)
            if (string.Equals(buildList[i].Name, scene, StringComparison.Ordinal)) return i;
        return null;
    }
}
