using Steelshift.Platform.Engine;

namespace Steelshift.Scenes.City;

/// <summary>The level interface: timer, captions, pause and the mission and result dialogs.</summary>
public static class GameplayHud
{
    public static void Build(GameRuntime runtime)
    {
        PlaceholderScreen.Build("The City 1", "Gameplay (placeholder)", SceneList.MainMenu);
    }
}
