using Steelshift.Game.Flow;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>Widgets shared by the menus and the level interface: lock cards, loading panels, the menus' backdrop.</summary>
public static class FlowUi
{
    /// <summary>
    /// A card button that starts locked: its first child is the lock overlay that opening removes,
    /// then the caption and the key chip.
    /// </summary>
    public static Button LockedCard(GameObject parent, string name, string caption, string detail, float ax, float ay, float w, float h, Action onClick, Key key, Color color,
        float ox = 0, float oy = 0, Action? onLockedPress = null)
    {
        var go = UiKit.Rect(parent, name, ax, ay, w, h, ox, oy);
        go.AddComponent(new Image { Color = color, Roundness = 0.12f });
        var button = go.AddComponent(new Button { Interactable = false, Shortcut = key });
        button.AddListener(onClick);
        if (onLockedPress != null) button.Refused += onLockedPress;
        go.AddComponent(new Text { Value = caption, FontSize = 34, Color = UiKit.TextColor, VerticalAlign = 0.38f });

        var lockOverlay = new GameObject("Lock", go);
        lockOverlay.AddComponent<UiRect>().Stretch();
        lockOverlay.AddComponent(new Image { Color = Color.Hex(0x0B1118, 0.72f), Roundness = 0.12f });
        Padlock(lockOverlay);

        var detailText = UiKit.Label(go, "Detail", detail, 0.5f, 0.72f, w - 20, 30, 20, Color.Hex(0xFFFFFF, 0.8f));
        detailText.RaycastTarget = false;
        UiKit.KeyChip(go, key);
        // A card's chip sits in its top-right corner, clear of the caption and the detail line.
        if (go.FindChild("Key")?.GetComponent<UiRect>() is { } chip)
        {
            chip.AnchorMin = chip.AnchorMax = new System.Numerics.Vector2(1, 0);
            chip.Position = new System.Numerics.Vector2(chip.Position.X, 26);
        }
        return button;
    }

    /// <summary>A gold padlock centred at (<paramref name="x"/>, <paramref name="y"/>) of its parent, <paramref name="scale"/> times the cards' size.</summary>
    public static void Padlock(GameObject overlay, float x = 44, float y = 39, float scale = 1)
    {
        var gold = Color.Hex(0xF2C14E);
        // Top-left corner of a card, clear of the caption.
        var shackle = UiKit.Rect(overlay, "Shackle", 0, 0, 30 * scale, 30 * scale, x, y - 9 * scale);
        shackle.AddComponent(new Image { Color = gold, Round = true, RaycastTarget = false });
        var hole = UiKit.Rect(overlay, "ShackleHole", 0, 0, 17 * scale, 17 * scale, x, y - 9 * scale);
        hole.AddComponent(new Image { Color = Color.Hex(0x1A232E), Round = true, RaycastTarget = false });
        var body = UiKit.Rect(overlay, "LockBody", 0, 0, 40 * scale, 29 * scale, x, y + 9 * scale);
        body.AddComponent(new Image { Color = gold, Roundness = 0.2f, RaycastTarget = false });
        var keyhole = UiKit.Rect(overlay, "Keyhole", 0, 0, 7 * scale, 12 * scale, x, y + 9 * scale);
        keyhole.AddComponent(new Image { Color = Color.Hex(0x5A4210), Roundness = 0.5f, RaycastTarget = false });
    }

    /// <summary>A full-screen loading panel, hidden, whose bar fills over <paramref name="seconds"/> of game time.</summary>
    public static GameObject LoadingPanel(GameObject canvas, string title, string tip, float seconds)
    {
        var panel = UiKit.Overlay(canvas, "loading", Color.Hex(0x0A0F16));
        // High enough to leave the lower third to a native ad panel above the bottom banner.
        UiKit.Label(panel, "Title", title, 0.5f, 0.34f, 900, 70, 54, UiKit.AccentColor);
        UiKit.Label(panel, "Tip", tip, 0.5f, 0.46f, 900, 60, 22, UiKit.Dim);
        var track = UiKit.Panel(panel, "BarTrack", 0.5f, 0.56f, 620, 18, Color.Hex(0xFFFFFF, 0.12f));
        track.GetComponent<Image>()!.Roundness = 0.5f;
        var fill = UiKit.Rect(track, "BarFill", 0, 0, 0, 0);
        fill.GetComponent<UiRect>()!.Stretch();
        var bar = fill.AddComponent(new Image { Color = UiKit.AccentColor, Fill = ImageFill.Horizontal, FillAmount = 0, Roundness = 0.5f });
        panel.AddComponent(new LoadingBar { bar = bar, seconds = seconds });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The menus' backdrop: a dark field that lightens towards a horizon line.</summary>
    public static GameObject Backdrop(GameObject canvas)
    {
        var bg = UiKit.Overlay(canvas, "bg", Color.Hex(0x0E1620));
        // The glow brightens down to the horizon line and stops there.
        for (int i = 0; i < 22; i++)
        {
            var band = UiKit.Rect(bg, "Glow" + i, 0.5f, 0, 1280, 16, 0, 248 + i * 16);
            band.AddComponent(new Image { Color = Color.Hex(0x2D6CDF, 0.0044f * (i + 1)), RaycastTarget = false });
        }
        // Above the back buttons, which it would otherwise run through.
        var horizon = UiKit.Rect(bg, "Horizon", 0.5f, 0, 1280, 4, 0, 594);
        horizon.AddComponent(new Image { Color = Color.Hex(0xF2A541, 0.55f), RaycastTarget = false });
        return bg;
    }

    /// <summary>
    /// The offset that seats a box of height <paramref name="h"/>, anchored to the screen's bottom edge, just
    /// above the bottom banners: the smart and Facebook banners span that strip, the 320x50 ones sit in its middle.
    /// </summary>
    public static float AboveBottomBanner(float h) =>
        -(h / 2 + AdMobClient.Place(AdMobAdSize.SmartBanner, AdMobAdPosition.Bottom).Height + BannerClearance);

    private const float BannerClearance = 10;

    public static Text Title(GameObject parent, string text, float y, float size = 60) =>
        UiKit.Label(parent, "Title", text, 0.5f, y, 1100, 80, size, UiKit.AccentColor);
}
