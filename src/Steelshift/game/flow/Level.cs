namespace Steelshift.Game.Flow;

/// <summary>
/// One level of the city: its index across both sets, its set, the cars to hit and the seconds it gives,
/// where it starts (the central crossing unless given) and the number that mixes its traffic's
/// randomness, so that two levels of the same city and target do not play alike.
/// </summary>
public sealed record Level(int Index, int MissionSet, int TargetCars, int TimeLimit, LevelStart? StartAt = null, int TrafficSeed = 0)
{
    public LevelStart Start => StartAt ?? LevelStart.Centre;

    /// <summary>How the level is named to the player, counting from one.</summary>
    public string Caption => LevelTable.CaptionFor(Index);
}
