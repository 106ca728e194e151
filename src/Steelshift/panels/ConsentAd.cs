using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>
/// The player's answer on personalised ads, kept under the settings key "ConsentAd". Only <see cref="Given"/>
/// allows personalised ads; <see cref="Declined"/> is an answer too, so the consent scene is not asked again.
/// </summary>
public static class ConsentAd
{
    public const string Key = "ConsentAd";
    public const int NotGiven = 0, Given = 1, Declined = 2;

    public static int Stored(SettingsStore settings) => settings.GetInt(Key);

    public static bool Personalised(SettingsStore settings) => Stored(settings) == Given;
}
