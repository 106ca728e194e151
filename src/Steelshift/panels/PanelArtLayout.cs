using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>
/// Sizes of the panel pictures shipped in the streaming assets and the places on them where the scenes lay
/// their buttons, in picture pixels from the top-left corner. The assets generator draws to these and the
/// scene builders place hit areas and widgets on them, so a picture and its buttons cannot drift apart.
/// </summary>
public static class PanelArtLayout
{
    public const int ConsentWidth = 960, ConsentHeight = 600;
    public static readonly UiBox ConsentTick = new(56, 392, 760, 64);
    public static readonly UiBox ConsentOk = new(676, 492, 228, 72);
    public static readonly UiBox ConsentPolicy = new(56, 500, 300, 56);

    /// <summary>The card of the withdraw panel; its lower band is left plain for the buttons.</summary>
    public const int WithdrawWidth = 800, WithdrawHeight = 460;
    public const int WithdrawButtonsTop = 330;

    /// <summary>The menu's privacy card; its lower band is left plain for the buttons.</summary>
    public const int PrivacyWidth = 400, PrivacyHeight = 130;
    public const int PrivacyButtonsTop = 78;

    public const int SplashWidth = 640, SplashHeight = 360;
}
