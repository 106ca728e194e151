namespace Steelshift.Platform.Engine;

/// <summary>
/// Runs the game's scenes without a window: a manual clock (advance N frames of a given frame time)
/// or as fast as it can, with seeded randomness. Tests and tools drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(RuntimeOptions options, IEnumerable<SceneDefinition> buildList, bool resetStatics = true)
        : this(GameRuntime.ForRun(options, buildList, resetStatics)) { }

    /// <summary>Drives a runtime made for its run (<see cref="GameRuntime.ForRun"/>).</summary>
    public HeadlessHost(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>
    /// When set, every frame first waits (in real time) for the background work still running (web requests,
    /// decoding), so each piece is seen done on the frame after it began and a run with the same seed repeats
    /// frame for frame.
    /// </summary>
    public bool Repeatable { get; set; }

    public void LoadScene(int index) { Runtime.Scenes.LoadScene(index); Runtime.EndFrame(); }
    public void LoadScene(string name) { Runtime.Scenes.LoadScene(name); Runtime.EndFrame(); }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> seconds (default <see cref="FrameTime"/>).</summary>
    public void Advance(int frames, float? frameTime = null)
    {
        for (int i = 0; i < frames; i++) Step(frameTime ?? FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed on the manual clock.</summary>
    public void AdvanceSeconds(float seconds, float? frameTime = null)
    {
        float dt = frameTime ?? FrameTime;
        int frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        Advance(frames, dt);
    }

    /// <summary>Steps until the condition holds; false when <paramref name="maxFrames"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100000, float? frameTime = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(frameTime ?? FrameTime);
        }
        return condition();
    }

    private void Step(float frameTime)
    {
        if (Repeatable)
        {
            // Bounded by the requests' own timeout, after which each has failed and finished.
            Runtime.Background.WaitAll(Runtime.Web.Timeout + TimeSpan.FromSeconds(5));
        }
        Runtime.Step(frameTime);
    }

    /// <summary>Like <see cref="RunUntil"/>, but also lets other threads finish (web requests) by yielding briefly between frames.</summary>
    public bool RunUntilRealtime(Func<bool> condition, TimeSpan timeout, float? frameTime = null)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (condition()) return true;
            Runtime.Step(frameTime ?? FrameTime);
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// Lets the background work end first (bounded as <see cref="Step"/> is), so a download or a GIF being cached
    /// never writes into the data folder after the run, when a tool or a test has removed it.
    /// </summary>
    public void Dispose()
    {
        Runtime.Background.WaitAll(Runtime.Web.Timeout + TimeSpan.FromSeconds(5));
        Runtime.Dispose();
    }
}
