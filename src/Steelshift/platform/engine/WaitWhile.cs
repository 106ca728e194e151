/*
 * Waits as long as the given condition returns true, calling it afresh at each IsReady.
 */
namespace Steelshift.Platform.Engine;

public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public bool IsReady(GameRuntime runtime) => !condition();
}
