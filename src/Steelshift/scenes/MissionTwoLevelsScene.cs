using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>The level list of mission set two.</summary>
public static class MissionTwoLevelsScene
{
    public static void Build(GameRuntime runtime)
    {
        PlaceholderScreen.Build("Mission set two", "Levels 7-12 (placeholder)", SceneList.MissionSets,
            ("Level 7", r => r.Scenes.LoadScene(SceneList.City)));
    }
}
