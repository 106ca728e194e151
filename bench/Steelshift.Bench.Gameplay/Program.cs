/*
 * Builds the command line of the gameplay benchmark and sends each command to HeadlessRun or
 * WindowRun. The measuring commands share Measure, which runs the headless part if asked and then
 * the window part for the car counts it gets. The picture commands go straight to WindowRun with a
 * folder.
 */
using System.CommandLine;
using Steelshift.Bench;
using Steelshift.Bench.Gameplay;
using Steelshift.CommandLine;
using Steelshift.Platform.Engine;

// Gameplay figures, printed and not asserted; the commands say what each measures.
var headless = new Command("headless", "the bot's level runs, scene load included, simulated seconds per wall-clock second (goal >= 300)");
// The empty list of car counts is what keeps the window from opening.
headless.SetAction(_ => Measure(true, []));
var windowCars = CarCounts.Argument();
var size = LineOptions.Size("--size", "the window's size (default: 1280x720, then 1920x1080, and the two side by side)", (PlayerSettings.MinWidth, PlayerSettings.MinHeight));
var window = new Command("window", "draws a frame and frame times in the desktop window with each count of traffic cars against a bare Raylib-cs loop "
    + "drawing the same primitives one by one (goals at 200 cars, at 1280x720 and at 1920x1080: median <= 8.3 ms, p99 <= 16.7 ms, <= 150 draws; "
    + "at 800 cars median <= 33 ms; ours <= 0.25 x bare); run under xvfb-run -a -s \"-screen 0 1920x1080x24 -noreset\"") { windowCars, size };
// Without --size the value is null, and Measure then uses WindowRun.Sizes.
window.SetAction(line => Measure(false, line.GetValue(windowCars)!, line.GetValue(size)));
var viewsDir = Folder("steelshift-views");
var views = new Command("views", "pictures of the car, truck and leopard in the street, the helicopter and the plane high over the city (to look at the city and its minimap), "
    + "then of a street, the sky, the park, an explosion and each form from close by") { viewsDir };
views.SetAction(line => WindowRun.Views(line.GetValue(viewsDir)!));
var shotsDir = Folder("steelshift-shots");
var shots = new Command("shots", "screenshots of the bot's first hits in the window (to look at the explosions) and of the success dialog") { shotsDir };
shots.SetAction(line => WindowRun.Shots(line.GetValue(shotsDir)!));
// "all [cars …]", as the benchmark has always taken it besides no command.
var allCars = CarCounts.Argument();
var all = new Command("all", "headless, then window") { allCars };
all.Hidden = true;
all.SetAction(line => Measure(true, line.GetValue(allCars)!));
var root = CommandLineRunner.Root("Steelshift.Bench.Gameplay", "Gameplay figures. Without a command it runs headless, then window.", headless, window, views, shots, all);
// Passes a fresh copy of the default counts, so running with no command measures both parts.
root.SetAction(_ => Measure(true, [.. CarCounts.Default]));
return CommandLineRunner.Run(root, args, Console.Out, Console.Error);

// The exit code comes from the window part alone, for instance 1 when no window opens; a
// headless-only run returns 0. A given size becomes a list of one, for which WindowRun prints no
// side-by-side table.
static int Measure(bool headless, int[] cars, (int Width, int Height)? size = null)
{
    if (headless) HeadlessRun.Report();
    return cars.Length > 0 ? WindowRun.Report(cars, size is { } one ? [one] : WindowRun.Sizes) : 0;
}

static Argument<string?> Folder(string name)
{
    var dir = LineOptions.Placed("dir", "the folder the pictures go to", LineOptions.NonBlank("dir", "a folder"));
    // Falls back to a folder of this name under the system's temporary path, so a later run
    // without an argument writes to the same place.
    dir.DefaultValueFactory = _ => Path.Combine(Path.GetTempPath(), name);
    return dir;
}
