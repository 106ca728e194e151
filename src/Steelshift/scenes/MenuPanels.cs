/*
 * Build puts the panels' components on one host object, lays the coin column on the menu's own
 * canvas and the dialogs on a second canvas, then hands the finished objects to the components'
 * fields. The dialogs are made through Modal and start inactive, and showing one means activating
 * its overlay. The privacy card is the exception to the second canvas: it sits in the menu's side
 * column.
 */
using Steelshift.Panels;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Scenes;

/// <summary>
/// The main menu's consent, privacy and engagement parts: the coin count and the watch-video button, the
/// daily bonus, the welcome and rating panels, the privacy card with the privacy view and the ad choices.
/// </summary>
public static class MenuPanels
{
    private static readonly Color Card = Color.Hex(0x1A2533);
    /// <summary>The panels' own canvas lies over the menu's, exit dialog and all.</summary>

    public static void Build(GameObject canvas, GameObject side)
    {
        // The components come before the widgets because the buttons below take their methods as
        // handlers.
        var host = new GameObject("MenuPanels");
        var welcome = host.AddComponent<WelcomeReward>();
        var rate = host.AddComponent<RateMe>();
        var daily = host.AddComponent<DailyRewardScript>();
        var texts = host.AddComponent<Privacy_PolicyUIText>();
        var panels = host.AddComponent<InitializePanels>();

        // Left of the big banner's top-right corner (it comes with the exit dialog) and above the link notice.
        const float x = -440, h = 44;
        // Offsets run from the top-right corner, so the column covers 310 to 570 units left of the
        // right edge. Its three rows are centred at 36, 88 and 140; at 44 high they leave gaps of
        // 8.
        var coins = UiKit.Panel(canvas, "CoinCount", 1, 0, 260, h, UiKit.Steel, x, 36);
        var coinLabel = UiKit.Label(coins, "Coins", "0 COINS", 0.5f, 0.5f, 240, 40, 26, UiKit.AccentColor);
        coins.AddComponent(new CoinCounter { label = coinLabel });
        var video = coins.AddComponent<WatchVideoCaller>();
        UiKit.KeyButton(canvas, "WatchVideo", "WATCH VIDEO +100", 1, 0, 260, h, video.showvideo, Key.V, UiKit.Good, x, 88, 20);
        var dailyButton = UiKit.KeyButton(canvas, "DailyRewardButton", "DAILY BONUS", 1, 0, 260, h, daily.OnDailyRewardButtonClicked, Key.D, UiKit.Play, x, 140, 20).GameObject;
        dailyButton.SetActive(false);

        var layer = UiKit.Canvas("MenuPanelsCanvas", ScreenLayers.ScreenPanels);
        // The card's two buttons are made with empty handlers and get their real ones here, since
        // the privacy view needs the finished card before its opener can exist.
        var privacyCard = PrivacyCard(side, out var policyButton, out var choicesButton);
        var policy = PrivacyView.Build(layer, host, privacyCard);
        policyButton.AddListener(PrivacyView.Opener(policy, texts));
        var choices = AdChoices(layer, out var withdrawCard);
        choicesButton.AddListener(() => choices.SetActive(true));
        panels.PrivacyPanel = privacyCard;
        panels.WithdrawPanel = withdrawCard;

        // The daily bonus has two nested objects, both starting inactive: this outer panel goes to
        // the welcome component and the inner view to the daily component.
        var dailyPanel = new GameObject("DailyRewardPanel", layer);
        dailyPanel.AddComponent<UiRect>().Stretch();
        daily.DailyReward = DailyRewardView(dailyPanel);
        dailyPanel.SetActive(false);

        welcome.Welcome = Dialog(layer, "Welcome", "WELCOME TO STEELSHIFT",
            "Transform, drive and fly through the city. Come back every day for a daily bonus, and watch a video any time for 100 coins.",
            ("LET'S GO", Key.G, UiKit.Play, () => welcome.GetReward(0)));
        // The welcome component holds this panel, but its buttons call the rating component.
        welcome.Rate = Dialog(layer, "Rate", "ENJOYING STEELSHIFT?",
            "A rating in the store helps other players find the game. It only takes a moment.",
            ("RATE NOW", Key.R, UiKit.Good, rate.RateNow), ("LATER", Key.L, UiKit.Muted, rate.RateLater));
        welcome.DailyRewardButton = dailyButton;
        welcome.DailyRewardPanel = dailyPanel;
    }

