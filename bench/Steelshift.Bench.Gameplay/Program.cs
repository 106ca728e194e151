using Steelshift.Bench.Gameplay;

// Gameplay figures, printed and not asserted:
//   headless  the bot's level runs, scene load included, simulated seconds per wall-clock second (goal >= 300)
//   window    draws a frame and frame times in the desktop window with 50, 200 and 800 traffic cars against a
//             bare Raylib-cs loop drawing the same primitives one by one (goals at 200 cars: median <= 16.7 ms,
//             p99 <= 25 ms, <= 150 draws; at 800 cars median <= 33 ms; ours <= 0.25 x bare). Run under xvfb-run -a.
//   views DIR pictures of the car, the helicopter and the plane high over the city, to look at the city and its minimap.
//   shots DIR screenshots of the bot's first hits in the window (to look at the explosions) and of the success dialog.
string mode = args.Length > 0 ? args[0] : "all";
int status = 0;
if (mode is "all" or "headless") HeadlessRun.Report();
if (mode is "all" or "window") status = WindowRun.Report(args.Skip(1).Select(int.Parse).DefaultIfEmpty().Where(n => n > 0).ToArray());
if (mode is "views") status = WindowRun.Views(args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "steelshift-views"));
if (mode is "shots") status = WindowRun.Shots(args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "steelshift-shots"));
return status;
