using System.Collections.Concurrent;

namespace Steelshift.Platform.Engine;

/// <summary>Events from other threads wait here until the frame loop runs them on the main thread.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);
    public int Pending => queue.Count;

    internal void Drain(GameRuntime runtime)
    {
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { runtime.Log.Warn($"queued event failed: {e}"); }
        }
    }
}
