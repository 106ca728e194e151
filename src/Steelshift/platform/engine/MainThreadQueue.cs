using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Events from other threads wait here until the frame loop runs them on the main thread. Events that a
/// stand-in for an outside service reports after a latency wait on the runtime's real time, so a headless
/// run on a manual clock repeats frame for frame.
/// </summary>
[SuppressMessage("Naming", "CA1711", Justification = "The main thread's queue of work, not a collection of its own.")]
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly List<(double due, Action action)> timed = new();
    private readonly Clock clock;

    internal MainThreadQueue(Clock clock) => this.clock = clock;

    public void Post(Action action) => queue.Enqueue(action);
    public int Pending => queue.Count + timed.Count;

    /// <summary>Runs <paramref name="action"/> on the first frame after <paramref name="realSeconds"/> of real (unscaled) time. Main thread only.</summary>
    public void PostAfter(double realSeconds, Action action) => timed.Add((clock.UnscaledTime + Math.Max(0, realSeconds), action));

    internal void Drain(GameRuntime runtime)
    {
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a)) Run(runtime, a);
        if (timed.Count == 0) return;
        // In order of their due times; those posted for the same time keep the order they were posted in.
        var due = timed.Where(t => t.due <= clock.UnscaledTime).OrderBy(t => t.due).ToList();
        if (due.Count == 0) return;
        timed.RemoveAll(t => t.due <= clock.UnscaledTime);
        foreach (var (_, action) in due) Run(runtime, action);
    }

    private static void Run(GameRuntime runtime, Action a)
    {
        try { a(); }
        catch (Exception e) { runtime.Log.Warn($"queued event failed: {e}"); }
    }
}
