using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>The "AdLoading" resource object: a small "Loading ad…" panel over every other canvas, with its progress strip.</summary>
public static class AdLoadingOverlay
{
    private const int SortOrder = 40;

    public static readonly Template Template = new("AdLoading", runtime =>
    {
        var root = new GameObject(runtime, "AdLoading");
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent<UiRect>().Stretch();
        var panel = UiKit.Panel(root, "AdLoadingPanel", 0.5f, 0.5f, 420, 130, Color.Hex(0x0E1724, 0.94f));
        panel.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(panel, "AdLoadingText", "Loading ad…", 0.5f, 0.4f, 400, 60, 34, UiKit.TextColor).Bold = true;
        var track = UiKit.Panel(panel, "AdLoadingTrack", 0.5f, 0.8f, 340, 10, Color.Hex(0x2A3A52));
        track.GetComponent<Image>()!.RaycastTarget = false;
        var fill = new GameObject("AdLoadingFill", track);
        fill.AddComponent<UiRect>().Stretch();
        var progress = fill.AddComponent(new Image { Color = UiKit.AccentColor, Fill = ImageFill.Horizontal, FillAmount = 0, RaycastTarget = false });
        root.AddComponent(new AdLoadWarning { Progress = progress });
        return root;
    });
}
