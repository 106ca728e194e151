namespace Steelshift.Platform.Engine;

/// <summary>Resumes after the frame's steps, before scene loads take effect.</summary>
public sealed class WaitEndOfFrame : IYieldInstruction
{
    public static readonly WaitEndOfFrame Instance = new();
    public bool IsReady(GameRuntime runtime) => runtime.InEndOfFrame;
}
