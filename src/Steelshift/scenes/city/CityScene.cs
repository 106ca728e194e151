using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes.City;

/// <summary>
/// "The City 1": the world, the player at the level's start and the level interface, built in that order;
/// the player's captions are the interface's.
/// </summary>
public static class CityScene
{
    public static void Build(GameRuntime runtime) => Build(runtime, CityWorld.DefaultTrafficCars);

    /// <summary>The same scene with another amount of traffic, for measuring.</summary>
    public static void Build(GameRuntime runtime, int trafficCars)
    {
        var level = LevelTable.At(GlobalScripts.CurrLevelIndex);
        CityWorld.Build(runtime, trafficCars, level.TrafficSeed);
        PlayerRig.Build(runtime);
        PlayerRig.PlaceAt(runtime, CityWorld.Crossing(level.Start.StreetX, level.Start.StreetZ), level.Start.Heading);
        GameplayHud.Build(runtime);
        PlayerRig.AttachHud(runtime);
    }
}
