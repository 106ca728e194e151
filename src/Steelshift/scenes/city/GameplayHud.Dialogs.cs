/*
 * Builds the level's panels as children of a canvas and stores them in fields of GameDialogs,
 * whose methods most of the buttons call. Dialog supplies the common shell, hidden from the start,
 * and hands back its box so that the caller can add labels and buttons; ResultButtons and
 * NativePanel fill in what the result dialogs share. BuildMissionPanels must run after
 * dialogs.timebg is set, because the direction hint is parented to it. The builders only wire
 * things up: showing a dialog is left to the components that hold the references.
 */
using Steelshift.Ads.Panels;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes.City;

// The level's panels: direction hint and mission briefing, the pause and result dialogs, and the two offers.
public static partial class GameplayHud
{
    /// <summary>
    /// The level is a zero-based index, so the caption adds one: index 0 reads "Level 1". The robot
    /// may be null if neither name is found, and both mission components then receive a null
    /// maincam.
    /// </summary>
    private static void BuildMissionPanels(GameObject canvas, GameDialogs dialogs, GameRuntime runtime, int level)
    {
        // The level's start aims the camera at the robot's camera target, which it frames from high enough to see over its head.
        var robot = runtime.FindByName("robotcam") ?? runtime.FindByName("robot");

        // Hangs below the time display, so it goes and comes back with the level's interface.
        var direction = UiKit.Panel(dialogs.timebg!, "DirectionPanal", 0.5f, 1, 580, 56, UiKit.Steel, oy: 40);
        // Sizes are measured about centres: the hint is 360 wide at 195 from the left edge, so it
        // covers 15 to 375. The button beside it covers 376 to 572 of the panel's 580, so widening
        // either one makes them overlap.
        UiKit.Label(direction, "Hint", "Transform, chase the traffic, fire rockets.", 0, 0.5f, 360, 40, 19, UiKit.TextColor, TextAlign.Left, ox: 195);
        // Tab and the button call PlayGame on the dialog controller, not StartMission, which
        // belongs to the START button in the briefing.
        UiKit.KeyButton(direction, "Briefing", "MISSION", 1, 0.5f, 196, 42, dialogs.PlayGame, Key.Tab, UiKit.Play, ox: -106, fontSize: 20);
        dialogs.DirectionPanal = direction;

        // A separate overlay instead of the Dialog helper, because the briefing has its own
        // dimming, box size and layout.
        var mission = UiKit.Overlay(canvas, "DialogMission", Color.Hex(0x000000, 0.45f));
        var box = UiKit.Panel(mission, "Box", 0.5f, 0.5f, 600, 300, UiKit.Steel);
        UiKit.Label(box, "Heading", "MISSION", 0.5f, 0.16f, 560, 44, 34, UiKit.AccentColor);
        var caption = UiKit.Label(box, "statementtxt", "Level " + (level + 1) + ": clear the streets", 0.5f, 0.36f, 560, 40, 28, UiKit.TextColor);
        UiKit.Label(box, "Detail", "Shoot the target number of cars before the timer runs out.", 0.5f, 0.55f, 560, 40, 20, UiKit.Dim);
        // This component sits on an object of its own, outside the overlay, so hiding the briefing
        // does not deactivate it. It has to exist before the START button, which binds to its
        // StartMission method.
        var starter = new GameObject("startmission").AddComponent(new startmission
        {
            missionDialoge = mission,
            maincam = robot,
            btnsound = SoundBank.Click(),
            statementtxt = caption,
        });
        UiKit.KeyButton(box, "Start", "START", 0.5f, 0.82f, 220, 58, starter.StartMission, Key.Enter, UiKit.Good);
        // Hidden only once its contents are in place; the same overlay and caption then go to both
        // GameDialogs and Start_game, so a change of text through either reference shows in the
        // one label.
        mission.SetActive(false);
        dialogs.DialogMission = mission;

        new GameObject("Start_game").AddComponent(new Start_game { dialogmission = mission, maincam = robot, statementtxt = caption });
    }

    /// <summary>
    /// The variable box is reused: each call to Dialog points it at a new box, so the labels and
    /// buttons of one dialog must be added before the next dialog is made.
    /// </summary>
    private static void BuildResultDialogs(GameObject canvas, GameDialogs dialogs, int level)
    {
        string levelCaption = "Level " + (level + 1);
        var success = Dialog(canvas, "success", "MISSION COMPLETE", levelCaption + " cleared", UiKit.Good, out var box);
        // The text is a placeholder; the label is kept in GameDialogs so the recorded time can be
        // written into it later.
        dialogs.finalTime = UiKit.Label(box, "finalTime", "Time recorded: 0 Sec", 0.5f, 0.5f, 500, 30, 22, UiKit.TextColor);
        ResultButtons(box, dialogs, next: true);
        dialogs.success = success;
        NativePanel(success, NativeAdtype.Success, Adplacementtype.Success);

        dialogs.failed = Dialog(canvas, "failed", "MISSION FAILED", levelCaption + " - try again", UiKit.Bad, out box);
        // Starts empty and sits below the detail line at 0.36, leaving room for a reason to be
        // filled in through GameDialogs.
        dialogs.failReason = UiKit.Label(box, "failReason", "", 0.5f, 0.5f, 500, 30, 22, UiKit.TextColor);
        ResultButtons(box, dialogs, next: false);
        NativePanel(dialogs.failed, NativeAdtype.Fail, Adplacementtype.Fail);
        // Running out of time uses the same ad type as the other failures but its own placement,
        // TimeUp, whereas failed and gameover share the placement Fail.
        dialogs.timesup = Dialog(canvas, "timesup", "TIME'S UP", "The clock beat you on " + levelCaption, UiKit.Bad, out box);
        ResultButtons(box, dialogs, next: false);
        NativePanel(dialogs.timesup, NativeAdtype.Fail, Adplacementtype.TimeUp);
        dialogs.gameover = Dialog(canvas, "gameover", "GAME OVER", "Your robot is down", UiKit.Bad, out box);
        ResultButtons(box, dialogs, next: false);
        NativePanel(dialogs.gameover, NativeAdtype.Fail, Adplacementtype.Fail);

        dialogs.paused = Dialog(canvas, "paused", "PAUSED", levelCaption, UiKit.AccentColor, out box);
        // Resume answers to P, the same key as the HUD's pause button. The three buttons are 170
        // wide and 190 apart, which leaves gaps of 20.
        UiKit.KeyButton(box, "Resume", "RESUME", 0.5f, 0.8f, 170, 56, dialogs.Btn_Resume, Key.P, UiKit.Good, ox: -190, fontSize: 22);
        UiKit.KeyButton(box, "Restart", "RESTART", 0.5f, 0.8f, 170, 56, dialogs.Btn_Restart, Key.R, oy: 0, fontSize: 22);
        UiKit.KeyButton(box, "Main", "MENU", 0.5f, 0.8f, 170, 56, dialogs.Btn_Main, Key.M, UiKit.Muted, ox: 190, fontSize: 22);
        // In the box's top-right corner, below the band of the link notice.
        SettingsPanelUi.OpenButton(box, SettingsPanelUi.Build(), 1, 0, 170, 40, -101, 48);
        NativePanel(dialogs.paused, NativeAdtype.Pause, Adplacementtype.Pause);
    }

