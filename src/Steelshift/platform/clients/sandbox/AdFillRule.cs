namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// How often a load fills (0 to 1) and how long it takes, drawn evenly between the two latencies in seconds, and what
/// a thousand shows earn (<paramref name="Ecpm"/>; null when the profile does not say).
/// </summary>
public readonly record struct AdFillRule(double Fill, double MinLatency, double MaxLatency, double? Ecpm = null)
{
    public static readonly AdFillRule Never = new(0, 0.2, 3);
}
