/*
 * Measures frame times of SceneRenderer against plain Raylib loops that draw the same scene, and
 * prints medians, 99th percentiles and allocations. The commands all end in Measure, which opens
 * one window, runs Boxes, City or both inside it, and closes it. Each of those loads a scene into
 * a GameRuntime, warms both loops up, then times them in alternating blocks with Figures.Time.
 * Boxes holds its own bare loop, while City leaves that side to BareLoop and steps the game
 * between frames.
 */
using System.CommandLine;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Steelshift.Bench;
using Steelshift.Bench.Render;
using Steelshift.CommandLine;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;
using Steelshift.TestSupport;
using static Steelshift.Bench.Figures;

// The desktop renderer alone against bare Raylib-cs loops, in one window; printed, not asserted.
const int Block = 50, Warmup = 60, Frames = 600, CityFrames = 400;
// The empty car list makes Measure's loop over City run zero times.
var boxesCommand = new Command("boxes", "2,000 lit boxes against a loop drawing the same boxes with the default material");
boxesCommand.SetAction(_ => Measure(true, []));
var cityCars = CarCounts.Argument();
var city = new Command("city", "the gameplay scene's 3D view and minimap (no game step, no interface) with each count of traffic cars, "
    + "against a loop drawing the same primitives one by one for the main view and the minimap") { cityCars };
city.SetAction(line => Measure(false, line.GetValue(cityCars)!));
// "all [cars …]", as the benchmark has always taken it besides no command.
var allCars = CarCounts.Argument();
var all = new Command("all", "both") { allCars };
all.Hidden = true;
all.SetAction(line => Measure(true, line.GetValue(allCars)!));
var root = CommandLineRunner.Root("Steelshift.Bench.Render", "The desktop renderer alone against bare Raylib-cs loops, in one window, vsync and frame cap off; "
    + "run under xvfb-run -a. Without a command it runs both.", boxesCommand, city, all);
// The root command takes no car counts itself, so the defaults are copied into the array that
// Measure expects.
root.SetAction(_ => Measure(true, [.. CarCounts.Default]));
return CommandLineRunner.Run(root, args, Console.Out, Console.Error);

// Returns 1 if the window can't open and 0 after the runs. The window closes in the finally block,
// after Boxes and City have disposed their renderers, because GPU resources have to be released
// while the graphics context still exists.
int Measure(bool boxes, int[] cars)
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    if (!GameWindow.Open("Steelshift render bench", Antialiasing.Auto, Console.WriteLine)) { Console.Error.WriteLine("no window: run under xvfb-run -a"); return 1; }
    // Zero lifts raylib's frame cap; with a cap, EndDrawing would wait and the samples would show
    // that wait instead of the drawing.
    Raylib.SetTargetFPS(0);
    try
    {
        if (boxes) Boxes();
        foreach (int n in cars) City(n);
    }
    finally
    {
        Raylib.CloseWindow();
    }
    return 0;
}

