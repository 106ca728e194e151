namespace Steelshift.Platform.Engine;

/// <summary>How fast the window draws: with the monitor's refresh, at 60 or 120 frames a second, or as fast as it can.</summary>
public enum FrameCap { Vsync, Fps60, Fps120, Uncapped }
