using Steelshift.Platform.Engine;

namespace Steelshift.Scenes.City;

/// <summary>"The City 1": the world, the player and the level interface, built in that order; the player's captions are the interface's.</summary>
public static class CityScene
{
    public static void Build(GameRuntime runtime) => Build(runtime, CityWorld.DefaultTrafficCars);

    /// <summary>The same scene with another amount of traffic, for measuring.</summary>
    public static void Build(GameRuntime runtime, int trafficCars)
    {
        CityWorld.Build(runtime, trafficCars);
        PlayerRig.Build(runtime);
        GameplayHud.Build(runtime);
        PlayerRig.AttachHud(runtime);
    }
}
