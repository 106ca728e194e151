/*
 * Builds the screen on which the player picks one of two level sets, and hands its pieces to a
 * LevelSelection_HS controller. The controller is created first because the card and Back
 * callbacks capture it; its bg, scroll, levelsContent and btns fields are filled as each object
 * comes into being. Pressing an open card runs Choose, while pressing a locked one passes the
 * set's zero-based index to OnLockedSet.
 */
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Scenes;

/// <summary>The mission-set choice: two set cards, the second opened by winning the first set's fifth level.</summary>
public static class MissionSelectionScene
{
    public static void Build(GameRuntime runtime)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent(new Camera { ClearColor = Color.Hex(0x0E1620) });
        var controller = new GameObject("LevelSelection").AddComponent(new LevelSelection_HS { buttonSound = SoundBank.Click() });

        var canvas = UiKit.Canvas();
        controller.bg = FlowUi.Backdrop(canvas);
        FlowUi.Title(canvas, "CHOOSE A MISSION SET", 0.15f);

        var scroll = UiKit.Rect(canvas, "scroll", 0.5f, 0.52f, 1000, 340);
        var one = FlowUi.LockedCard(scroll, "SetOne", "SET ONE", "Street sweep - " + LevelTable.ListRange(LevelTable.SetOne), 0.5f, 0.5f, 440, 300,
            () => Choose(controller, SceneIds.MissionOneLevelsName), Key.Num1, Color.Hex(0x2D6CDF), ox: -240, onLockedPress: () => controller.OnLockedSet(0));
        var two = FlowUi.LockedCard(scroll, "SetTwo", "SET TWO", "Air strike - " + LevelTable.ListRange(LevelTable.SetTwo), 0.5f, 0.5f, 440, 300,
            () => Choose(controller, SceneIds.MissionTwoLevelsName), Key.Num2, Color.Hex(0x8E44AD), ox: 240, onLockedPress: () => controller.OnLockedSet(1));
        UiKit.Label(two.GameObject.FirstChild!, "Needs", "Win " + LevelTable.CaptionFor(LevelTable.SetOne.LastLevel).ToLowerInvariant() + " of set one", 0.5f, 0.8f, 400, 30, 20, UiKit.Dim);
        controller.scroll = scroll;
        // Keep this order in step with the indexes 0 and 1 that the locked presses pass to
        // OnLockedSet.
        controller.levelsContent = new GameObject?[] { one.GameObject, two.GameObject };

        var btns = UiKit.Rect(canvas, "btns", 0.5f, 0.88f, 1280, 80);
        UiKit.KeyButton(btns, "Back", "BACK", 0, 0.5f, 200, 56, controller.OnBtnBack, Key.Backspace, UiKit.Muted, ox: 150);
        controller.btns = btns;
        PromoUi.CornerIconBar(canvas);
    }

    /// <summary>
    /// OnLoading runs before the scene change is requested; the scene is chosen by name, not by its
    /// number in the build list.
    /// </summary>
    private static void Choose(LevelSelection_HS controller, string scene)
    {
        controller.OnLoading();
        controller.ChangeScene(scene);
    }
}
