using System.Numerics;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Promo;

namespace Steelshift.Scenes;

/// <summary>The cross-promotion widgets the menus and the GIF promotion share: the icon bar and the GIF display.</summary>
public static class PromoUi
{
    public const float IconSize = 112;
    /// <summary>Offset of a bar's centre from the screen corner it sits in.</summary>
    public const float CornerInset = IconSize / 2 + 28;

    /// <summary>The menus' icon bar: in the bottom-right corner, above the bottom banner.</summary>
    public static MiniADdIcon_script CornerIconBar(GameObject canvas) =>
        IconBar(canvas, 1, 1, -CornerInset, FlowUi.AboveBottomBanner(IconSize));

    /// <summary>
    /// An icon bar in a window of its own size: the bar shows the current icon, its first child holds the
    /// next one just right of it, and its close button hides it for a while. Both buttons show their keys.
    /// </summary>
    public static MiniADdIcon_script IconBar(GameObject parent, float ax, float ay, float ox = 0, float oy = 0, Key tapKey = Key.I, Key closeKey = Key.U)
    {
        var window = UiKit.Rect(parent, "MiniAdIconWindow", ax, ay, IconSize, IconSize, ox, oy);
        window.GetComponent<UiRect>()!.ClipChildren = true;
        var bar = UiKit.Rect(window, "MiniADdIcon", 0.5f, 0.5f, IconSize, IconSize);
        bar.AddComponent(new Image { Roundness = 0.18f });
        var next = UiKit.Rect(bar, "NextIcon", 0.5f, 0.5f, IconSize, IconSize, ox: IconSize);
        next.AddComponent(new Image { Roundness = 0.18f, Enabled = false, RaycastTarget = false });
        var script = bar.AddComponent(new MiniADdIcon_script());
        bar.AddComponent(new Button { Shortcut = tapKey }).AddListener(script.OnMiniaddicon);
        UiKit.KeyChip(bar, tapKey);
        MoveChip(bar, new Vector2(0, 1), new Vector2(22, -18));

        var close = UiKit.Button(bar, "CrossBtn", "×", 1, 0, 30, 30, script.OnCrossbtn, closeKey, Color.Hex(0x0B1118, 0.85f), -19, 19, 22);
        close.GetComponent<Image>()!.Round = true;
        UiKit.KeyChip(close.GameObject, closeKey);
        // Beside so small a button the chip sits to its left rather than inside it.
        MoveChip(close.GameObject, new Vector2(0, 0.5f), new Vector2(-22, 0));
        if (close.GameObject.FindChild("Text")?.GetComponent<UiRect>() is { } caption) caption.Stretch();
        return script;
    }

    private static void MoveChip(GameObject button, Vector2 anchor, Vector2 offset)
    {
        if (button.FindChild("Key")?.GetComponent<UiRect>() is not { } chip) return;
        chip.AnchorMin = chip.AnchorMax = anchor;
        chip.Position = offset;
    }

    /// <summary>A GIF display filling <paramref name="parent"/>, fitted to each GIF's proportions; tapping it calls <paramref name="onTap"/>.</summary>
    public static GifDisplay GifDisplay(GameObject parent, string name, Action? onTap = null, Key tapKey = Key.S)
    {
        var frame = new GameObject(name, parent);
        frame.AddComponent<UiRect>().Stretch();
        // Wired here, as a scene would: the panel above picks its GIF when it is first shown, before this display
        // has found its own parts, and the first GIF would be stretched over the whole panel.
        var display = frame.AddComponent(new GifDisplay { rawImage = frame.AddComponent<RawImage>(), aspectFitter = frame.AddComponent<AspectFitter>() });
        if (onTap != null)
        {
            frame.AddComponent(new Button { Shortcut = tapKey }).AddListener(onTap);
            UiKit.KeyChip(frame, tapKey);
            MoveChip(frame, new Vector2(1, 1), new Vector2(-26, -22));
        }
        return display;
    }
}
