/*
 * Sets a deadline on the unscaled clock in Begin, which must therefore run before IsReady is
 * asked.
 */
namespace Steelshift.Platform.Engine;

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : IYieldInstruction
{
    private double until;
    public float Seconds { get; } = seconds;
    public void Begin(GameRuntime runtime) => until = runtime.Clock.UnscaledTime + Seconds;
    /// <summary>
    /// The small allowance accepts a time that rounding leaves just short of the deadline.
    /// </summary>
    public bool IsReady(GameRuntime runtime) => runtime.Clock.UnscaledTime >= until - 1e-5;
}
