/*
 * Plays city levels through a test host: each test loads the scene at a level index, drives it
 * with keys, clicks or direct dialog calls, and checks the dialogs, clock, settings and logged
 * events. The level index, the mission flags and the ammunition counts are static, so they outlive
 * a scene, and the shared "Runtime" collection keeps these tests from running in parallel with
 * others in it. Most state is read after a few frames have been advanced, because scene changes
 * and key presses take effect there.
 */
using Steelshift.Ads.Dispatch;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes;
using Steelshift.Scenes.City;
using Steelshift.Shared;

namespace Steelshift.Tests.Game.Flow;

/// <summary>A level of "The City 1" from its start through pause to its result dialogs.</summary>
[Collection("Runtime")]
public class CityFlowTests
{
    /// <summary>Enters the level at an index, optionally with one level time for every index.</summary>
    private static TestHost Level(int index = 0, int? seconds = null, RuntimePlatform platform = RuntimePlatform.Android)
    {
        // The index is set before the scene loads, so the level starts as that one. The times are
        // replaced after loading, when the timer exists, but before the first frames run. Filling
        // ten entries makes the override hold for indexes 0 to 9. The caller disposes the returned
        // host.
        var t = FlowKit.Host(platform);
        GlobalScripts.CurrLevelIndex = index;
        t.Host.LoadScene(SceneIds.CityName);
        if (seconds is { } s) t.Host.Find<TimeController>().timeToCompleteLevels = Enumerable.Repeat(s, 10).ToArray();
        t.Host.Advance(2);
        return t;
    }

    /// <summary>
    /// Looks the dialogs up afresh on each call. After Restart or Next the scene is loaded again,
    /// so a reference kept from before would point at the old level's dialogs.
    /// </summary>
    private static GameDialogs Dialogs(TestHost t) => t.Host.Find<GameDialogs>();

    [Theory]
    [InlineData(0, 160, 10)]
    [InlineData(4, 360, 30)]
    [InlineData(5, 260, 20)]
    [InlineData(9, 460, 40)]
    public void LevelStartsRunningWithItsOwnTimeAndTarget(int index, int time, int target)
    {
        using var t = Level(index);
        var timer = t.Host.Find<TimeController>();
        var dialogs = Dialogs(t);
        var robot = t.Host.Find<RoboTransformControler>();

        Assert.Equal(("Shoot " + target + " cars", "0/" + target, "Level " + (index + 1)),
            (robot.totalstatementtext!.Value, robot.TotalCarstext!.Value, robot.leveltext!.Value));

        Assert.Equal(1, t.Runtime.Clock.TimeScale);
        Assert.True(timer.IsActiveAndEnabled);
        // The level's seconds are split into minutes and the remainder: 160 gives 2 and 40, and
        // 460 gives 7 and 40.
        Assert.Equal(TimeController.Format(time / 60, time % 60), timer.timeTM!.Value);
        Assert.True(dialogs.timebg!.ActiveSelf && dialogs.btn_Paused!.ActiveSelf && dialogs.GameControls!.ActiveSelf);
        Assert.False(dialogs.DialogMission!.ActiveSelf);
        Assert.False(t.Host.Shown("Start_game"));
        Assert.False(dialogs.diaCalled);
        Assert.Equal(GameplayHud.MaxBullets, GameDialogs.noOfbullets);
        Assert.Equal(GameplayHud.MaxMissiles, GameDialogs.noOfmissiles);
    }

