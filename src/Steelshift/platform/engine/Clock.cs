namespace Steelshift.Platform.Engine;

/// <summary>
/// Game time advances by frame time × time scale; real (unscaled) time by frame time alone.
/// A time scale of 0 is the game's pause switch.
/// </summary>
public sealed class Clock
{
    public const float FixedDeltaTime = 0.02f;
    private float timeScale = 1f;

    /// <summary>Game seconds since the run began.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since the run began.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void Advance(float frameSeconds)
    {
        UnscaledDeltaTime = frameSeconds;
        DeltaTime = frameSeconds * timeScale;
        UnscaledTime += frameSeconds;
        Time += DeltaTime;
        FrameCount++;
    }

    /// <summary>The system's wall clock (local time with its offset), for the few things that need the date; tests may pin it.</summary>
    public Func<DateTimeOffset> WallClock { get; set; } = static () => DateTimeOffset.Now;

    /// <summary>Game time used by fixed steps, which run in whole 0.02 s slices.</summary>
    internal double FixedAccumulator;
}
