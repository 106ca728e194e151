using System.Collections.Concurrent;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// The thread of its own on which a network client raises its events, as the AdMob and StartApp libraries
/// do. <see cref="Raise"/> runs the event's handlers there and waits for them, so whatever they post to
/// the main-thread queue is queued before the frame goes on, and a headless run repeats exactly.
/// A handler that fails there (for instance by touching main-thread state) is logged loudly.
/// </summary>
public sealed class ClientEventThread
{
    private readonly BlockingCollection<(Action handlers, ManualResetEventSlim done)> queue = new();
    private readonly string name;

    public ClientEventThread(string name)
    {
        this.name = name;
        var thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public int ManagedThreadId { get; private set; }

    public void Raise(GameRuntime runtime, string eventName, Action handlers)
    {
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        queue.Add((() =>
        {
            try { handlers(); }
            catch (Exception e) { failure = e; }
        }, done));
        done.Wait();
        if (failure != null) runtime.Log.Write($"ERROR: {name} event '{eventName}' failed on the client's thread: {failure}");
    }

    private void Run()
    {
        ManagedThreadId = Environment.CurrentManagedThreadId;
        foreach (var (handlers, done) in queue.GetConsumingEnumerable())
        {
            handlers();
            done.Set();
        }
    }
}
