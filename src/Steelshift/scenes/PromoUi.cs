using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Promo;

namespace Steelshift.Scenes;

/// <summary>The cross-promotion widgets the menus and the GIF promotion share: the icon bar and the GIF display.</summary>
public static class PromoUi
{
    public const float IconSize = 112;

    /// <summary>
    /// An icon bar in a window of its own size: the bar shows the current icon, its first child holds the
    /// next one just right of it, and its close button hides it for a while.
    /// </summary>
    public static MiniADdIcon_script IconBar(GameObject parent, float ax, float ay, float ox = 0, float oy = 0, bool rotate = true)
    {
        var window = UiKit.Rect(parent, "MiniAdIconWindow", ax, ay, IconSize, IconSize, ox, oy);
        var bar = UiKit.Rect(window, "MiniADdIcon", 0.5f, 0.5f, IconSize, IconSize);
        bar.AddComponent(new Image { Roundness = 0.18f });
        var next = UiKit.Rect(bar, "NextIcon", 0.5f, 0.5f, IconSize, IconSize, ox: IconSize);
        next.AddComponent(new Image { Roundness = 0.18f, Enabled = false, RaycastTarget = false });
        var script = bar.AddComponent(new MiniADdIcon_script { switchadicon = rotate });
        bar.AddComponent(new Button()).AddListener(script.OnMiniaddicon);
        var close = UiKit.Button(bar, "CrossBtn", "×", 1, 0, 30, 30, script.OnCrossbtn, color: Color.Hex(0x0B1118, 0.85f), ox: -6, oy: 6, fontSize: 22);
        close.GetComponent<Image>()!.Round = true;
        return script;
    }

    /// <summary>A GIF display filling <paramref name="parent"/>, fitted to each GIF's proportions; tapping it calls <paramref name="onTap"/>.</summary>
    public static GifDisplay GifDisplay(GameObject parent, string name, Action? onTap = null)
    {
        var frame = new GameObject(name, parent);
        frame.AddComponent<UiRect>().Stretch();
        frame.AddComponent<RawImage>();
        frame.AddComponent<AspectFitter>();
        var display = frame.AddComponent<GifDisplay>();
        if (onTap != null) frame.AddComponent(new Button()).AddListener(onTap);
        return display;
    }
}
