namespace Steelshift.Tools;

/// <summary>
/// The options of <c>sim play</c>; <see cref="Stand"/> is the bot that stays where the level starts and only fires,
/// <see cref="Edge"/> the one that heads for the city's edge.
/// </summary>
public sealed record SimOptions(int Level, bool Bot, int Seed, double MaxSeconds, string? DataDir, bool Stand = false, EdgeRun? Edge = null)
{
    /// <summary>Game seconds after which a run that has not ended gives up.</summary>
    public const double DefaultMaxSeconds = 900;

    /// <summary>Game seconds an edge run pushes at the edge, by default: long enough to reach it in any form and stay.</summary>
    public const double DefaultEdgeSeconds = 40;
}
