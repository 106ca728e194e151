namespace Steelshift.Platform.Engine;

/// <summary>
/// Calls scheduled in game time. They outlive deactivation of their owner and end with its destruction.
/// </summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Component Owner;
        public required Action Action;
        public double Due;
        /// <summary>
        /// Seconds between repeats; 0 or less means a single call.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    private readonly GameRuntime runtime;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> dueNow = new();

    internal DelayedCalls(GameRuntime runtime) => this.runtime = runtime;

    internal void Add(Component owner, Action action, float delay, float rate)
    {
        if (owner.IsDestroyed) return;
        entries.Add(new Entry { Owner = owner, Action = action, Due = runtime.Clock.Time + Math.Max(0, delay), Rate = rate });
    }

    internal void Cancel(Component owner, Action? action)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (action == null || e.Action.Equals(action))) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsPending(Component owner, Action? action) =>
        entries.Any(e => !e.Cancelled && e.Owner == owner && (action == null || e.Action.Equals(action)));

    internal void Tick()
    {
        if (entries.Count == 0) return;
        double now = runtime.Clock.Time;
        // Most frames nothing is due: look before copying the list.
        bool due = false;
        foreach (var e in entries)
            if (!e.Cancelled && e.Due <= now + 1e-5) { due = true; break; }
        if (!due) return;
        // A call may add or cancel calls, so walk a copy; its list is kept, and a frame with calls due makes nothing.
        dueNow.AddRange(entries);
        try
        {
            foreach (var e in dueNow)
            {
                if (e.Cancelled || e.Due > now + 1e-5) continue;
                if (e.Rate > 0) e.Due += e.Rate;
                else e.Cancelled = true;
                try { e.Action(); }
                catch (Exception ex) { runtime.Log.Warn($"delayed call on '{e.Owner.GameObject.Name}' failed: {ex}"); }
            }
        }
        finally { dueNow.Clear(); }
        entries.RemoveAll(e => e.Cancelled);
    }
}
