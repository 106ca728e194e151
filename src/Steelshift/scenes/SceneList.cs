/*
 * Builds the scene table as an array indexed by scene number, so a scene's position in the
 * returned list is its id. The local function Put rejects a number used twice, and a last search
 * rejects a number left empty; both throw InvalidOperationException, so a faulty table is never
 * returned.
 */
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Scenes;

/// <summary>The build list: each scene at the number <see cref="SceneIds"/> gives it; the benchmarks choose the city's traffic.</summary>
public static class SceneList
{
    public static IReadOnlyList<SceneDefinition> Build(int trafficCars = City.CityWorld.DefaultTrafficCars)
    {
        var list = new SceneDefinition?[SceneIds.Count];
        // An id outside 0 to SceneIds.Count - 1 fails on the array access itself with an
        // IndexOutOfRangeException.
        void Put(int id, string name, Action<GameRuntime> build)
        {
            if (list[id] != null) throw new InvalidOperationException($"scene number {id} is given twice");
            list[id] = new SceneDefinition(name, build);
        }

        Put(SceneIds.Consent, SceneIds.ConsentName, ConsentScene.Build);
        Put(SceneIds.StartUp, SceneIds.StartUpName, StartUpScene.Build);
        Put(SceneIds.GifSplash, SceneIds.GifSplashName, GifPromotionScene.Build);
        Put(SceneIds.HomeAd, SceneIds.HomeAdName, HomeAdScene.Build);
        Put(SceneIds.MainMenu, SceneIds.MainMenuName, MainMenuScene.Build);
        Put(SceneIds.MissionSets, SceneIds.MissionSetsName, MissionSelectionScene.Build);
        Put(SceneIds.MissionOneLevels, SceneIds.MissionOneLevelsName, MissionOneLevelsScene.Build);
        Put(SceneIds.MissionTwoLevels, SceneIds.MissionTwoLevelsName, MissionTwoLevelsScene.Build);
        // The lambda carries trafficCars to the moment the city is built, as a build action
        // receives only the runtime.
        Put(SceneIds.City, SceneIds.CityName, runtime => City.CityScene.Build(runtime, trafficCars));
        Put(SceneIds.Demo, SceneIds.DemoName, DemoScene.Build);

        int missing = Array.IndexOf(list, null);
        if (missing >= 0) throw new InvalidOperationException($"scene number {missing} has no scene");
        return list!;
    }
}
