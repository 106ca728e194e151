using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// The thread of its own on which a network client raises its events, as the AdMob and StartApp libraries
/// do. <see cref="Raise"/> runs the event's handlers there and waits for them, so whatever they post to
/// the main-thread queue is queued before the frame goes on, and a headless run repeats exactly.
/// A handler that fails there (for instance by touching main-thread state) is logged loudly.
/// </summary>
public sealed class ClientEventThread : IDisposable
{
    // How long each side spins before it sleeps: events come in bursts, and a thread that is still awake
    // answers in well under a microsecond where waking a sleeping one takes several. On a single core a
    // spinning side only keeps the other from running, so there it sleeps at once.
    private static readonly int SpinIterations = Environment.ProcessorCount > 1 ? 20000 : 0;

    private readonly string name;
    private readonly Thread thread;
    private readonly SemaphoreSlim work = new(0);
    private readonly ManualResetEventSlim done = new(false, 0);
    private readonly Lock gate = new();
    private Action? handlers;
    private Exception? failure;
    private volatile int requested, served;
    private volatile bool workerAsleep, disposed;

    public ClientEventThread(string name)
    {
        this.name = name;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public int ManagedThreadId { get; private set; }

    public void Raise(GameRuntime runtime, string eventName, Action eventHandlers)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Exception? failed;
        // One event at a time, whichever thread raises it; an event raised from a handler runs in place.
        if (Environment.CurrentManagedThreadId == ManagedThreadId || runtime.Options.ClientEventsOnRaisingThread) failed = RunHandlers(eventHandlers);
        else
        {
            lock (gate)
            {
                ObjectDisposedException.ThrowIf(disposed, this);
                handlers = eventHandlers;
                done.Reset();
                int ticket = requested + 1;
                requested = ticket;
                if (workerAsleep) work.Release();
                if (!SpinUntilServed(ticket)) done.Wait();
                failed = failure;
                failure = null;
            }
        }
        if (failed != null) runtime.Log.Write($"ERROR: {name} event '{eventName}' failed on the client's thread: {failed}");
    }

    /// <summary>Ends the thread after the event it is running, then frees what it waits on.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            work.Release();
        }
        thread.Join();
        work.Dispose();
        done.Dispose();
    }

    private static Exception? RunHandlers(Action eventHandlers)
    {
        try
        {
            eventHandlers();
            return null;
        }
        catch (Exception e) { return e; }
    }

    private bool SpinUntilServed(int ticket)
    {
        for (int i = 0; i < SpinIterations && served != ticket; i++) Thread.SpinWait(8);
        return served == ticket;
    }

    private bool SpinUntilRequested()
    {
        for (int i = 0; i < SpinIterations && requested == served; i++) Thread.SpinWait(8);
        return requested != served;
    }

    private void Run()
    {
        ManagedThreadId = Environment.CurrentManagedThreadId;
        while (true)
        {
            if (!SpinUntilRequested())
            {
                workerAsleep = true;
                // A request made between the last look and falling asleep is seen here.
                while (requested == served && !disposed) work.Wait(10);
                workerAsleep = false;
            }
            if (requested == served) return; // only a dispose wakes it with nothing to run
            failure = RunHandlers(handlers!);
            handlers = null;
            served = requested;
            done.Set();
        }
    }
}
