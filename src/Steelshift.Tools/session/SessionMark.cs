namespace Steelshift.Tools.Session;

/// <summary>A moment of a session: an occasion the pacing or the cap held back, a reward paid, a watch-video press.</summary>
public sealed record SessionMark(SessionMarkKind Kind, double Time, string Label);
