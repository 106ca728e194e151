using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>
/// The "AdLoading" resource object: a "Loading ad…" strip with its progress line, in the notice band that every
/// screen leaves free, so it lies over no dialog's text or buttons while the dialog stays readable.
/// </summary>
public static class AdLoadingOverlay
{
    private const float Width = 300;

    public static readonly Template Template = new("AdLoading", runtime =>
    {
        var root = new GameObject(runtime, "AdLoading");
        root.AddComponent(new Canvas { SortOrder = ScreenLayers.AdLoading });
        root.AddComponent<UiRect>().Stretch();
        var band = ScreenLayers.NoticeBand;
        var panel = UiKit.Panel(root, "AdLoadingPanel", 0.5f, 0, Width, band.Height, Color.Hex(0x0E1724, 0.94f), 0, band.Y + band.Height / 2);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(panel, "AdLoadingText", "Loading ad…", 0.5f, 0.45f, Width - 20, band.Height - 8, 20, UiKit.TextColor).Bold = true;
        var track = UiKit.Panel(panel, "AdLoadingTrack", 0.5f, 1, Width - 40, 4, Color.Hex(0x2A3A52), 0, -4);
        track.GetComponent<Image>()!.RaycastTarget = false;
        var fill = new GameObject("AdLoadingFill", track);
        fill.AddComponent<UiRect>().Stretch();
        var progress = fill.AddComponent(new Image { Color = UiKit.AccentColor, Fill = ImageFill.Horizontal, FillAmount = 0, RaycastTarget = false });
        root.AddComponent(new AdLoadWarning { Progress = progress });
        return root;
    });
}
