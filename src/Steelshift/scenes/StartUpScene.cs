using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>The start-up (loader) scene.</summary>
public static class StartUpScene
{
    public static void Build(GameRuntime runtime)
    {
        PlaceholderScreen.Build("Steelshift", "Loading... (start-up placeholder, 25 s)", -1);
        var screen = runtime.FindAll<PlaceholderScreen>().Last();
        screen.AutoAdvanceSeconds = 25;
        screen.AutoAdvanceScene = SceneList.MainMenu;
    }
}
