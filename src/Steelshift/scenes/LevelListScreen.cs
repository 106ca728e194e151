/*
 * Builds the screen for whichever level list's controller it is given. The controller supplies the
 * level indices and the press handlers, and gets back the click sound, the card objects and the
 * hidden loading panel through its fields. LevelTable turns a level index into a caption and a
 * time limit.
 */
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Panels;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>The content both level lists share: six locked level cards, the back button and the loading panel.</summary>
public static class LevelListScreen
{
    public static void Build(LevelListController controller, string title, Color cardColor)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent(new Camera { ClearColor = Color.Hex(0x0E1620) });
        new GameObject("LevelPlayerPrefab").AddComponent<LevelPlayerPrefab>();
        controller.buttonSound = SoundBank.Click();

        var canvas = UiKit.Canvas();
        FlowUi.Backdrop(canvas);
        FlowUi.Title(canvas, title, 0.13f, 52);
        UiKit.Label(canvas, "Subtitle", "Win a level to open the next one", 0.5f, 0.21f, 900, 28, 22, UiKit.Dim);

        // Position in this array ties everything together: entry b goes with LevelIndices[b],
        // number key b + 1 and card b, so LevelIndices needs at least six entries.
        Action[] presses = { controller.OnBtnLevel1, controller.OnBtnLevel2, controller.OnBtnLevel3, controller.OnBtnLevel4, controller.OnBtnLevel5, controller.OnBtnLevel6 };
        var grid = UiKit.Rect(canvas, "Levels", 0.5f, 0.53f, 1000, 380);
        var cards = new GameObject?[presses.Length];
        for (int b = 0; b < presses.Length; b++)
        {
            // The press handler below runs long after the loop, when b itself has reached 6, so it
            // captures this per-pass copy. Cards fill three columns by two rows: b = 4 gives
            // column offset 0 and row offset 95, the lower middle.
            int level = controller.LevelIndices[b], button = b;
            // A press on a locked card says why it is locked; the sixth, which the open count never reaches, says
            // where its level is played.
            cards[b] = FlowUi.LockedCard(grid, "Level" + (b + 1), LevelTable.CaptionFor(level).ToUpperInvariant(), "Time limit " + Clock(LevelTable.TimeFor(level)),
                0.5f, 0.5f, 300, 170, presses[b], Key.Num1 + b, cardColor, ox: (b % 3 - 1) * 330, oy: (b / 3 - 0.5f) * 190,
                onLockedPress: () => controller.OnLockedLevel(button)).GameObject;
        }
        controller.levelsContent = cards;

        UiKit.KeyButton(canvas, "Back", "BACK", 0, 0.88f, 200, 56, controller.OnBtnBack, Key.Backspace, UiKit.Muted, ox: 150);
        PromoUi.CornerIconBar(canvas);
        controller.loading = FlowUi.LoadingPanel(canvas, "LOADING THE CITY", "Transform into a car to chase traffic, take to the air to find it.", LevelListController.LoadDelay);
        NativePanelUi.Build(controller.loading, "NativePanel", "Loading", NativeAdtype.Levelloading, Adplacementtype.LoadingLeft, 0.5f, 1f, 760, oy: FlowUi.AboveBottomBanner(NativePanelUi.Height));
    }

    /// <summary>
    /// The seconds are padded to two digits: 125 gives "2:05".
    /// </summary>
    private static string Clock(int seconds) => seconds / 60 + ":" + (seconds % 60).ToString("00");
}
