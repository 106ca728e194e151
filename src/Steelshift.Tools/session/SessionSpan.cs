namespace Steelshift.Tools.Session;

/// <summary>
/// Something that was up for a while in a simulated session, in real seconds from its start: a screen or level
/// (<see cref="SessionRow.Screen"/>), a full-screen ad, a rewarded video, the "Loading ad…" panel, a banner, the
/// native popup. <paramref name="Label"/> names the screen or the occasion; <paramref name="Token"/> the network
/// (a dispatcher token, "homead" for the house ad) for an ad.
/// </summary>
public sealed record SessionSpan(SessionRow Row, string Label, double Start, double End, string? Token = null)
{
    public double Seconds => End - Start;
}