    /// <summary>The native ad panel under a result or pause dialog's box.</summary>
    private static void NativePanel(GameObject dialog, NativeAdtype kind, Adplacementtype place) =>
        NativePanelUi.Build(dialog, "NativePanel", "Panal", kind, place, 0.5f, 1f, 620, oy: FlowUi.AboveBottomBanner(NativePanelUi.Height));

    private static void ResultButtons(GameObject box, GameDialogs dialogs, bool next)
    {
        // Three buttons stand at -190, 0 and 190; without NEXT the remaining two move in to -110
        // and 110, so the row stays centred either way.
        float spread = next ? 190 : 110;
        UiKit.KeyButton(box, "Main", "MENU", 0.5f, 0.8f, 170, 56, dialogs.Btn_Main, Key.M, UiKit.Muted, ox: -spread, fontSize: 22);
        UiKit.KeyButton(box, "Restart", "RESTART", 0.5f, 0.8f, 170, 56, dialogs.Btn_Restart, Key.R, ox: next ? 0 : spread, fontSize: 22);
        if (next) UiKit.KeyButton(box, "Next", "NEXT", 0.5f, 0.8f, 170, 56, dialogs.Btn_Next, Key.N, UiKit.Good, ox: spread, fontSize: 22);
    }

    /// <summary>
    /// Both offers share the Continue action and the keys G and Backspace, but refusing goes to a
    /// different method: cross for low health, Nitrocross for the empty boost. A change to one
    /// refusal therefore leaves the other alone.
    /// </summary>
    private static void BuildOffers(GameObject canvas, GameDialogs dialogs)
    {
        dialogs.DiagetHealth = Dialog(canvas, "DiagetHealth", "LOW HEALTH", "Keep fighting or give up the mission?", UiKit.Bad, out var box);
        UiKit.KeyButton(box, "Continue", "CONTINUE", 0.5f, 0.8f, 200, 56, dialogs.GameResume, Key.G, UiKit.Good, ox: -115, fontSize: 22);
        UiKit.KeyButton(box, "Cross", "GIVE UP", 0.5f, 0.8f, 200, 56, dialogs.cross, Key.Backspace, UiKit.Muted, ox: 115, fontSize: 22);

        dialogs.GetMoreNitros = Dialog(canvas, "GetMoreNitros", "OUT OF NITRO", "Carry on without the boost?", UiKit.AccentColor, out box);
        UiKit.KeyButton(box, "Continue", "CONTINUE", 0.5f, 0.8f, 200, 56, dialogs.GameResume, Key.G, UiKit.Good, ox: -115, fontSize: 22);
        UiKit.KeyButton(box, "Cross", "NO NITRO", 0.5f, 0.8f, 200, 56, dialogs.Nitrocross, Key.Backspace, UiKit.Muted, ox: 115, fontSize: 22);
    }

    /// <summary>A hidden full-screen dialog: dimmed backdrop, a box with a coloured heading and a line of detail.</summary>
    private static GameObject Dialog(GameObject canvas, string name, string heading, string detail, Color headingColor, out GameObject box)
    {
        // The box is a child of the overlay, so switching the overlay on or off takes the whole
        // dialog with it.
        var overlay = UiKit.Overlay(canvas, name);
        // Above the centre, so the native ad panel below it clears the bottom banner.
        box = UiKit.Panel(overlay, "Box", 0.5f, 0.5f, 620, 280, UiKit.Steel, oy: -40);
        // Eight high and centred 4 below the box's top edge, so the stripe lies flush with that
        // edge. It is no raycast target, being only decoration.
        var stripe = UiKit.Rect(box, "Stripe", 0.5f, 0, 620, 8, 0, 4);
        stripe.AddComponent(new Image { Color = headingColor, RaycastTarget = false });
        UiKit.Label(box, "Heading", heading, 0.5f, 0.18f, 580, 56, 44, headingColor);
        UiKit.Label(box, "Detail", detail, 0.5f, 0.36f, 580, 30, 22, UiKit.Dim);
        overlay.SetActive(false);
        return overlay;
    }
}