unsafe void Boxes()
{
    var dataDir = Path.Combine(Path.GetTempPath(), "steelshift-bench-" + Environment.ProcessId);
    using var runtime = new GameRuntime(new RuntimeOptions { DataDir = dataDir, LogToConsole = false });
    runtime.Scenes.SetBuildList([new SceneDefinition("boxes", BoxField.Build)]);
    runtime.Scenes.LoadScene(0);
    runtime.EndFrame();

    using var renderer = new SceneRenderer();
    var scan = new FrameScan();

    // The bare loop: the same meshes and matrices, raylib's default material and camera.
    var mesh = Raylib.GenMeshCube(1, 1, 1);
    var material = Raylib.LoadMaterialDefault();
    var boxes = runtime.FindAll<MeshRenderer>().ToArray();
    // Computed once, since nothing steps this runtime after loading and the boxes stand still. The
    // bare loop therefore pays for drawing alone, while Ours collects the scene again in each
    // frame.
    var matrices = boxes.Select(b => Handedness.ToRaylibModel(b.Transform.WorldMatrix)).ToArray();
    var colors = boxes.Select(b => SceneRenderer.ToRaylib(b.Color)).ToArray();
    // The camera passes through Handedness just as the matrices do; converting one without the
    // other would show a different view from the renderer's.
    var camera = new Camera3D
    {
        Position = Handedness.Mirror(BoxField.CameraPosition),
        Target = Handedness.Mirror(BoxField.CameraTarget),
        Up = Vector3.UnitY,
        FovY = BoxField.FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    void Ours()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        scan.Collect(runtime);
        renderer.Render(scan, CanvasLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Raylib.EndDrawing();
    }

    void Bare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(camera);
        for (int i = 0; i < matrices.Length; i++)
        {
            // Maps is a pointer, so the colour written here reaches DrawMesh although the material
            // struct is passed by value. One material serves all boxes, so the write must come
            // before each draw.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
            Raylib.DrawMesh(mesh, material, matrices[i]);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    for (int i = 0; i < Warmup; i++) { Ours(); Bare(); }
    // Allocation is read over an untimed block of its own, before the sample lists exist, and
    // covers this thread only. The integer division rounds down: 1,200 bytes over 50 frames print
    // as 24, and 49 bytes print as 0.
    long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < Block; i++) Ours();
    long allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Block;
    var ours = new List<double>();
    var bare = new List<double>();
    // Alternating blocks, so drift in the machine's load falls on both loops alike.
    while (ours.Count < Frames)
    {
        // 600 frames in blocks of 50 make 12 rounds, and both lists end with the same number of
        // samples.
        for (int i = 0; i < Block; i++) ours.Add(Time(Ours));
        for (int i = 0; i < Block; i++) bare.Add(Time(Bare));
    }
    // Has to happen before Measure closes the window.
    Raylib.UnloadMesh(mesh);
    try { Directory.Delete(dataDir, true); } catch (IOException) { }

    Console.WriteLine($"boxes: {boxes.Length}, frames each: {ours.Count}, draw calls per frame (ours): {renderer.DrawCalls}, bytes allocated per frame (ours): {allocatedPerFrame}");
    Report("ours", ours);
    Report("bare", bare);
    // A ratio below 1 means the renderer is faster: 0.5 ms against 2 ms prints 0.250.
    Console.WriteLine(FormattableString.Invariant($"ratio ours/bare: median {Percentile(ours, 0.5) / Percentile(bare, 0.5):F3}, p99 {Percentile(ours, 0.99) / Percentile(bare, 0.99):F3}"));
}

// The game steps between frames, outside the timing, so the traffic moves as it does in play.
void City(int cars)
{
    var dataDir = Path.Combine(Path.GetTempPath(), "steelshift-bench-city-" + Environment.ProcessId);
    // The usings are disposed in reverse order, so the bare loop, textures and renderer go before
    // the runtime they draw from.
    using (var runtime = CityRuntime.Load(cars, 0, dataDir))
    using (var renderer = new SceneRenderer())
    using (var textures = new TextureCache())
    using (var bare = new BareLoop(runtime))
    {
        var maps = new MapRenderer(textures);
        var scan = new FrameScan();
        var clear = new ScreenClear();

        void Ours()
        {
            // One layout serves both the 3D view and the minimap, so they agree on the window's
            // size within a frame.
            var layout = CanvasLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            clear.All(Raylib_cs.Color.Black);
            scan.Collect(runtime);
            renderer.Render(scan, layout);
            maps.Draw(scan, layout);
            Raylib.EndDrawing();
            textures.EndFrame();
        }

        void Step()
        {
            // The step is fixed at a sixtieth of a second, so traffic moves equally far per frame
            // however fast the drawing is.
            runtime.BeginFrame(1f / 60f);
            runtime.EndFrame();
        }

        // Made once: a delegate made at each call would be counted as the renderer's allocation.
        Action oursFrame = Ours;
        var warmup = System.Diagnostics.Stopwatch.StartNew();
        // Goes on until both 60 frames and 3 seconds have passed. The first bare.Frame also takes
        // that loop's snapshot, as it has no items yet.
        for (int i = 0; i < Warmup || warmup.Elapsed < TimeSpan.FromSeconds(3); i++) { Step(); Ours(); bare.Frame(); }
        // Sized up front: a list that grows would be counted as the renderer's allocation.
        var ours = new List<double>(CityFrames);
        long draws = 0, allocated = 0;
        int allocatingFrames = 0;
        while (ours.Count < CityFrames)
        {
            for (int i = 0; i < Block; i++)
            {
                Step();
                // Read after Step, so the game's own allocations stay out of the figure, but
                // before ours.Add, so growth of the list would be inside it.
                long before = GC.GetAllocatedBytesForCurrentThread();
                ours.Add(Time(oursFrame));
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += used;
                if (used > 0) allocatingFrames++;
                draws += renderer.DrawCalls;
            }
            // The bare loop draws the scene as the 50 steps above left it, without moving it
            // further.
            bare.TimeBlock(Block);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render, {cars} cars ({bare.Count} primitives): ours {draws / (double)ours.Count:F0} draws a frame, median {Percentile(ours, 0.5):F2} ms, p99 {Percentile(ours, 0.99):F2} ms; " +
            $"{bare.Against(ours)}; " +
            $"ours allocated {allocated} bytes in {allocatingFrames} of {ours.Count} frames"));
    }
    // Runs after the using block has disposed the runtime. An IOException is dropped, so a
    // directory left behind doesn't fail the benchmark.
    try { Directory.Delete(dataDir, true); } catch (IOException) { }
}

static void Report(string name, List<double> samples) =>
    Console.WriteLine(FormattableString.Invariant($"{name}: median {Percentile(samples, 0.5):F3} ms, p99 {Percentile(samples, 0.99):F3} ms"));
