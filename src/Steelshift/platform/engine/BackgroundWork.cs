namespace Steelshift.Platform.Engine;

/// <summary>
/// Work the game hands to other threads (downloads, decoding). It is kept track of, so a repeatable headless run
/// can wait for it before each frame.
/// </summary>
public sealed class BackgroundWork
{
    private readonly List<Task> running = new();

    public Task Run(Func<Task> work) => Keep(Task.Run(work));

    public Task<T> Run<T>(Func<T> work) => Keep(Task.Run(work));

    /// <summary>Work items still running.</summary>
    public int InFlight
    {
        get { lock (running) { running.RemoveAll(t => t.IsCompleted); return running.Count; } }
    }

    /// <summary>Waits until every item started so far has completed, or the timeout passes; true when none is left.</summary>
    public bool WaitAll(TimeSpan timeout)
    {
        Task[] now;
        lock (running) now = running.Where(t => !t.IsCompleted).ToArray();
        try { return Task.WaitAll(now, timeout); }
        catch (AggregateException) { return true; }
    }

    private T Keep<T>(T task) where T : Task
    {
        lock (running)
        {
            running.RemoveAll(t => t.IsCompleted);
            running.Add(task);
        }
        return task;
    }
}
