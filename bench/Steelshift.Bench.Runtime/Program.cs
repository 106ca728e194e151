/*
 * Measures how many frames per second HeadlessHost advances with 1,000 moving objects and no
 * drawing. The scene gives each object a Mover, which starts a coroutine once and changes its
 * transform on each update. Measure warms the host up, then times a single Advance call. The goal
 * is only printed beside the result; the exit code is 0 whether or not it is met.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Steelshift.CommandLine;
using Steelshift.Platform.Engine;

const int objects = 1000;
var frames = LineOptions.PlacedCount("frames", "frames measured", 20000);
var root = CommandLineRunner.Root("Steelshift.Bench.Runtime", "Headless runtime throughput: 1,000 objects, each with a per-frame step, a running sequence "
    + "and a transform change every frame (goal: at least 5,000 frames per second).", frames);
root.SetAction(line => Measure(line.GetValue(frames)!.Value));
return CommandLineRunner.Run(root, args, Console.Out, Console.Error);

static int Measure(int frames)
{
    var dataDir = Path.Combine(Path.GetTempPath(), "steelshift-bench-runtime");
    using var host = new HeadlessHost(new RuntimeOptions { DataDir = dataDir, LogToConsole = false },
        new[] { new SceneDefinition("Bench", rt =>
        {
            for (int i = 0; i < objects; i++)
                new GameObject(rt, $"Obj{i}").AddComponent(new Mover { Phase = i });
        }) });
    host.LoadScene(0);
    // The game runs for minutes, so the figure is its steady state: the runtime compiles the frame's methods fully
    // in the background once they are hot, which takes seconds when the process is held to one core.
    var warmup = Stopwatch.StartNew();
    while (warmup.Elapsed < TimeSpan.FromSeconds(4)) host.Advance(100);

    var sw = Stopwatch.StartNew();
    host.Advance(frames);
    sw.Stop();
    // 20,000 frames in 2.5 s give 8,000 frames per second.
    double fps = frames / sw.Elapsed.TotalSeconds;
    Console.WriteLine($"headless runtime: {objects} objects, {frames} frames in {sw.Elapsed.TotalSeconds:F2} s = {fps:F0} frames/s (goal >= 5000)");
    return 0;
}

sealed class Mover : Component
{
    public int Phase;
    public int Ticks;

    protected override void OnStart() => StartCoroutine(Pulse());

    protected override void OnUpdate()
    {
        // Phase spreads the objects over a grid 40 wide and, for 1,000 objects, 25 deep: Phase 85
        // stands at x 5, z 2. It also shifts the sine, so neighbours bob out of step.
        Transform.LocalPosition = new Vector3(Phase % 40, 0, Phase / 40) + new Vector3(0, MathF.Sin((float)Time.Time + Phase), 0);
        Transform.Rotate(new Vector3(0, 45 * Time.DeltaTime, 0));
    }

    private IEnumerator Pulse()
    {
        // Never finishes, so each object keeps a live coroutine through the whole measurement.
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }
}
