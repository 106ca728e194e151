using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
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
        // A wreck's parts fly apart and vanish within seconds; bouncing off each other adds nothing a player sees.
        runtime.Physics.IgnoreLayerCollision(CombatTemplates.DebrisLayer, CombatTemplates.DebrisLayer);
        PlayerRig.Build(runtime);
        PlayerRig.PlaceAt(runtime, CityWorld.Crossing(level.Start.StreetX, level.Start.StreetZ), level.Start.Heading);
        GameplayHud.Build(runtime);
        PlayerRig.AttachHud(runtime);
    }
}
