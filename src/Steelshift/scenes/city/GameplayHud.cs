/*
 * Assembles the level's interface in one call to Build, which wires the timer, the dialog
 * controller and the screen panels to each other. The main camera carries the music,
 * TimeController and GameDialogs; two canvases hold the play display and the dialogs above it.
 * Build looks up the control and car panels by name, so the player rig must be built first for its
 * panels to be found. The time display has to be stored in GameDialogs before the mission panels
 * are built, since they hang from it.
 */
using Steelshift.Ads.Dispatch;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes.City;

/// <summary>
/// The level interface: timer, captions, pause button, the mission panels and the result dialogs, and the
/// level timer and dialog controller on the main camera.
/// </summary>
public static partial class GameplayHud
{
    public const int MaxBullets = 300, MaxMissiles = 80;
    private const string ControlPanelName = "ControlPanel", CarPanelName = "CarPanel";

    public static void Build(GameRuntime runtime)
    {
        var cam = runtime.FindWithTag("MainCamera") ?? NewCamera();
        var music = cam.GetComponent<AudioSource>() ?? cam.AddComponent(new AudioSource());
        // A clip already on the camera's audio source is kept; only an empty source gets the
        // default music.
        music.Clip ??= SoundBank.Music();
        music.Volume = 0.6f;
        music.Music = true;
        var timer = cam.AddComponent(new TimeController { timeToCompleteLevels = LevelTable.Times() });
        // Starts disabled, so the clock does not run while the level is still being set up.
        timer.Enabled = false;
        var dialogs = cam.AddComponent(new GameDialogs
        {
            maxBullets = MaxBullets,
            maxMissiles = MaxMissiles,
            buttonSound = SoundBank.Click(),
            lvlComplete = SoundBank.LevelComplete(),
            lvlfail = SoundBank.LevelFail(),
        });
        new GameObject("GameplayPrefab").AddComponent<GameplayPrefab>();

        var hud = UiKit.Canvas("HudCanvas", ScreenLayers.ScreenPanels, playControls: true);
        // The player rig builds the control panel and the car panel; a level without a rig still gets a panel to hide.
        dialogs.GameControls = runtime.FindByName(ControlPanelName) ?? UiKit.Rect(hud, ControlPanelName, 0.5f, 0.5f, 0, 0);
        dialogs.rcccanvas = runtime.FindByName(CarPanelName);
        timer.GameControls = dialogs.GameControls;

        var timebg = UiKit.Panel(hud, "timebg", 0.5f, 0, 190, 64, UiKit.Steel, oy: 42);
        UiKit.Label(timebg, "TimeLabel", "TIME", 0.5f, 0.24f, 180, 18, 14, UiKit.Dim);
        timer.timeTM = UiKit.Label(timebg, "timeTM", "00:00", 0.5f, 0.66f, 180, 36, 32, UiKit.TextColor);
        dialogs.timebg = timebg;
        // Centred 160 to the right of the clock: the clock ends at 95 and the button begins at
        // 110, a gap of 15.
        var pause = UiKit.KeyButton(hud, "btn_Paused", "II", 0.5f, 0, 100, 56, timer.Pasue, Key.P, UiKit.Muted, ox: 160, oy: 42, fontSize: 26);
        dialogs.btn_Paused = pause.GameObject;
        timer.buttonPaused = pause.GameObject;

        var top = UiKit.Canvas("DialogCanvas", ScreenLayers.Dialog);
        BuildMissionPanels(top, dialogs, runtime, GlobalScripts.CurrLevelIndex);
        BuildResultDialogs(top, dialogs, GlobalScripts.CurrLevelIndex);
        BuildOffers(top, dialogs);
        dialogs.loadingPanel = FlowUi.LoadingPanel(top, "LOADING", "Getting the city ready...", 0.5f);
    }

    /// <summary>
    /// Used only when no object has the camera tag. The new camera carries that tag too, so later
    /// lookups by tag can find it.
    /// </summary>
    private static GameObject NewCamera()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent(new Camera());
        return cam;
    }
}
