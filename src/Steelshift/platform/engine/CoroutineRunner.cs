using System.Collections;

namespace Steelshift.Platform.Engine;

/// <summary>Resumes timed step sequences from the frame loop.</summary>
public sealed class CoroutineRunner
{
    private readonly GameRuntime runtime;
    private readonly List<Coroutine> running = new();
    private readonly Dictionary<Component, List<Coroutine>> byOwner = new();
    // Copied into before each pass, as sequences start and stop during it; one list for every frame, where a
    // new array each pass was the main garbage of a screen that only waits (the menu).
    private readonly List<Coroutine> snapshot = new();

    internal CoroutineRunner(GameRuntime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            runtime.Log.Write($"sequence not started: '{owner.GameObject.Name}' is inactive");
            // Done from the start, so a sequence that yields this one does not wait for ever.
            co.IsDone = true;
            return co;
        }
        running.Add(co);
        if (!byOwner.TryGetValue(owner, out var list)) byOwner[owner] = list = new List<Coroutine>();
        list.Add(co);
        // A sequence runs up to its first yield at once, as callers expect.
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        running.Remove(co);
        if (byOwner.TryGetValue(co.Owner, out var list)) list.Remove(co);
    }

    internal void StopAll(Component owner)
    {
        if (!byOwner.Remove(owner, out var list)) return;
        foreach (var co in list) { co.IsDone = true; running.Remove(co); }
    }

    /// <summary>Resumes every sequence whose wait is over (end-of-frame waits only when <paramref name="endOfFrame"/>).</summary>
    internal void Tick(bool endOfFrame)
    {
        if (running.Count == 0) return;
        snapshot.Clear();
        snapshot.AddRange(running);
        long frame = runtime.Clock.FrameCount;
        foreach (var co in snapshot)
        {
            if (co.IsDone) continue;
            bool waitsEnd = co.Waiting is WaitEndOfFrame;
            if (endOfFrame != waitsEnd) continue;
            // A sequence started or resumed this frame waits at least until the next one.
            if (!endOfFrame && co.LastStepFrame == frame) continue;
            if (co.Waiting is IYieldInstruction y && !y.IsReady(runtime)) continue;
            Step(co);
        }
    }

    private void Step(Coroutine co)
    {
        co.LastStepFrame = runtime.Clock.FrameCount;
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                runtime.Log.Warn($"sequence of '{SafeName(co.Owner)}' failed: {e}");
                Stop(co);
                return;
            }
            // The step may have stopped its own sequence, for example through StopAllCoroutines;
            // whatever it yielded is then dropped.
            if (co.IsDone) return;
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Stop(co); return; }
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested && current is not IYieldInstruction)
            {
                co.Stack.Push(nested);
                continue;
            }
            // Null, or another value that is not an IYieldInstruction, leaves nothing to check, so
            // the next frame's normal pass resumes the sequence.
            co.Waiting = current;
            if (current is IYieldInstruction y) y.Begin(runtime);
            return;
        }
    }

    private static string SafeName(Component c) { try { return c.GameObject.Name; } catch { return "?"; } }
}