    /// <summary>The privacy card at the foot of the menu; it shows once its picture has loaded.</summary>
    private static GameObject PrivacyCard(GameObject side, out Button policy, out Button choices)
    {
        var card = UiKit.Rect(side, "PrivacyPanel", 0.5f, 0.78f, PanelArtLayout.PrivacyWidth, PanelArtLayout.PrivacyHeight);
        card.AddComponent(new Image { Color = UiKit.Steel });
        // The buttons are centred vertically in the strip between PrivacyButtonsTop and the card's
        // lower edge. Across, they cover 14 to 194 and 206 to 386.
        float band = PanelArtLayout.PrivacyHeight - PanelArtLayout.PrivacyButtonsTop, y = PanelArtLayout.PrivacyButtonsTop + band / 2;
        policy = UiKit.KeyButton(card, "PrivacyButton", "POLICY", 0, 0, 180, 40, () => { }, Key.P, UiKit.Muted, 104, y, 20);
        choices = UiKit.KeyButton(card, "AdChoicesButton", "AD CHOICES", 0, 0, 180, 40, () => { }, Key.A, UiKit.Muted, 296, y, 20);
        card.SetActive(false);
        return card;
    }

    /// <summary>The ad-choices dialog: the withdraw card with its consent buttons and the current answer.</summary>
    private static GameObject AdChoices(GameObject canvas, out GameObject card)
    {
        // The overlay and the card are handed back separately: the caller activates the overlay to
        // open the dialog, while the panels component receives only the card.
        var overlay = Modal(canvas, "AdChoices");
        card = UiKit.Rect(overlay, "WithdrawPanel", 0.5f, 0.5f, PanelArtLayout.WithdrawWidth, PanelArtLayout.WithdrawHeight);
        card.AddComponent(new Image { Color = UiKit.Steel });
        var consent = card.AddComponent<AdsConsentFirstController>();
        float top = PanelArtLayout.WithdrawButtonsTop, y = top + (PanelArtLayout.WithdrawHeight - top) * 0.62f;
        // Offsets place an element's centre, so a 700-wide label at 398 starts at 48, in line with
        // the left edge of the first button. The button offsets below are written as left edge
        // plus half the width, such as 48 + 145.
        consent.consentstate = UiKit.Label(card, "ConsentState", "", 0, 0, 700, 30, 20, UiKit.AccentColor, TextAlign.Left, 398, top + 22);
        UiKit.KeyButton(card, "ConsentOkMain", "ALLOW PERSONALISED", 0, 0, 290, 52, consent.On_consentokMainbutton, Key.O, UiKit.Good, 48 + 145, y, 20);
        UiKit.KeyButton(card, "Withdraw", "WITHDRAW", 0, 0, 220, 52, consent.On_withdraw, Key.W, UiKit.Bad, 358 + 110, y, 20);
        var o = overlay;
        UiKit.KeyButton(card, "CloseAdChoices", "CLOSE", 0, 0, 160, 52, () => o.SetActive(false), Key.Backspace, UiKit.Muted, 592 + 80, y, 20);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>The daily-rewards package's panel: seven day tiles, the status line, claim and close.</summary>
    private static GameObject DailyRewardView(GameObject parent)
    {
        var overlay = Modal(parent, "DailyReward");
        var rewards = overlay.AddComponent<DailyRewards>();
        var box = UiKit.Panel(overlay, "Box", 0.5f, 0.5f, 980, 440, Card);
        UiKit.Label(box, "Title", "DAILY BONUS", 0.5f, 0, 900, 56, 40, UiKit.AccentColor, oy: 52);
        UiKit.Label(box, "Detail", "Claim once a day. Come back tomorrow for more; miss a day and the row starts again.", 0.5f, 0, 900, 30, 19, UiKit.Dim, oy: 94);
        // Tiles and captions are sized by the component's reward table and share its index, so
        // entry i in both belongs to day i + 1.
        var tiles = new Image[rewards.Rewards.Length];
        var captions = new Text[rewards.Rewards.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            // The row is centred for seven tiles: offsets run from -390 through 0 to 390, with 12
            // units between tiles. An eighth would be centred at 520, outside the box, whose half
            // width is 490.
            var tile = UiKit.Panel(box, "Day" + (i + 1), 0.5f, 0, 118, 140, rewards.TileColor, (i - 3) * 130, 200);
            tiles[i] = tile.GetComponent<Image>()!;
            captions[i] = UiKit.Label(tile, "Caption", "", 0.5f, 0.5f, 110, 130, 22, UiKit.TextColor);
        }
        rewards.DayTiles = tiles;
        rewards.DayCaptions = captions;
        rewards.Status = UiKit.Label(box, "Status", "", 0.5f, 0, 900, 30, 22, UiKit.TextColor, oy: 300);
        rewards.ClaimButton = UiKit.KeyButton(box, "Claim", "CLAIM", 0.5f, 0, 240, 60, () => rewards.Claim(), Key.Space, UiKit.Play, -130, 370);
        UiKit.KeyButton(box, "CloseDailyReward", "CLOSE", 0.5f, 0, 240, 60, rewards.Close, Key.Backspace, UiKit.Muted, 130, 370);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>A modal card with a heading, a line of text and buttons that each also close it.</summary>
    private static GameObject Dialog(GameObject canvas, string name, string heading, string text, params (string caption, Key key, Color color, Action action)[] buttons)
    {
        var overlay = Modal(canvas, name);
        var box = UiKit.Panel(overlay, "Box", 0.5f, 0.5f, 680, 340, Card);
        UiKit.Label(box, "Heading", heading, 0.5f, 0, 620, 56, 38, UiKit.AccentColor, oy: 70);
        UiKit.Label(box, "Text", text, 0.5f, 0, 600, 110, 23, UiKit.TextColor, oy: 160);
        // Centres the row of buttons for any count. One button sits at 0; two sit at -142 and 142
        // and reach 272 either way, inside the box's 340. Three would reach 414 and stick out.
        float width = 260, gap = 24, start = -(buttons.Length - 1) * (width + gap) / 2;
        for (int i = 0; i < buttons.Length; i++)
        {
            // Declared inside the loop, so the handler of one button keeps its own action.
            var (caption, key, color, action) = buttons[i];
            // The overlay is hidden before the action runs, so whatever the action shows is not
            // hidden again by this handler. The object's name is the caption without spaces and
            // apostrophes: "LET'S GO" becomes "LETSGO".
            UiKit.KeyButton(box, caption.Replace(" ", "").Replace("'", ""), caption, 0.5f, 0, width, 60, () => { overlay.SetActive(false); action(); }, key, color, start + i * (width + gap), 270);
        }
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>A dimming overlay that, while shown, takes the pointer and keys from the menu below it.</summary>
    private static GameObject Modal(GameObject parent, string name)
    {
        var overlay = UiKit.Overlay(parent, name);
        // The capturing canvas sits on the overlay itself rather than on the shared layer, so
        // input is held back only while that overlay is active.
        overlay.AddComponent(new Canvas { SortOrder = ScreenLayers.ScreenPanels, CapturesInput = true });
        return overlay;
    }
}
