using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Naming", "CA1716", Scope = "namespace", Target = "~N:Steelshift.Shared", Justification = "The library is read from C# only, where Shared is no keyword.")]

namespace Steelshift.Shared;

/// <summary>
/// The build list's scene numbers, and the names of the scenes that are loaded by name. The game's flow
/// fixes the numbers (the start-up leaves for the main menu, the results' "Main" returns to it, the menu's
/// "Play" leads to the mission sets); <see cref="SceneList"/> builds the list from them.
/// </summary>
public static class SceneIds
{
    public const int Consent = 0, StartUp = 1, GifSplash = 2, HomeAd = 3, MainMenu = 4, MissionSets = 5,
        MissionOneLevels = 6, MissionTwoLevels = 7, City = 8, Demo = 9;

    public const int Count = 10;

    public const string ConsentName = "Consent", StartUpName = "StartUp", GifSplashName = "GifSplash", HomeAdName = "HomeAd",
        MainMenuName = "MainMenu", MissionSetsName = "MissionSelection", MissionOneLevelsName = "MissionOneLevels",
        MissionTwoLevelsName = "MissionTwoLevels", CityName = "The City 1", DemoName = "demo";
}
