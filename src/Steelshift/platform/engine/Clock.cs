namespace Steelshift.Platform.Engine;

/// <summary>
/// Game time advances by frame time × time scale; real (unscaled) time by frame time alone.
/// A time scale of 0 is the game's pause switch; <see cref="Suspended"/> stops game time without touching it.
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

    /// <summary>
    /// True while another program's screen covers the game (a network's full-screen ad): game time stands still,
    /// as it does for a phone game sent behind that screen, whatever the time scale; real time runs on.
    /// </summary>
    public bool Suspended { get; set; }

    internal void Advance(float frameSeconds)
    {
        UnscaledDeltaTime = frameSeconds;
        DeltaTime = Suspended ? 0 : frameSeconds * timeScale;
        UnscaledTime += frameSeconds;
        Time += DeltaTime;
        FrameCount++;
    }

    /// <summary>The computer's wall clock (local time with its offset), for the few things that need the date; tests may pin it.</summary>
    public Func<DateTimeOffset> WallClock { get; set; } = static () => DateTimeOffset.Now;

    /// <summary>Game time used by fixed steps, which run in whole 0.02 s slices.</summary>
    internal double FixedAccumulator;
}
