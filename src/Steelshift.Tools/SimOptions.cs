namespace Steelshift.Tools;

/// <summary>The options of <c>sim play</c>; <see cref="Stand"/> is the bot that stays where the level starts and only fires.</summary>
public sealed record SimOptions(int Level, bool Bot, int Seed, double MaxSeconds, string? DataDir, bool Stand = false)
{
    /// <summary>Game seconds after which a run that has not ended gives up.</summary>
    public const double DefaultMaxSeconds = 900;
}