    /// <summary>
    /// The minutes carry a leading zero even when they have two digits, so 600 seconds reads
    /// "010:00" and not "10:00". Two frames have already run when the text is read, and it must
    /// still show the full starting time.
    /// </summary>
    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(90, "01:30")]
    [InlineData(10, "00:10")]
    [InlineData(9, "00:09")]
    [InlineData(5, "00:05")]
    [InlineData(600, "010:00")]
    [InlineData(659, "010:59")]
    public void TimerShowsMinutesAndSeconds(int seconds, string shown)
    {
        using var t = Level(seconds: seconds);
        Assert.Equal(shown, t.Host.Find<TimeController>().timeTM!.Value);
    }

    [Fact]
    public void RunningOutShowsZeroAndOpensTimesUpOnce()
    {
        using var t = Level(seconds: 75);
        var timer = t.Host.Find<TimeController>();

        // After 74 of the 75 seconds the dialog must still be closed. The next 1.2 seconds cross
        // zero, and the 5 after that give the timer the chance to fire again, which the single
        // logged event rules out.
        t.Host.AdvanceSeconds(74);
        Assert.False(Dialogs(t).timesup!.ActiveSelf);
        t.Host.AdvanceSeconds(1.2f);
        t.Host.AdvanceSeconds(5);

        Assert.Equal("00:00", timer.timeTM!.Value);
        Assert.True(Dialogs(t).timesup!.ActiveSelf);
        Assert.True(TimeController.isTimeOver);
        Assert.Equal(0, t.Runtime.Clock.TimeScale);
        Assert.Equal(1, t.Host.Events("flurry", "Level-0-Timesup"));
    }

    [Fact]
    public void BackKeyPausesOnlyAfterAResume()
    {
        using var t = Level();
        var dialogs = Dialogs(t);

        // The level has not been resumed yet, so the back key does nothing. It pauses only while
        // `startmission.again` is false: Resume clears the flag, and a pause made with the back
        // key leaves it set.
        t.Host.Tap(Key.Escape);
        Assert.False(dialogs.paused!.ActiveSelf);
        Assert.Equal(1, t.Runtime.Clock.TimeScale);

        Assert.True(t.Host.Click("btn_Paused"));
        Assert.True(dialogs.paused.ActiveSelf);
        Assert.False(dialogs.btn_Paused!.ActiveSelf || dialogs.GameControls!.ActiveSelf || dialogs.timebg!.ActiveSelf);
        Assert.Equal(0, t.Runtime.Clock.TimeScale);
        Assert.Equal(AdsMainManagerController.AdType.SELECTION, AdLoadWarning.Instance.LoadType);

        Assert.True(t.Host.Click("Resume"));
        Assert.False(dialogs.paused.ActiveSelf);
        Assert.True(dialogs.btn_Paused.ActiveSelf && dialogs.GameControls!.ActiveSelf && dialogs.timebg!.ActiveSelf);
        Assert.Equal(1, t.Runtime.Clock.TimeScale);
        Assert.False(startmission.again);

        t.Host.Tap(Key.Escape);
        Assert.True(dialogs.paused.ActiveSelf);
        Assert.True(startmission.again);

        // The guard outlives the scene: a restarted level does not pause on the back key until the next resume.
        Assert.True(t.Host.Click("Restart"));
        t.Host.Advance(2);
        t.Host.Tap(Key.Escape);
        Assert.False(Dialogs(t).paused!.ActiveSelf);
    }

    [Fact]
    public void PauseFreezesTheTimerAndPlayTime()
    {
        using var t = Level(seconds: 100);
        var timer = t.Host.Find<TimeController>();
        t.Host.AdvanceSeconds(5);
        Assert.Equal(5, Dialogs(t).timeGame);

        t.Host.Click("btn_Paused");
        float left = timer.timeToCompleteLevel;
        t.Host.AdvanceSeconds(20);

        // The pause sets the time scale to 0, so 20 more seconds must leave the remaining time
        // exactly equal. The success dialog then reports the 5 seconds played, not 25.
        Assert.Equal(left, timer.timeToCompleteLevel);
        Dialogs(t).Dia_Success();
        Assert.Equal("Time recorded: 5 Sec", Dialogs(t).finalTime!.Value);
    }

    /// <summary>
    /// The four ordered pairs of the two results, repeats included: the first call must decide the
    /// outcome whether the second is the other result or the same one again.
    /// </summary>
    public static TheoryData<string, string> ResultPairs => new()
    {
        { nameof(GameDialogs.Dia_Success), nameof(GameDialogs.Dia_Failed) },
        { nameof(GameDialogs.Dia_Failed), nameof(GameDialogs.Dia_Success) },
        { nameof(GameDialogs.Dia_Success), nameof(GameDialogs.Dia_Success) },
        { nameof(GameDialogs.Dia_Failed), nameof(GameDialogs.Dia_Failed) },
    };

    [Theory]
    [MemberData(nameof(ResultPairs))]
    public void SuccessAndFailureAreExclusiveAndOneTime(string first, string second)
    {
        using var t = Level();
        t.Runtime.Settings.SetInt("Tank1", 1);
        var dialogs = Dialogs(t);
        // The theory data is built before any level exists, so it carries method names, which are
        // bound here to this level's dialogs.
        Action Op(string name) => name == nameof(GameDialogs.Dia_Success) ? dialogs.Dia_Success : dialogs.Dia_Failed;

        Op(first)();
        Op(second)();

        bool won = first == nameof(GameDialogs.Dia_Success);
        Assert.Equal(won, dialogs.success!.ActiveSelf);
        Assert.Equal(!won, dialogs.failed!.ActiveSelf);
        Assert.Equal(won ? 2 : 1, t.Host.Setting("Tank1"));
        Assert.Equal(won ? 1 : 0, t.Host.Events("flurry", "Level-0-Sucess"));
        Assert.Equal(won ? 0 : 1, t.Host.Events("flurry", "Level-0-Fail"));
        // Every call logs, whichever dialog is open.
        var calls = new[] { first, second };
        // The log count follows the calls, not the outcome: success called twice gives two
        // "misionsucess" entries but just one flurry event.
        Assert.Equal(calls.Count(c => c == nameof(GameDialogs.Dia_Success)), t.Host.Count("misionsucess"));
        Assert.Equal(calls.Count(c => c == nameof(GameDialogs.Dia_Failed)), t.Host.Count("misionfail"));
        Assert.Equal(0, t.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Unlike success and failure, which shut each other out, time running out does not look at an
    /// earlier result: both dialogs end up open and the event is still sent.
    /// </summary>
    [Fact]
    public void TimesUpIsNotGuardedBySuccess()
    {
        using var t = Level();
        var dialogs = Dialogs(t);

        dialogs.Dia_Success();
        dialogs.Dia_TimesUp();

        Assert.True(dialogs.success!.ActiveSelf && dialogs.timesup!.ActiveSelf);
        Assert.Equal(1, t.Host.Events("flurry", "Level-0-Timesup"));
    }

    /// <summary>
    /// Columns are the level index, then Tank1, Tank2 and LevelOpen before the win, then the same
    /// three after it. Indexes 0 to 4 can raise Tank1 and 5 to 9 Tank2, and a win never lowers a
    /// key. Index 1 lifts Tank1 from 1 or 2 to 3 but leaves 4 alone; index 3 lifts 4 to 5 but
    /// leaves 2. LevelOpen reaches at least 2 at index 4 and at least 3 at index 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, 2, 0, 1)]
    [InlineData(1, 1, 0, 1, 3, 0, 1)]
    [InlineData(1, 2, 0, 1, 3, 0, 1)]
    [InlineData(1, 4, 0, 1, 4, 0, 1)]
    [InlineData(2, 3, 0, 1, 4, 0, 1)]
    [InlineData(3, 4, 0, 1, 5, 0, 1)]
    [InlineData(3, 2, 0, 1, 2, 0, 1)]
    [InlineData(4, 5, 0, 1, 6, 0, 2)]
    [InlineData(4, 3, 0, 1, 3, 0, 2)]
    [InlineData(4, 5, 0, 3, 6, 0, 3)]
    [InlineData(5, 5, 1, 2, 5, 2, 2)]
    [InlineData(6, 5, 2, 2, 5, 3, 2)]
    [InlineData(7, 5, 3, 2, 5, 4, 2)]
    [InlineData(8, 5, 4, 2, 5, 5, 2)]
    [InlineData(8, 5, 2, 2, 5, 2, 2)]
    [InlineData(9, 5, 5, 2, 5, 6, 3)]
    [InlineData(9, 5, 3, 2, 5, 3, 3)]
    [InlineData(9, 5, 5, 4, 5, 6, 4)]
    public void WinningRaisesTheUnlockKeys(int index, int tank1, int tank2, int levelOpen, int tank1After, int tank2After, int levelOpenAfter)
    {
        using var t = Level(index);
        t.Runtime.Settings.SetInt("Tank1", tank1);
        t.Runtime.Settings.SetInt("Tank2", tank2);
        t.Runtime.Settings.SetInt("LevelOpen", levelOpen);

        Dialogs(t).Dia_Success();

        Assert.Equal((tank1After, tank2After, levelOpenAfter), (t.Host.Setting("Tank1"), t.Host.Setting("Tank2"), t.Host.Setting("LevelOpen")));
        Assert.Equal(new[] { $"Level-{index}-Sucess" }, t.Host.Events("flurry").Where(e => e.StartsWith("Level")));
    }

    /// <summary>
    /// The two services get different names for one result, such as "Level3Timeup" and
    /// "Level-3-Timesup". They are compared letter for letter, so a change of spelling in the game
    /// fails here.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameDialogs.Dia_Success), "Level3Sucess", "Level-3-Sucess")]
    [InlineData(nameof(GameDialogs.Dia_Failed), "Level3Fail", "Level-3-Fail")]
    [InlineData(nameof(GameDialogs.Dia_TimesUp), "Level3Timeup", "Level-3-Timesup")]
    public void EachServiceGetsItsOwnEventName(string dialog, string facebook, string flurry)
    {
        using var t = Level(3);
        FacebookSdk.InitLatency = TimeSpan.Zero;
        FacebookSdk.Init();
        // Initialisation may finish after `Init` returns, so the dialog is opened only once the
        // SDK reports itself ready.
        Assert.True(t.Host.WaitFor(() => FacebookSdk.IsInitialized));

        // The dialog methods are found by name and invoked without arguments, so they must stay
        // public, parameterless and without overloads.
        typeof(GameDialogs).GetMethod(dialog)!.Invoke(Dialogs(t), null);

        Assert.Equal(new[] { facebook }, t.Host.Events("facebook").Where(e => e.StartsWith("Level")));
        Assert.Equal(new[] { flurry }, t.Host.Events("flurry").Where(e => e.StartsWith("Level")));
    }

    /// <summary>
    /// Next adds one up to index 8 and then returns to 0: 7 leads to 8, but 8 leads to 0 and not to
    /// 9. Index 9 also leads to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(7, 8)]
    [InlineData(8, 0)]
    [InlineData(9, 0)]
    public void NextMovesOnAndWrapsAtNine(int index, int next)
    {
        using var t = Level(index);
        Dialogs(t).Dia_Success();

        Assert.True(t.Host.Click("Next"));
        t.Host.Advance(2);

        Assert.Equal(next, GlobalScripts.CurrLevelIndex);
        Assert.Equal(SceneIds.CityName, t.Host.Scene());
        Assert.Equal(1, t.Runtime.Clock.TimeScale);
        Assert.False(Dialogs(t).success!.ActiveSelf);
    }

    /// <summary>
    /// Restart and Main both keep the level index at 3. The clock must be back at 1 in the new
    /// scene, because a time scale of 0 left by a dialog would freeze it.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameDialogs.Dia_Failed), "Restart", SceneIds.CityName)]
    [InlineData(nameof(GameDialogs.Dia_TimesUp), "Main", "MainMenu")]
    [InlineData(nameof(GameDialogs.Dia_GameOver), "Main", "MainMenu")]
    [InlineData(nameof(GameDialogs.Dia_Success), "Main", "MainMenu")]
    public void ResultButtonsLeaveWithTheClockRunning(string dialog, string button, string scene)
    {
        using var t = Level(3);
        typeof(GameDialogs).GetMethod(dialog)!.Invoke(Dialogs(t), null);

        Assert.True(t.Host.Click(button));
        t.Host.Advance(2);

        Assert.Equal(scene, t.Host.Scene());
        Assert.Equal(3, GlobalScripts.CurrLevelIndex);
        Assert.Equal(1, t.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void GameOverAsksForTwoInterstitialsAndClearsTheInterface()
    {
        using var t = Level();
        var dialogs = Dialogs(t);

        dialogs.Dia_GameOver();

        Assert.True(dialogs.gameover!.ActiveSelf);
        Assert.False(dialogs.btn_Paused!.ActiveSelf || dialogs.timebg!.ActiveSelf || dialogs.GameControls!.ActiveSelf);
        Assert.Equal(2, t.Host.Count("Activing"));
        Assert.Equal(AdsMainManagerController.AdType.GP, AdLoadWarning.Instance.LoadType);
    }

    [Fact]
    public void OffersEitherFailOrResume()
    {
        using var t = Level();
        var dialogs = Dialogs(t);
        dialogs.GetMoreNitros!.SetActive(true);
        // Hiding the interface first makes the later check mean something: the nitro offer's Cross
        // has to bring the pause button, time and controls back.
        dialogs.ClearUI();

        Assert.True(t.Host.Click("Cross"));
        Assert.False(GameDialogs.NitroControler);
        Assert.True(dialogs.btn_Paused!.ActiveSelf && dialogs.timebg!.ActiveSelf && dialogs.GameControls!.ActiveSelf);

        dialogs.DiagetHealth!.SetActive(true);
        // The health offer's button is also named Cross, but refusing health fails the mission
        // instead of returning to play.
        Assert.True(t.Host.Click("Cross"));
        Assert.True(dialogs.failed!.ActiveSelf);
    }

    [Fact]
    public void BriefingLeadsToTheMissionDialogAndItsStart()
    {
        using var t = Level(2);
        var dialogs = Dialogs(t);

        t.Host.Tap(Key.Tab);
        Assert.False(dialogs.DirectionPanal!.ActiveSelf);
        Assert.True(dialogs.DialogMission!.ActiveSelf);
        // Level indexes count from 0 and the text from 1, so index 2 reads "Level 3".
        Assert.Equal("Level 3: clear the streets", t.Runtime.FindByName("statementtxt")!.GetComponent<Text>()!.Value);

        t.Host.Tap(Key.Enter);
        Assert.True(startmission.isMissionStarted);
        Assert.False(dialogs.DialogMission.ActiveSelf);
        Assert.True(dialogs.btn_Paused!.ActiveSelf);
    }

    /// <summary>
    /// Both causes open the same failed dialog and differ in its reason text. The zone case calls
    /// the trigger handler directly with a collider tagged "Player", so no physics step is needed;
    /// the other refuses the health offer.
    /// </summary>
    [Theory]
    [InlineData("zone", "You left the city.")]
    [InlineData("give up", "You gave up the mission.")]
    public void FailedDialogSaysWhyTheMissionFailed(string cause, string reason)
    {
        using var t = Level();
        var dialogs = Dialogs(t);
        if (cause == "zone")
            new GameObject("FailZone").AddComponent<MissionFail>().OnTriggerEnter(new GameObject("Robot") { Tag = "Player" }.AddComponent(new BoxCollider()));
        else
        {
            dialogs.DiagetHealth!.SetActive(true);
            Assert.True(t.Host.Click("Cross"));
        }

        Assert.True(dialogs.failed!.ActiveSelf);
        Assert.Equal(reason, dialogs.failed.SelfAndDescendants().Single(o => o.Name == "failReason").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("TrafficCar", false)]
    public void FailZoneFailsThePlayerOnly(string tag, bool fails)
    {
        using var t = Level();
        var zone = new GameObject("FailZone").AddComponent<MissionFail>();
        // The visitors differ in tag alone, so the tag is what decides whether the zone fails the
        // mission.
        var visitor = new GameObject("Visitor") { Tag = tag }.AddComponent(new BoxCollider());

        zone.OnTriggerEnter(visitor);

        Assert.Equal(fails, Dialogs(t).failed!.ActiveSelf);
    }

    /// <summary>The dialogs are drawn over the controls list: opened under one, the list would sit half hidden behind its box.</summary>
    [Theory]
    [InlineData("paused")]
    [InlineData("briefing")]
    [InlineData("success")]
    [InlineData("timesup")]
    public void TheControlsListDoesNotOpenUnderADialog(string dialog)
    {
        using var t = Level();
        var dialogs = Dialogs(t);
        var help = t.Runtime.FindByName("ControlsHelpCanvas")!.FindDescendant("HelpOverlay")!;
        // Opening and closing the list once first proves that the key works in this level. Without
        // that, a list that never opened would pass the final check too.
        t.Host.Tap(Key.H);
        Assert.True(help.ActiveSelf);
        t.Host.Tap(Key.H);
        Assert.False(help.ActiveSelf);

        Action open = dialog switch
        {
            "paused" => () => Assert.True(t.Host.Click("btn_Paused")),
            "briefing" => () => Assert.True(t.Host.Click("Briefing")),
            "success" => dialogs.Dia_Success,
            _ => dialogs.Dia_TimesUp,
        };
        open();
        t.Host.Tap(Key.H);

        Assert.False(help.ActiveSelf);
    }

    /// <summary>
    /// The briefing and the help list cover the level's controls, and their keys with them: no change of form,
    /// pause or shot, and the sticks and held buttons read nothing.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab, Key.Enter, Key.Num2)]
    [InlineData(Key.Tab, Key.Enter, Key.P)]
    [InlineData(Key.Tab, Key.Enter, Key.E)]
    [InlineData(Key.Tab, Key.Enter, Key.W)]
    [InlineData(Key.H, Key.H, Key.Num2)]
    [InlineData(Key.H, Key.H, Key.P)]
    [InlineData(Key.H, Key.H, Key.E)]
    [InlineData(Key.H, Key.H, Key.I)]
    public void TheLevelBeneathTheBriefingOrTheHelpListTakesNoKeys(Key open, Key close, Key key)
    {
        using var t = Level();
        var robot = t.Host.Find<RoboTransformControler>();

        // The key goes down while the overlay is open and is held for two frames, so both fresh
        // presses and held input are covered. It is released before the overlay closes, so the
        // level does not find it still down afterwards.
        t.Host.Tap(open);
        t.Runtime.Input.KeyDown(key);
        t.Host.Advance(2);
        Assert.All(t.Runtime.FindAll<Joystick>(), j => Assert.Equal(0, j.Vertical));
        Assert.All(t.Runtime.FindAll<HoldButton>(), h => Assert.False(h.IsHeld, h.Name));
        t.Runtime.Input.KeyUp(key);
        t.Host.Tap(close);
        // Waits half a second longer than the change from robot takes, so a change of form started
        // by the key would have finished and would show in `current_obj`.
        t.Host.AdvanceSeconds(RoboTransformControler.FromRobotSeconds + 0.5f);

        Assert.Equal("robot", robot.current_obj!.Name);
        Assert.False(Dialogs(t).paused!.ActiveSelf);
        Assert.Equal(1, t.Runtime.Clock.TimeScale);
        Assert.Equal(0, t.Runtime.FindAll<WeaponLauncher>().Sum(w => w.ShotsFired));
    }

    /// <summary>Once the back key pauses, it does not pause behind the help list (which it closes) or the briefing.</summary>
    [Theory]
    [InlineData(Key.H)]
    [InlineData(Key.Tab)]
    public void TheBackKeyDoesNotPauseBehindTheHelpListOrTheBriefing(Key open)
    {
        using var t = Level();
        // Pausing and resuming with P clears `startmission.again`, the state in which the back key
        // does pause. Without this step Escape would be ignored anyway and the test would prove
        // nothing.
        t.Host.Tap(Key.P);
        t.Host.Tap(Key.P);
        Assert.False(startmission.again);

        t.Host.Tap(open);
        t.Host.Tap(Key.Escape);

        Assert.False(Dialogs(t).paused!.ActiveSelf);
        // A pause through the back key would leave this flag set, so finding it still false
        // confirms that none took place.
        Assert.False(startmission.again);
    }
}
