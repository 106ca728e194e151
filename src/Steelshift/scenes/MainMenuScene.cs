using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>The main menu.</summary>
public static class MainMenuScene
{
    public static void Build(GameRuntime runtime)
    {
        PlaceholderScreen.Build("Steelshift", "Main menu (placeholder)", -1,
            ("Play", r => r.Scenes.LoadScene(SceneList.MissionSets)),
            ("Exit", r => r.App.Quit()));
    }
}
