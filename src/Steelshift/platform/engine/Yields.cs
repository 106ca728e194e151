namespace Steelshift.Platform.Engine;

/// <summary>Something a sequence can yield to wait on. Yielding null waits one frame.</summary>
public interface IYieldInstruction
{
    /// <summary>True once the sequence may resume.</summary>
    bool IsReady(GameRuntime runtime);
    /// <summary>Called once when the sequence starts waiting on this instruction.</summary>
    void Begin(GameRuntime runtime) { }
}

/// <summary>Waits game seconds; stands still while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds) : IYieldInstruction
{
    private double until;
    public float Seconds { get; } = seconds;
    public void Begin(GameRuntime runtime) => until = runtime.Clock.Time + Seconds;
    public bool IsReady(GameRuntime runtime) => runtime.Clock.Time >= until - 1e-5;
}

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : IYieldInstruction
{
    private double until;
    public float Seconds { get; } = seconds;
    public void Begin(GameRuntime runtime) => until = runtime.Clock.UnscaledTime + Seconds;
    public bool IsReady(GameRuntime runtime) => runtime.Clock.UnscaledTime >= until - 1e-5;
}

public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool IsReady(GameRuntime runtime) => condition();
}

public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public bool IsReady(GameRuntime runtime) => !condition();
}

/// <summary>Resumes after the frame's steps, before scene loads take effect.</summary>
public sealed class WaitEndOfFrame : IYieldInstruction
{
    public static readonly WaitEndOfFrame Instance = new();
    public bool IsReady(GameRuntime runtime) => runtime.InEndOfFrame;
}

/// <summary>Resumes on the next frame; same as yielding null.</summary>
public sealed class WaitNextFrame : IYieldInstruction
{
    public static readonly WaitNextFrame Instance = new();
    public bool IsReady(GameRuntime runtime) => true;
}
