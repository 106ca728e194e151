/*
 * Builds one option object per setting, hands them all to a single root command, and reads a
 * parsed line back through those same objects into the DesktopOptions passed to the start
 * delegate. A check on one value sits in the option that reads it, while rules about pairs of
 * options sit in the root's validator. ResolveScene serves twice: the scene option uses it to
 * refuse unknown scenes, and the program calls it again for the index, so both need the same build
 * list.
 */
using System.CommandLine;
using System.Globalization;
using Steelshift.CommandLine;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>The desktop game's command line: its options, read into <see cref="DesktopOptions"/>.</summary>
public static class DesktopOptionsParser
{
    public const string ProgramName = "Steelshift.Desktop";

    /// <summary>
    /// The game's command: <paramref name="start"/> gets the options of a line that parsed, whose start scene is
    /// in <paramref name="buildList"/>. Run it with <see cref="CommandLineRunner.Run"/>.
    /// </summary>
    public static RootCommand Command(IReadOnlyList<SceneDefinition> buildList, Func<DesktopOptions, int> start)
    {
        var defaults = new DesktopOptions();
        var sceneName = LineOptions.NonBlank("--scene", "a scene name or number");
        // The option keeps the text as typed; ResolveScene is asked only whether the scene exists,
        // and its index is dropped here. On failure the message lists each scene as number and
        // name.
        var scene = LineOptions.Value("--scene", "NAME|NUMBER", $"start scene, by build number or name (default {defaults.Scene})", text =>
            ResolveScene(sceneName(text)!, buildList) != null ? text
                : throw new FormatException($"no scene '{text}'; scenes: " + string.Join(", ", buildList.Select((s, i) => $"{i} {s.Name}"))));
        var frames = LineOptions.WholeNumber("--frames", "N", "quit after N frames", "a positive whole number", n => n > 0);
        var screenshot = LineOptions.Text("--screenshot", "FILE", "with --frames: write the last frame as PNG", "a file name");
        var dataDir = new DataDirOption("persistent data folder (default ~/.local/share/Steelshift, or $XDG_DATA_HOME/Steelshift)", DataFolders.DefaultDataDir);
        var platform = SharedOptions.Platform();
        var seed = SharedOptions.Seed();
        // An absent option must stay distinct from "off": the action below turns on into true and
        // off into false, and takes the default only when no word was given.
        var publisher = LineOptions.Words("--publisher", "serve the publisher's documents locally (default on)", ("on", Switch.On), ("off", Switch.Off));
        var offline = LineOptions.Flag("--offline", "behave as if there were no internet");
        var ads = SharedOptions.Ads();
        var level = SharedOptions.Level();
        // The action narrows this number to float, so the upper bound keeps a huge value from
        // becoming infinity. NaN fails both comparisons and is refused too.
        var promo = LineOptions.Number("--promo", "SECONDS", "open the GIF promotion over the screen after SECONDS", "a number of seconds", s => s >= 0 && s <= float.MaxValue);
        var msaa = LineOptions.Words("--msaa", "antialiasing (default auto: off on a software renderer)",
            ("auto", Antialiasing.Auto), ("on", Antialiasing.On), ("off", Antialiasing.Off));
        var verbose = LineOptions.Flag("--verbose", "echo the whole engine log to the terminal");
        var fullscreen = LineOptions.Flag("--fullscreen", "start filling the screen (F11 or Alt+Enter switches)");
        var window = LineOptions.Size("--window", "start in a window of this size", (PlayerSettings.MinWidth, PlayerSettings.MinHeight));

        var root = CommandLineRunner.Root(ProgramName, "Steelshift, the city action game, in a window.",
            scene, frames, screenshot, dataDir, platform, seed, publisher, offline, ads, level, promo, msaa, fullscreen, window, verbose);
        // These rules compare two options, which no single option's reader can see. Both are
        // tested independently, so a line that breaks both gets both errors.
        root.Validators.Add(line =>
        {
            if (line.GetResult(screenshot) != null && line.GetResult(frames) == null) line.AddError("--screenshot needs --frames");
            if (line.GetResult(fullscreen) != null && line.GetResult(window) != null) line.AddError("--fullscreen and --window each choose how the window starts: give one");
        });
        root.SetAction(line => start(new DesktopOptions
        {
            Frames = line.GetValue(frames),
            ScreenshotPath = line.GetValue(screenshot),
            Scene = line.GetValue(scene) ?? defaults.Scene,
            DataDir = line.GetValue(dataDir),
            Platform = line.GetValue(platform) ?? defaults.Platform,
            Seed = line.GetValue(seed),
            Publisher = line.GetValue(publisher) is { } serve ? serve == Switch.On : defaults.Publisher,
            Offline = line.GetValue(offline),
            Ads = line.GetValue(ads),
            Level = line.GetValue(level),
            PromoAfter = (float?)line.GetValue(promo),
            Antialiasing = line.GetValue(msaa) ?? defaults.Antialiasing,
            Fullscreen = line.GetValue(fullscreen),
            Window = line.GetValue(window),
            Verbose = line.GetValue(verbose),
        }));
        return root;
    }

    /// <summary>The build-list index of a start scene given by number or name; null when the list has no such scene.</summary>
    public static int? ResolveScene(string scene, IReadOnlyList<SceneDefinition> buildList)
    {
        // A number is tried first and settles the matter: with five scenes "4" gives 4, while "5"
        // and "-1" give null without a look at the names. Text too large for an int fails to parse
        // and is compared as a name.
        if (int.TryParse(scene, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index)) return index >= 0 && index < buildList.Count ? index : null;
        // Names match exactly, case included, and the first of two equal names wins.
        for (int i = 0; i < buildList.Count; i++)
            if (string.Equals(buildList[i].Name, scene, StringComparison.Ordinal)) return i;
        return null;
    }

    private enum Switch { On, Off }
}
