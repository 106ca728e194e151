using Steelshift.Platform.Engine;

namespace Steelshift.Scenes.City;

/// <summary>The city itself: streets, buildings, sky, lights, traffic and the fail zone.</summary>
public static class CityWorld
{
    public static void Build(GameRuntime runtime)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent(new Camera());
    }
}
