namespace Steelshift.Platform.Engine;

/// <summary>
/// The one rule for what lies over what on the screen. Canvases draw in the order of these layers, from the
/// screen's own widgets at the bottom to the runtime's notices at the top; the network's full-screen ads lie
/// above every game screen and dialog. Two places are kept free by every screen, ad and tool view: the
/// corner for the frame-rate readout and the band for the system notices and the "Loading ad…" strip, so
/// nothing drawn there ever covers a title, a badge or a button.
/// </summary>
public static class ScreenLayers
{
    /// <summary>A screen's own widgets: menus, lists, the start-up screen.</summary>
    public const int Screen = 0;
    /// <summary>Panels over a screen: the level's interface and controls, the menu's welcome, rating and bonus panels.</summary>
    public const int ScreenPanels = 5;
    /// <summary>The start-up's popup.</summary>
    public const int Popup = 10;
    /// <summary>The level's help list, over its controls.</summary>
    public const int ScreenHelp = 15;
    /// <summary>The level's dialogs and mission panels, the exit dialog, the GIF promotion.</summary>
    public const int Dialog = 20;
    /// <summary>The "Loading ad…" strip, which lies in <see cref="NoticeBand"/> and so over no dialog's text.</summary>
    public const int AdLoading = 40;
    /// <summary>The settings panel, over the screen or the dialog it was opened from.</summary>
    public const int Settings = 50;
    /// <summary>The level's own notices about a pressed control, over every dialog.</summary>
    public const int ScreenNotices = 60;
    /// <summary>The networks' banners.</summary>
    public const int Banner = 800;
    /// <summary>The maker's own full-screen ad.</summary>
    public const int HouseAd = 850;
    /// <summary>The networks' full-screen ads: above every game screen and dialog.</summary>
    public const int FullScreenAd = 900;
    /// <summary>The phone's system dialogs.</summary>
    public const int SystemDialog = 9_000;
    /// <summary>The ad inspector (F1).</summary>
    public const int Inspector = 9_500;
    /// <summary>The runtime's one-line notices, over everything.</summary>
    public const int SystemNotice = 10_000;

    /// <summary>The top-left corner the frame-rate readout (F3) takes, in canvas units.</summary>
    public static readonly UiBox FrameRateCorner = new(0, 0, 250, 24);

    /// <summary>
    /// The band across the top middle, between the screens' titles and their content: under the menus' headings
    /// and the level's timer and briefing, over the dialogs' boxes, beside the banners' corners and strips.
    /// </summary>
    public static readonly UiBox NoticeBand = new((UiSystem.ReferenceWidth - NoticeBandWidth) / 2, NoticeBandTop, NoticeBandWidth, NoticeBandHeight);

    public const float NoticeBandTop = 166, NoticeBandWidth = 560, NoticeBandHeight = 35;
}
