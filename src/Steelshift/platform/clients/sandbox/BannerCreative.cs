/*
 * Keeps the on-screen objects of one banner in step with its AdBanner. Build lays out picture and
 * text once from the banner's box, on a canvas that survives scene loads. From then on Refresh
 * polls the banner at every update, so AdSandbox.RemoveBanner only has to set Removed for the
 * canvas to go.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// A test banner in the window at its network's place: "Test ad", the network and unit id, whether it is
/// personalised, and a game of the publisher. It shows while its banner is visible and goes when it is removed.
/// </summary>
public sealed class BannerCreative : Component
{
    private AdBanner banner = null!;
    private GameObject body = null!;
    private UiRect rect = null!;

    public AdBanner Banner => banner;

    internal static BannerCreative Build(AdSandboxDriver driver, AdBanner banner)
    {
        var canvas = new GameObject(driver.Runtime, "AdBanner");
        canvas.AddComponent(new Canvas { SortOrder = ScreenLayers.Banner });
        canvas.AddComponent<UiRect>().Stretch();
        driver.Runtime.Scenes.DontDestroyOnLoad(canvas);

        var body = new GameObject("Body", canvas);
        var rect = body.AddComponent<UiRect>();
        body.AddComponent(new Image { Color = Color.Hex(0xF4F6FA), Roundness = 0.04f });
        body.AddComponent<Button>().AddListener(banner.Click);
        var box = banner.Box;
        // From 120 high the picture stands above the text, otherwise beside it. A 300x250 box
        // gives a 174 picture with text from 182; a 320x50 box gives a 44 picture with text from x
        // 54, its last line ending at 34 + 16 = 50.
        bool tall = box.Height >= 120;
        float pic = tall ? box.Height - 76 : box.Height - 6;
        var picture = UiKit.ImageAt(body, "Creative", tall ? 0.5f : 0, tall ? 0 : 0.5f, pic, pic, driver.Picture(banner.Creative));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.GetComponent<UiRect>()!.Position = tall ? new Vector2(0, pic / 2 + 4) : new Vector2(pic / 2 + 3, 0);
        var dark = Color.Hex(0x14202E);
        float textX = tall ? 0 : pic + 10, textW = (tall ? box.Width : box.Width - pic - 14) - 8;
        float textTop = tall ? pic + 8 : 2;
        Line(body, "Caption", $"Test ad · {SandboxNetworks.DisplayName(banner.Network)} · {banner.Size}", textX, textTop, textW, 17, dark, bold: true);
        Line(body, "UnitId", banner.UnitId.Length == 0 ? "(no unit id)" : banner.UnitId, textX, textTop + 18, textW, 13, Color.Hex(0x3C4A5C));
        Line(body, "Consent", banner.Personalised ? "personalised" : "non-personalised (no consent)", textX, textTop + 32, textW, 13,
            banner.Personalised ? Color.Hex(0x3C4A5C) : Color.Hex(0xB3541E));

        // The view sits on the canvas, not on the body that Refresh switches off, so a hidden
        // banner can still be shown again. Its fields must be set before the first Refresh, which
        // reads them.
        var view = canvas.AddComponent<BannerCreative>();
        view.banner = banner;
        view.body = body;
        view.rect = rect;
        view.Refresh();
        return view;
    }

    private static void Line(GameObject parent, string name, string text, float x, float y, float w, float size, Color color, bool bold = false)
    {
        var t = UiKit.Label(parent, name, text, 0, 0, w, size + 3, size, color, TextAlign.Left);
        var r = t.GetComponent<UiRect>()!;
        // With a zero pivot, x and y place the label's corner; the 4 added here is half of the 8
        // that Build takes off the width.
        r.Pivot = Vector2.Zero;
        r.Position = new Vector2(x + 4, y);
        t.Wrap = false;
        t.Bold = bold;
    }

    protected internal override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (banner.Removed)
        {
            Destroy(GameObject);
            GameObject.SetActive(false);
            return;
        }
        // Position and size are read afresh each time, but the picture and text keep the layout
        // Build gave them.
        var box = banner.Box;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Position = new Vector2(box.X, box.Y);
        rect.Size = new Vector2(box.Width, box.Height);
        if (body.ActiveSelf != banner.Visible) body.SetActive(banner.Visible);
    }
}
