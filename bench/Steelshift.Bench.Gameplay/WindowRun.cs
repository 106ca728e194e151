using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Steelshift.Ads.Dispatch;
using Steelshift.Desktop;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Scenes.City;
using Steelshift.TestSupport;
using Steelshift.Tools;
using static Steelshift.Bench.Figures;

namespace Steelshift.Bench.Gameplay;

/// <summary>
/// The gameplay scene in the desktop window: our whole frame (game step, scene and interface drawing) against
/// a bare Raylib-cs loop that draws the same primitives with the default material, in alternating blocks.
/// The bare loop draws the city for the main view and again for the minimap, as the game first drew its
/// minimap; it is also timed drawing the main view alone.
/// </summary>
public static class WindowRun
{
    private const int Block = 50, Warmup = 60, Frames = 400;
    /// <summary>
    /// Game frames played before the warm-up: the level's opening (the car panel hides a second after the
    /// start) is over, so what is measured is play's steady state.
    /// </summary>
    private const int Opening = 180;
    /// <summary>Both loops run this long first, so the runtime has compiled their hot methods fully.</summary>
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(3);
    private const float FrameTime = 1f / 60f;

    /// <summary>The window sizes measured when none is asked for: the game's own, then full HD.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    /// <summary>Measures each count of cars at each window size, then prints the sizes' frame times side by side.</summary>
    public static int Report(int[] carCounts, (int Width, int Height)[] sizes)
    {
        if (!OpenWindow()) return 1;
        var times = new Dictionary<((int, int) size, int cars), (double median, double p99)>();
        try
        {
            foreach (var (width, height) in sizes)
            {
                Raylib.SetWindowSize(width, height);
                // The window system may give less than asked where the screen is smaller.
                for (int i = 0; i < 3; i++) { Raylib.BeginDrawing(); Raylib.EndDrawing(); }
                if ((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != (width, height))
                {
                    Console.Error.WriteLine($"error: the window is {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, not {width}x{height}: the screen is smaller (xvfb-run -a -s \"-screen 0 1920x1080x24 -noreset\")");
                    return 1;
                }
                foreach (int cars in carCounts) times[((width, height), cars)] = Measure(cars, (width, height));
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        if (sizes.Length > 1) SideBySide(carCounts, sizes, times);
        return 0;
    }

    private static void SideBySide(int[] carCounts, (int Width, int Height)[] sizes, Dictionary<((int, int) size, int cars), (double median, double p99)> times)
    {
        Console.WriteLine($"{"frame times (ours)",-18}" + string.Concat(sizes.Select(s => $" | {$"{s.Width}x{s.Height}",-10} {"median",9} {"p99",9}")));
        foreach (int cars in carCounts)
            Console.WriteLine($"{$"{cars} cars",18}" + string.Concat(sizes.Select(s => times[(s, cars)])
                .Select(t => FormattableString.Invariant($" | {"",-10} {t.median,6:F2} ms {t.p99,6:F2} ms"))));
    }

    /// <summary>Plays level 1 with the bot in the window and saves a picture shortly after each of the first hits, and one of the success dialog.</summary>
    public static int Shots(string folder)
    {
        Directory.CreateDirectory(folder);
        if (!OpenWindow()) return 1;
        try
        {
            using var game = new Game(CityWorld.DefaultTrafficCars);
            var bot = new LevelBot(game.Runtime);
            int hits = 0, saved = 0, captureAt = -1, successAt = -1;
            bool won = false;
            for (int frame = 0; frame < 60 * 240 && !won; frame++)
            {
                bot.Think();
                string? file = frame == captureAt && saved < 4 ? Path.Combine(folder, $"hit{++saved}.png")
                    : frame == successAt ? Path.Combine(folder, "success.png") : null;
                game.Frame(file);
                won = frame == successAt;
                if (RoboTransformControler.carshitcount != hits)
                {
                    hits = RoboTransformControler.carshitcount;
                    captureAt = frame + 12;
                }
                // Once the camera has turned to the form and the "Loading ad" panel's animation is over.
                if (successAt < 0 && game.Runtime.FindByName("success") is { ActiveInHierarchy: true })
                    successAt = frame + (int)((MathF.Max(ResultView.EaseSeconds, AdLoadWarning.AnimationSeconds) + 0.3f) / FrameTime);
            }
            Console.WriteLine($"{saved} hit screenshots{(won ? " and the success dialog" : "")} in {folder}");
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Pictures of the city and the forms, for the README and to look at the minimap: the car, the truck and the
    /// leopard on the street, the helicopter over the roofs and the plane high above the city as the player sees
    /// them; then, without the interface and from a camera set for the picture, a street, the sky toward the sun,
    /// the park, an explosion and each form.
    /// </summary>
    public static int Views(string folder)
    {
        Directory.CreateDirectory(folder);
        if (!OpenWindow()) return 1;
        try
        {
            View(folder, "car", 0, [(Key.Num2, 200), (Key.W, 90)]);
            View(folder, "truck", 0, [(Key.Num3, 200), (Key.W, 90)]);
            View(folder, "leopard", 0, [(Key.Num4, 200), (Key.W, 90)]);
            View(folder, "heli-or-plane", 6, [(Key.Num6, 200), (Key.F, 150)]);
            View(folder, "plane-high", 6, [(Key.Num7, 200), (Key.F, 60), (Key.W, 150)]);
            float street = CityWorld.StreetCentre(1), edge = CityWorld.BlockMin(0);
            Look(folder, "look-street", 0, [], _ => (new Vector3(street + 3.5f, 2.2f, edge - 4), new Vector3(street - 0.5f, 3f, edge + 60)));
            // Toward the afternoon sun from over the roofs.
            var above = new Vector3(street, 70, edge + 120);
            Look(folder, "look-sky", 0, [], _ => (above, above + new Vector3(0.46f, 0.3f, -0.66f)));
            var park = new Vector3(CityWorld.BlockMin(CityWorld.ParkBlock.X), 0, CityWorld.BlockMin(CityWorld.ParkBlock.Z));
            Look(folder, "look-park", 0, [], _ => (park + new Vector3(-9, 13, -9), park + new Vector3(CityWorld.BlockSize / 2, 0, CityWorld.BlockSize / 2)));
            Look(folder, "look-explosion", 0, [], game =>
            {
                var at = new Vector3(street - 1.5f, 0, edge + 9);
                game.Runtime.Instantiate(CombatTemplates.CarExplosion(), at, Quaternion.Identity);
                game.Runtime.Instantiate(CombatTemplates.WreckedCar(), at, Quaternion.Identity);
                for (int i = 0; i < 12; i++) game.Frame();
                return (new Vector3(street + 3.5f, 2.2f, edge - 4), at + new Vector3(0, 2, 0));
            });
            foreach (var (name, key, level, lift) in new[] { ("robot", Key.Num1, 6, 5f), ("car", Key.Num2, 6, 1f), ("truck", Key.Num3, 6, 1.4f), ("leopard", Key.Num4, 6, 1f),
                ("bike", Key.Num5, 6, 1f), ("helicopter", Key.Num6, 6, 2.5f), ("plane", Key.Num7, 6, 2f) })
            {
                (Key, int)[] steps = key == Key.Num1 ? [(Key.W, 40)] : [(key, 200), (Key.W, 40)];
                float back = name is "robot" or "helicopter" or "plane" ? 12 : 5.5f;
                Look(folder, "look-" + name, level, steps, game =>
                {
                    var form = game.Runtime.FindFirst<RoboTransformControler>()!.getcurrent_objplayer()!.Transform;
                    var flat = Vector3.Normalize(new Vector3(form.Forward.X, 0, form.Forward.Z));
                    var side = Vector3.Cross(Vector3.UnitY, flat);
                    var centre = form.Position + new Vector3(0, lift, 0);
                    return (centre + (flat * 0.8f + side * 0.6f) * back + new Vector3(0, back * 0.3f, 0), centre);
                });
            }
            Console.WriteLine($"views in {folder}");
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>Plays level index <paramref name="level"/>, pressing each key and holding it (the movement keys) or waiting, for the given frames; saves the last frame.</summary>
    private static void View(string folder, string name, int level, (Key key, int frames)[] steps)
    {
        using var game = new Game(CityWorld.DefaultTrafficCars, level);
        Play(game, steps, Path.Combine(folder, name + ".png"));
    }

    private static void Play(Game game, (Key key, int frames)[] steps, string? last)
    {
        for (int i = 0; i < 30; i++) game.Frame();
        foreach (var (key, frames) in steps)
        {
            bool hold = key is Key.W;
            for (int i = 0; i < frames; i++)
            {
                game.Runtime.Input.SetHeldKeys(hold || i == 0 ? [key] : []);
                game.Frame(i == frames - 1 && key == steps[^1].key ? last : null);
            }
        }
        game.Runtime.Input.SetHeldKeys([]);
    }

    /// <summary>
    /// Plays the steps, then stills the follow cameras, hides the interface and saves the picture from the eye
    /// and target <paramref name="pose"/> gives (after doing whatever else it does in the scene).
    /// </summary>
    private static void Look(string folder, string name, int level, (Key key, int frames)[] steps, Func<Game, (Vector3 eye, Vector3 target)> pose)
    {
        using var game = new Game(CityWorld.DefaultTrafficCars, level);
        Play(game, steps, null);
        var camera = game.Runtime.FindWithTag("MainCamera")!;
        foreach (var c in camera.Components)
            if (c is not Camera and not AudioSource) c.Enabled = false;
        foreach (var canvas in game.Runtime.FindAll<Canvas>().ToArray()) canvas.GameObject.SetActive(false);
        foreach (var map in game.Runtime.FindAll<MapView>().ToArray()) map.GameObject.SetActive(false);
        var (eye, target) = pose(game);
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        game.Frame();
        game.Frame(Path.Combine(folder, name + ".png"));
    }

    private static bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!GameWindow.Open("Steelshift gameplay bench", Antialiasing.Auto, Console.WriteLine))
        {
            Console.Error.WriteLine("no window: run under xvfb-run -a");
            return false;
        }
        Raylib.SetTargetFPS(0);
        return true;
    }

    private static (double median, double p99) Measure(int cars, (int Width, int Height) size)
    {
        using var game = new Game(cars);
        using var bare = new BareLoop(game.Runtime);
        for (int i = 0; i < Opening; i++) game.Frame();
        var warmup = Stopwatch.StartNew();
        for (int i = 0; i < Warmup || warmup.Elapsed < WarmupTime; i++) { game.Frame(); bare.Frame(); }
        var ours = new List<double>();
        long draws = 0, vertices = 0;
        var allocated = new Allocations();
        // Alternating blocks, so drift in the machine's load falls on both loops alike.
        while (ours.Count < Frames)
        {
            for (int i = 0; i < Block; i++)
            {
                long start = Stopwatch.GetTimestamp();
                game.MeasuredFrame(ref allocated);
                ours.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                draws += game.DrawCalls;
                vertices += game.Vertices;
            }
            bare.TimeBlock(Block);
        }
        double median = Percentile(ours, 0.5), p99 = Percentile(ours, 0.99);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window {size.Width}x{size.Height}, {cars} cars ({bare.Count} primitives): ours {draws / (double)ours.Count:F0} draws and {vertices / ours.Count} vertices a frame, median {median:F2} ms, p99 {p99:F2} ms; " +
            $"{bare.Against(ours)}; " +
            $"ours allocated: drawing {allocated.Drawing} bytes in {allocated.DrawingFrames} of {ours.Count} frames, game step {allocated.Step} bytes in {allocated.StepFrames} frames"));
        return (median, p99);
    }

    /// <summary>
    /// Bytes allocated on the main thread by the game's step (before and after drawing) and by drawing the
    /// frame, each with the frames that allocated at all: a cache that grows for something first seen
    /// allocates once, a steady state never.
    /// </summary>
    private struct Allocations
    {
        public long Step, Drawing;
        public int DrawingFrames, StepFrames;
    }

    /// <summary>The gameplay scene with a chosen amount of traffic, stepped and drawn as the desktop host does.</summary>
    private sealed class Game : IDisposable
    {
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "steelshift-bench-window-" + Environment.ProcessId);
        private readonly DesktopFrame frame;

        public Game(int cars, int level = 0)
        {
            Runtime = CityRuntime.Load(cars, level, dataDir);
            frame = new DesktopFrame(Runtime);
        }

        public GameRuntime Runtime { get; }
        public FrameScan Scan => frame.Scan;
        public int DrawCalls => frame.Scene.DrawCalls;
        public long Vertices => frame.Scene.Vertices;

        public void Frame(string? screenshot = null)
        {
            frame.Run(FrameTime, frame.Layout(), screenshot == null ? null : () => frame.SaveScreenshot(screenshot));
            Runtime.EndFrame();
        }

        /// <summary>One frame as <see cref="Frame"/> draws it, adding what each half allocated to <paramref name="allocated"/>.</summary>
        public void MeasuredFrame(ref Allocations allocated)
        {
            var layout = frame.Layout();
            long start = GC.GetAllocatedBytesForCurrentThread();
            Runtime.BeginFrame(FrameTime);
            long stepped = GC.GetAllocatedBytesForCurrentThread();
            frame.Draw(layout);
            long drawn = GC.GetAllocatedBytesForCurrentThread();
            Runtime.EndFrame();
            long end = GC.GetAllocatedBytesForCurrentThread();
            long step = stepped - start + end - drawn;
            allocated.Step += step;
            if (step != 0) allocated.StepFrames++;
            allocated.Drawing += drawn - stepped;
            if (drawn != stepped) allocated.DrawingFrames++;
        }

        public void Dispose()
        {
            frame.Dispose();
            Runtime.Dispose();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
