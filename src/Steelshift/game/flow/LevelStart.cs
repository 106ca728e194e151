namespace Steelshift.Game.Flow;

/// <summary>
/// Where a level begins: the crossing of street number <paramref name="StreetX"/> (running along Z) with
/// street number <paramref name="StreetZ"/> (running along X), counted from the city's west and south
/// edges, and the robot's heading there in degrees (0 faces north, along +Z).
/// </summary>
public readonly record struct LevelStart(int StreetX, int StreetZ, float Heading)
{
    /// <summary>The central crossing, facing north.</summary>
    public static readonly LevelStart Centre = new(2, 2, 0);
}
