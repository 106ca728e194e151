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
    /// <summary>
    /// Seconds per level index: a minute to find the traffic plus seven seconds per car of the level's
    /// target, enough for a good player with the six-second hit check after every shot.
    /// </summary>
    private static readonly int[] levelTimes = { 130, 165, 200, 235, 270, 200, 235, 270, 305, 340 };

    public const int MaxBullets = 300, MaxMissiles = 80;

    public static int LevelTime(int index) => levelTimes[Math.Clamp(index, 0, levelTimes.Length - 1)];

    public static void Build(GameRuntime runtime)
    {
        var cam = runtime.FindWithTag("MainCamera") ?? NewCamera();
        var music = cam.GetComponent<AudioSource>() ?? cam.AddComponent(new AudioSource());
        music.Clip ??= SoundBank.Music();
        music.Volume = 0.6f;
        var timer = cam.AddComponent(new TimeController { timeToCompleteLevels = levelTimes.ToArray() });
        timer.Enabled = false;
        var dialogs = cam.AddComponent(new GameDialogs
        {
            maxBullets = MaxBullets, maxMissiles = MaxMissiles,
            buttonSound = SoundBank.Click(), lvlComplete = SoundBank.LevelComplete(), lvlfail = SoundBank.LevelFail(),
        });
        new GameObject("GameplayPrefab").AddComponent<GameplayPrefab>();

        int level = GlobalScripts.CurrLevelIndex;
        var hud = UiKit.Canvas("HudCanvas", 5);
        dialogs.GameControls = runtime.FindByName("GameControls") ?? UiKit.Rect(hud, "GameControls", 0.5f, 0.5f, 0, 0);
        dialogs.rcccanvas = runtime.FindByName("rcccanvas");
        timer.GameControls = dialogs.GameControls;

        var info = UiKit.Panel(hud, "LevelInfo", 0, 0, 330, 96, FlowUi.Steel, ox: 180, oy: 60);
        UiKit.Label(info, "leveltext", "Level " + (level + 1), 0, 0, 300, 34, 26, UiKit.AccentColor, TextAlign.Left, ox: 165, oy: 26);
        UiKit.Label(info, "totalstatementtext", "Shoot the traffic cars", 0, 0, 300, 28, 20, UiKit.TextColor, TextAlign.Left, ox: 165, oy: 66);
        var counter = UiKit.Panel(hud, "HitCounter", 0, 0, 150, 60, FlowUi.Steel, ox: 435, oy: 42);
        UiKit.Label(counter, "CarsLabel", "CARS", 0.5f, 0.28f, 140, 20, 15, FlowUi.Dim);
        UiKit.Label(counter, "TotalCarstext", "0", 0.5f, 0.68f, 140, 30, 26, UiKit.TextColor);

        var timebg = UiKit.Panel(hud, "timebg", 0.5f, 0, 190, 64, FlowUi.Steel, oy: 42);
        UiKit.Label(timebg, "TimeLabel", "TIME", 0.5f, 0.24f, 180, 18, 14, FlowUi.Dim);
        timer.timeTM = UiKit.Label(timebg, "timeTM", "00:00", 0.5f, 0.66f, 180, 36, 32, UiKit.TextColor);
        dialogs.timebg = timebg;
        var pause = FlowUi.KeyButton(hud, "btn_Paused", "II", 1, 0, 110, 60, timer.Pasue, Key.P, FlowUi.Muted, ox: -75, oy: 42, fontSize: 28);
        dialogs.btn_Paused = pause.GameObject;
        timer.buttonPaused = pause.GameObject;

        var top = UiKit.Canvas("DialogCanvas", 20);
        BuildMissionPanels(top, dialogs, cam, runtime);
        BuildResultDialogs(top, dialogs, level);
        BuildOffers(top, dialogs);
        dialogs.loadingPanel = FlowUi.LoadingPanel(top, "LOADING", "Getting the city ready...", 0.5f);
    }

    private static GameObject NewCamera()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent(new Camera());
        return cam;
    }
}
