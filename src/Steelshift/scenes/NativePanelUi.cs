/*
 * Assembles one ad panel as a tree of UI objects and returns the NativeAdTest component that holds
 * references to them. Build sizes the media area first, because the text widths and button width
 * derive from what it leaves free. Texts start empty and images disabled, so a fresh panel shows
 * no ad content until something fills them. BuildGif then adds the hidden animation child, and
 * NativeAdTest is attached last, when the parts it refers to exist.
 */
using Steelshift.Ads.Panels;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Promo;

namespace Steelshift.Scenes;

/// <summary>
/// Builds a native ad panel in the house style: icon, advertiser, social line, body, "sponsored" label and
/// AdChoices mark on the left, the media picture on the right, the call-to-action button below; and the
/// hidden "GifSplash" animation the panel falls back on. Its tag ("Splash", "Loading" or "Panal") chooses
/// which native order of the configuration the panel follows.
/// </summary>
public static class NativePanelUi
{
    public const float Height = 190;
    public const Key CallToActionKey = Key.K, AdChoicesKey = Key.J;
    private static readonly Color Muted = Color.Hex(0xB8C4D4);

    public static NativeAdTest Build(GameObject parent, string name, string tag, NativeAdtype kind, Adplacementtype place,
        float ax, float ay, float w, float h = Height, float ox = 0, float oy = 0)
    {
        var panel = UiKit.Rect(parent, name, ax, ay, w, h, ox, oy);
        panel.Tag = tag;
        panel.AddComponent(new Image { Color = new Color(0, 0, 0, 0), Roundness = 0.06f, RaycastTarget = false });

        // The media keeps a 1.91:1 shape unless that would take over 45% of the panel's width. At
        // 600 by 230, mediaH is 210 and 1.91 times that is 401, so the 270 limit wins and left is
        // 300; at 600 by 110, mediaH is 90, mediaW about 172 and left about 398.
        float mediaH = h - 20, mediaW = Math.Min(mediaH * 1.91f, w * 0.45f), left = w - mediaW - 30;
        var media = UiKit.Rect(panel, "mediaView", 1, 0.5f, mediaW, mediaH, -mediaW / 2 - 10, 0);
        media.AddComponent(new Image { Enabled = false, PreserveAspect = true, RaycastTarget = false });
        var icon = UiKit.Rect(panel, "iconImage", 0, 0, 52, 52, 36, 36);
        icon.AddComponent(new Image { Enabled = false, Roundness = 0.2f });

        // Offsets place an element's centre, hence the half widths. With left at 300 the text is
        // 220 wide, centred at 182, and runs from 72 to 292: 10 clear of the icon's right edge at
        // 62.
        float textW = left - 80;
        var advertiser = UiKit.Label(panel, "advertiserName", "", 0, 0, textW, 28, 22, UiKit.TextColor, TextAlign.Left, 72 + textW / 2, 26);
        advertiser.Bold = true;
        advertiser.Wrap = false;
        var social = UiKit.Label(panel, "socialContext", "", 0, 0, textW, 22, 16, Muted, TextAlign.Left, 72 + textW / 2, 50);
        social.Wrap = false;
        var bodyText = UiKit.Label(panel, "body", "", 0, 0, left - 20, h - 130, 17, UiKit.TextColor, TextAlign.Left, 10 + (left - 20) / 2, 70 + (h - 130) / 2);
        bodyText.VerticalAlign = 0;
        var sponsoredText = UiKit.Label(panel, "sponsored", "", 0, 1, 170, 20, 14, Muted, TextAlign.Left, 95, -58);
        float ctaW = Math.Min(230, left - 20);
        // No press action is given here; the button is handed to NativeAdTest below. Adding half
        // of ctaW keeps its left edge at 10 whatever the width.
        var cta = UiKit.Button(panel, "callToActionButton", "", 0, 1, ctaW, 38, null, CallToActionKey, UiKit.AccentColor, 10 + ctaW / 2, -24, 18);
        var ctaText = cta.GameObject.FindChild("Text")!.GetComponent<Text>()!;
        ctaText.Color = Color.Hex(0x1B1B1B);
        ctaText.Bold = true;
        UiKit.KeyChip(cta.GameObject, CallToActionKey);

        var choices = UiKit.Button(panel, "adChoices", "AdChoices", 1, 0, 140, 26, null, AdChoicesKey, Color.Hex(0xFFFFFF, 0.85f), -80, 15, 13);
        choices.GameObject.FindChild("Text")!.GetComponent<Text>()!.Color = Color.Hex(0x1B1B1B);
        UiKit.KeyChip(choices.GameObject, AdChoicesKey);
        var adChoices = choices.GameObject.AddComponent<FacebookAdChoices>();

        BuildGif(panel);

        return panel.AddComponent(new NativeAdTest
        {
            nativetype = kind,
            Adplace = place,
            advertiserName = advertiser,
            socialContext = social,
            body = bodyText,
            sponsored = sponsoredText,
            mediaView = media,
            iconImage = icon,
            callToActionButton = cta,
            adChoices = adChoices,
        });
    }

    /// <summary>
    /// The child takes its name from NativeAdTest.GifChildName, so a rename there carries over. The
    /// player must exist before the display, since the display's tap action is the player's own
    /// method.
    /// </summary>
    private static void BuildGif(GameObject panel)
    {
        var gif = new GameObject(NativeAdTest.GifChildName, panel);
        gif.AddComponent<UiRect>().Stretch();
        var player = gif.AddComponent<MUni_Gif>();
        player.display = PromoUi.GifDisplay(gif, "Gif", player.OnGifaddicon);
        gif.SetActive(false);
    }
}
