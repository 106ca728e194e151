using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>The player's coin count, kept under the settings key "TotalEarning"; rewarded videos and the daily bonus add to it.</summary>
public static class Coins
{
    public const string Key = "TotalEarning";

    public static int Count(SettingsStore settings) => settings.GetInt(Key);

    public static void Add(SettingsStore settings, int coins) => settings.SetInt(Key, Count(settings) + coins);
}
