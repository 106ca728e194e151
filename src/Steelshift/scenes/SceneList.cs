using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>The build list: scene numbers are fixed by the game's flow.</summary>
public static class SceneList
{
    public const int Consent = 0, StartUp = 1, GifSplash = 2, HomeAd = 3, MainMenu = 4, MissionSets = 5;
    public const string MissionOneLevels = "MissionOneLevels", MissionTwoLevels = "MissionTwoLevels", City = "The City 1";

    public static IReadOnlyList<SceneDefinition> Build() => new List<SceneDefinition>
    {
        new("Consent", _ => PlaceholderScreen.Build("Consent", "Personalised ads? (placeholder)", -1,
            ("Continue", r => r.Scenes.LoadScene(StartUp)))),
        new("StartUp", r =>
        {
            PlaceholderScreen.Build("Steelshift", "Loading... (start-up placeholder, 25 s)", -1);
            r.FindFirst<PlaceholderScreen>()!.AutoAdvanceSeconds = 25;
            r.FindFirst<PlaceholderScreen>()!.AutoAdvanceScene = MainMenu;
        }),
        new("GifSplash", _ => PlaceholderScreen.Build("Promotion", "Animated promotion (placeholder)", MainMenu)),
        new("HomeAd", _ => PlaceholderScreen.Build("House ad", "Full-screen house ad (placeholder)", MainMenu)),
        new("MainMenu", _ => PlaceholderScreen.Build("Steelshift", "Main menu (placeholder)", -1,
            ("Play", r => r.Scenes.LoadScene(MissionSets)),
            ("Exit", r => r.App.Quit()))),
        new("MissionSelection", _ => PlaceholderScreen.Build("Choose a mission set", "(placeholder)", MainMenu,
            ("Mission set one", r => r.Scenes.LoadScene(MissionOneLevels)),
            ("Mission set two", r => r.Scenes.LoadScene(MissionTwoLevels)))),
        new(MissionOneLevels, _ => PlaceholderScreen.Build("Mission set one", "Levels 1-6 (placeholder)", MissionSets,
            ("Level 1", r => r.Scenes.LoadScene(City)))),
        new(MissionTwoLevels, _ => PlaceholderScreen.Build("Mission set two", "Levels 7-12 (placeholder)", MissionSets,
            ("Level 7", r => r.Scenes.LoadScene(City)))),
        new(City, _ => PlaceholderScreen.Build("The City 1", "Gameplay (placeholder)", MainMenu)),
        new(DemoScene.Name, DemoScene.Build),
    };
}
