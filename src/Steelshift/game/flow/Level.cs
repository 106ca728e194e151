namespace Steelshift.Game.Flow;

/// <summary>One level of the city: its index across both sets, its set, the cars to hit and the seconds it gives.</summary>
public sealed record Level(int Index, int MissionSet, int TargetCars, int TimeLimit)
{
    /// <summary>How the level is named to the player, counting from one.</summary>
    public string Caption => LevelTable.CaptionFor(Index);
}
