using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Panels;
using Steelshift.Game.Flow;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Tools.Session;

/// <summary>
/// A player for a whole session, with only the player's keys: answers the consent, closes a house ad or the popup
/// after a few seconds, dismisses the menu's panels, goes through the mission sets and level lists to the level it
/// is on, plays it with the drive bot, and after the result goes on to the next level after a win, restarts after a
/// loss, and now and then goes back to the menu, where it presses watch video every few minutes. Full-screen test
/// ads are closed by the sandbox's stand-in viewer. Its own choices come from a generator of its own, seeded, so the
/// game's random sequence stays the game's.
/// </summary>
public sealed class SessionBot(GameRuntime runtime, SessionRecorder recorder, int seed)
{
    /// <summary>How long the player looks at a screen before pressing something.</summary>
    public const double ReadSeconds = 1.5;
    /// <summary>How long a house ad or the popup stays up before the player closes it.</summary>
    public const double CloseAfterSeconds = 3;
    /// <summary>The player looks at a result this long before choosing what next.</summary>
    public const double ResultSeconds = 4;
    /// <summary>A watch-video press every this many seconds, the next time the player is in the menu.</summary>
    public const double VideoEverySeconds = 240;
    /// <summary>The chance that the player goes back to the menu after a result with no video due.</summary>
    public const double MenuChance = 0.2;

    private static readonly Key[] NoKeys = [];
    private readonly Random random = new(seed);
    private int scene = -1;
    private double sceneSince, actedAt = double.NegativeInfinity, upSince = double.NaN, resultSince;
    private double lastVideo;
    private bool pressedHere, claimTried;
    private int target;
    private Key next;
    private GameDialogs? dialogs;
    private GameObject? camera;
    private LevelBot? driver;
    private string? result;

    /// <summary>Chooses this frame's keys; call before each frame.</summary>
    public void Think()
    {
        double now = runtime.Clock.UnscaledTime;
        int active = runtime.Scenes.ActiveSceneIndex;
        if (active != scene)
        {
            (scene, sceneSince, pressedHere, claimTried) = (active, now, false, false);
            dialogs = null;
        }
        // Over everything: the phone's popup and the house ad wait for the player; a test ad for the viewer.
        if (NativeDialogPlugin.IsShowing || FullInster_ImageController.HomeadIsShowing)
        {
            Release();
            if (double.IsNaN(upSince)) upSince = now;
            if (now - upSince >= CloseAfterSeconds) Tap(NativeDialogPlugin.IsShowing ? NativeDialogPlugin.SecondKey : Key.X, now);
            return;
        }
        upSince = double.NaN;
        if (scene == SceneIds.City) ObserveLevel(now);
        if (AdSandbox.Current != null || runtime.FindFirst<AdLoadWarning>() != null)
        {
            Release();
            return;
        }
        switch (scene)
        {
            case SceneIds.Consent: Once(Key.Enter, now); break;
            case SceneIds.MainMenu: Menu(now); break;
            case SceneIds.MissionSets: Once(target <= LevelTable.SetOne.LastLevel ? Key.Num1 : Key.Num2, now); break;
            case SceneIds.MissionOneLevels: LevelList(LevelTable.SetOne, now); break;
            case SceneIds.MissionTwoLevels: LevelList(LevelTable.SetTwo, now); break;
            case SceneIds.City: Level(now); break;
        }
    }

    private void LevelList(MissionSet set, double now)
    {
        // A card that did not open the level (still locked) leaves the list up: the player takes the set's first.
        if (pressedHere && now - actedAt > LevelListController.LoadDelay + 5)
        {
            target = set.FirstLevel;
            pressedHere = false;
        }
        int button = Math.Max(0, set.Buttons.ToList().IndexOf(target));
        Once(Key.Num1 + button, now);
    }

    private bool VideoDue(double now) => now - lastVideo >= VideoEverySeconds;

    private void Menu(double now)
    {
        if (!Ready(now)) return;
        if (Shown("Welcome")) Tap(Key.G, now);
        else if (Shown("Rate")) Tap(Key.L, now);
        else if (Shown("DailyReward"))
        {
            // Claim, and close the panel if it stays up (already claimed today).
            Tap(claimTried ? Key.Backspace : Key.Space, now);
            claimTried = true;
        }
        else if (VideoDue(now) && Shown("WatchVideo"))
        {
            lastVideo = now;
            recorder.VideoPressed();
            Tap(Key.V, now);
        }
        else Tap(Key.Enter, now);
    }

    /// <summary>A new level run, and its result as soon as its dialog shows (an ad over it or not).</summary>
    private void ObserveLevel(double now)
    {
        if ((camera is not { IsDestroyed: false, ActiveInHierarchy: true, Tag: "MainCamera" }) && (camera = runtime.FindWithTag("MainCamera")) == null) return;
        var d = camera.GetComponent<GameDialogs>();
        if (d == null) return;
        if (d != dialogs)
        {
            (dialogs, driver, result) = (d, new LevelBot(runtime), null);
            recorder.LevelStarted();
        }
        if (result != null) return;
        bool won = d.success is { ActiveInHierarchy: true };
        if (!won && d.failed is not { ActiveInHierarchy: true } && d.timesup is not { ActiveInHierarchy: true } && d.gameover is not { ActiveInHierarchy: true }) return;
        (result, resultSince) = (won ? "success" : "lost", now);
        int level = GlobalScripts.CurrLevelIndex;
        recorder.LevelEnded(won);
        target = won ? LevelTable.NextLevel(level) : level;
        // Chosen once: the dialog's buttons may take a moment to answer, and the player presses again.
        next = VideoDue(now + ResultSeconds) || random.NextDouble() < MenuChance ? Key.M : won ? Key.N : Key.R;
    }

    private void Level(double now)
    {
        if (dialogs is not { } d) return;
        if (result != null)
        {
            Release();
            if (now - resultSince >= ResultSeconds && Ready(now)) Tap(next, now);
            return;
        }
        if (d.DiagetHealth is { ActiveInHierarchy: true } || d.GetMoreNitros is { ActiveInHierarchy: true })
        {
            Release();
            if (Ready(now)) Tap(Key.G, now);
            return;
        }
        if (d.DialogMission is { ActiveInHierarchy: true } || d.paused is { ActiveInHierarchy: true })
        {
            Release();
            if (Ready(now)) Tap(d.paused is { ActiveInHierarchy: true } ? Key.P : Key.Enter, now);
            return;
        }
        driver!.Think();
    }

    private bool Ready(double now) => now - sceneSince >= ReadSeconds && now - actedAt >= ReadSeconds;

    /// <summary>One press on this screen, once the player has looked at it.</summary>
    private void Once(Key key, double now)
    {
        if (pressedHere || !Ready(now)) return;
        pressedHere = true;
        Tap(key, now);
    }

    private bool Shown(string name) => runtime.FindByName(name) != null;

    private void Tap(Key key, double now)
    {
        actedAt = now;
        runtime.Input.Tap(key);
    }

    private void Release() => runtime.Input.SetHeldKeys(NoKeys);
}
