using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Steelshift.Bench.Render;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;

// Frame times of 2,000 lit boxes through the desktop renderer against a bare Raylib-cs loop drawing the
// same boxes with the default material, in one window, vsync and frame cap off. Run under xvfb-run -a.
int frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
const int Block = 50, Warmup = 60;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
if (!GameWindow.Open("Steelshift render bench", Antialiasing.Auto, Console.WriteLine)) { Console.Error.WriteLine("no window: run under xvfb-run -a"); return 1; }
Raylib.SetTargetFPS(0);

var dataDir = Path.Combine(Path.GetTempPath(), "steelshift-bench-" + Environment.ProcessId);
using var runtime = new GameRuntime(new RuntimeOptions { DataDir = dataDir, LogToConsole = false });
runtime.Scenes.SetBuildList([new SceneDefinition("boxes", BoxField.Build)]);
runtime.Scenes.LoadScene(0);
runtime.EndFrame();

var renderer = new SceneRenderer();
var scan = new FrameScan();

// The bare loop: the same meshes and matrices, raylib's default material and camera.
var mesh = Raylib.GenMeshCube(1, 1, 1);
var material = Raylib.LoadMaterialDefault();
var boxes = runtime.FindAll<MeshRenderer>().ToArray();
var matrices = boxes.Select(b => Handedness.ToRaylibModel(b.Transform.WorldMatrix)).ToArray();
var colors = boxes.Select(b => SceneRenderer.ToRaylib(b.Color)).ToArray();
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

unsafe void Bare()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
    Raylib.BeginMode3D(camera);
    for (int i = 0; i < matrices.Length; i++)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
        Raylib.DrawMesh(mesh, material, matrices[i]);
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
}

for (int i = 0; i < Warmup; i++) { Ours(); Bare(); }
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < Block; i++) Ours();
long allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Block;
var ours = new List<double>();
var bare = new List<double>();
// Alternating blocks, so drift in the machine's load falls on both loops alike.
while (ours.Count < frames)
{
    for (int i = 0; i < Block; i++) ours.Add(Time(Ours));
    for (int i = 0; i < Block; i++) bare.Add(Time(Bare));
}
renderer.Dispose();
Raylib.UnloadMesh(mesh);
Raylib.CloseWindow();
try { Directory.Delete(dataDir, true); } catch (IOException) { }

Console.WriteLine($"boxes: {boxes.Length}, frames each: {ours.Count}, draw calls per frame (ours): {renderer.DrawCalls}, bytes allocated per frame (ours): {allocatedPerFrame}");
Report("ours", ours);
Report("bare", bare);
Console.WriteLine(FormattableString.Invariant($"ratio ours/bare: median {Percentile(ours, 0.5) / Percentile(bare, 0.5):F3}, p99 {Percentile(ours, 0.99) / Percentile(bare, 0.99):F3}"));
return 0;

static double Time(Action frame)
{
    long start = Stopwatch.GetTimestamp();
    frame();
    return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}

static double Percentile(List<double> samples, double p)
{
    var sorted = samples.Order().ToArray();
    return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

static void Report(string name, List<double> samples) =>
    Console.WriteLine(FormattableString.Invariant($"{name}: median {Percentile(samples, 0.5):F3} ms, p99 {Percentile(samples, 0.99):F3} ms"));
