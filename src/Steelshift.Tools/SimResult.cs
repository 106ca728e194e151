namespace Steelshift.Tools;

/// <summary>How a simulated level ended: the result dialog (null when time ran out), hits, game seconds, frames and shots.</summary>
public sealed record SimResult(string? ResultDialog, int Hits, double GameSeconds, int Frames, int Shots);
