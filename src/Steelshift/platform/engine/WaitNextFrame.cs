namespace Steelshift.Platform.Engine;

/// <summary>Resumes on the next frame; same as yielding null.</summary>
public sealed class WaitNextFrame : IYieldInstruction
{
    public static readonly WaitNextFrame Instance = new();
    public bool IsReady(GameRuntime runtime) => true;
}
