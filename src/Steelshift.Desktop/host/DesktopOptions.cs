using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>How the desktop game was started, from its command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>PNG file that receives the last frame (with <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Start scene by build number or name.</summary>
    public string Scene { get; init; } = "0";
    public string? DataDir { get; init; }
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Android;
    public int? Seed { get; init; }
    /// <summary>Serve the publisher's documents from the embedded loopback server.</summary>
    public bool Publisher { get; init; } = true;
    public bool Offline { get; init; }
    /// <summary>Sandbox ad fill: "fill", "none", "mixed" or a profile file; null leaves the ad layer's default.</summary>
    public string? Ads { get; init; }
    /// <summary>Level index to start a level scene with; null keeps the stored progress.</summary>
    public int? Level { get; init; }
    /// <summary>Seconds of real time after which the GIF promotion opens over the current screen; null never.</summary>
    public float? PromoAfter { get; init; }
    /// <summary>Start filling the screen; otherwise the window opens as the player last left it.</summary>
    public bool Fullscreen { get; init; }
    /// <summary>Start in a window of this size; null opens it at the size the player last left it.</summary>
    public (int Width, int Height)? Window { get; init; }
    public Antialiasing Antialiasing { get; init; } = Antialiasing.Auto;
    /// <summary>Echo the whole engine log to the terminal, not only warnings and what the user asked for.</summary>
    public bool Verbose { get; init; }
}
