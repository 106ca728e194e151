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
        new("StartUp", StartUpScene.Build),
        new("GifSplash", GifPromotionScene.Build),
        new("HomeAd", HomeAdScene.Build),
        new("MainMenu", MainMenuScene.Build),
        new("MissionSelection", MissionSelectionScene.Build),
        new(MissionOneLevels, MissionOneLevelsScene.Build),
        new(MissionTwoLevels, MissionTwoLevelsScene.Build),
        new(City, Scenes.City.CityScene.Build),
        new(DemoScene.Name, DemoScene.Build),
    };
}
