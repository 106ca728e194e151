using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>The mission-set choice.</summary>
public static class MissionSelectionScene
{
    public static void Build(GameRuntime runtime)
    {
        PlaceholderScreen.Build("Choose a mission set", "(placeholder)", SceneList.MainMenu,
            ("Mission set one", r => r.Scenes.LoadScene(SceneList.MissionOneLevels)),
            ("Mission set two", r => r.Scenes.LoadScene(SceneList.MissionTwoLevels)));
    }
}
