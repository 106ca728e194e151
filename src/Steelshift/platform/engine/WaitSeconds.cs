namespace Steelshift.Platform.Engine;

/// <summary>Waits game seconds; stands still while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds) : IYieldInstruction
{
    private double until;
    public float Seconds { get; } = seconds;
    public void Begin(GameRuntime runtime) => until = runtime.Clock.Time + Seconds;
    public bool IsReady(GameRuntime runtime) => runtime.Clock.Time >= until - 1e-5;
}
