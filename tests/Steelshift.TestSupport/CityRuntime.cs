using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.TestSupport;

/// <summary>The gameplay scene with a chosen amount of traffic, started as the game starts a level, for a host that steps its own frames.</summary>
public static class CityRuntime
{
    public static GameRuntime Load(int cars, int level, string dataDir)
    {
        var start = new GameStart
        {
            Scene = SceneIds.City,
            Level = level,
            TrafficCars = cars,
            Runtime = new RuntimeOptions { DataDir = dataDir, LogToConsole = false, Offline = true },
        };
        var runtime = start.Open();
        start.Begin(runtime);
        return runtime;
    }
}
