using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>The level list of mission set one.</summary>
public static class MissionOneLevelsScene
{
    public static void Build(GameRuntime runtime)
    {
        PlaceholderScreen.Build("Mission set one", "Levels 1-6 (placeholder)", SceneList.MissionSets,
            ("Level 1", r => r.Scenes.LoadScene(SceneList.City)));
    }
}
