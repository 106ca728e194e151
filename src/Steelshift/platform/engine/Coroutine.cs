using System.Collections;

namespace Steelshift.Platform.Engine;

/// <summary>A running timed step sequence. Yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal long LastStepFrame = -1;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    public bool IsReady(GameRuntime runtime) => IsDone;
}
