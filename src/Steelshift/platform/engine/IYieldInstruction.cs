namespace Steelshift.Platform.Engine;

/// <summary>Something a sequence can yield to wait on. Yielding null waits one frame.</summary>
public interface IYieldInstruction
{
    /// <summary>True once the sequence may resume.</summary>
    bool IsReady(GameRuntime runtime);
    /// <summary>Called once when the sequence starts waiting on this instruction.</summary>
    void Begin(GameRuntime runtime) { }
}
