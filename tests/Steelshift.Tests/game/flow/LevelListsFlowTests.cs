/*
 * Drives both level-list scenes through a test host, from the stored open count to the start of a
 * level. Tests put a count under Tank1 or Tank2, enter the scene, then click, tap keys or advance
 * time, and read the outcome from the controller, the notice, the active scene or
 * GlobalScripts.CurrLevelIndex. The count has to be stored before Enter, since the cards are
 * expected to be open or shut as soon as the scene is entered. CurrLevelIndex is static and
 * outlives a scene, so tests about refused presses set it to 7 first and expect 7 back.
 */
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Game.Flow;

/// <summary>The two level lists: opening, level indices, the delayed start and the back paths.</summary>
[Collection("Runtime")]
public class LevelListsFlowTests
{
    /// <summary>
    /// The count is held to 1 through 5: unset and -4 become 1, 6 becomes 5, and 2 or 3 stay as
    /// they are. The list has six cards, so even the highest count leaves the last one shut.
    /// </summary>
    [Theory]
    [InlineData(SceneIds.MissionOneLevelsName, "Tank1", null, 1)]
    [InlineData(SceneIds.MissionOneLevelsName, "Tank1", -4, 1)]
    [InlineData(SceneIds.MissionOneLevelsName, "Tank1", 3, 3)]
    [InlineData(SceneIds.MissionOneLevelsName, "Tank1", 6, 5)]
    [InlineData(SceneIds.MissionTwoLevelsName, "Tank2", null, 1)]
    [InlineData(SceneIds.MissionTwoLevelsName, "Tank2", 2, 2)]
    [InlineData(SceneIds.MissionTwoLevelsName, "Tank2", 6, 5)]
    public void StoredCountIsNormalisedAndOpensThatManyButtons(string scene, string key, int? stored, int open)
    {
        using var t = FlowKit.Host();
        // A null row leaves the key unset, which is the state before any progress has been stored.
        if (stored is { } v) t.Runtime.Settings.SetInt(key, v);

        t.Host.Enter(scene);

        // The corrected count is also written back: a stored 6 reads as 5 once the scene has been
        // entered.
        Assert.Equal(open, t.Host.Setting(key));
        var list = t.Host.Find<LevelListController>();
        Assert.Equal(open, list.levelOpen);
        // For an open count of 3 the expected states are three true, then three false.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < open).ToArray(), FlowKit.OpenStates(list.levelsContent));
    }

    /// <summary>
    /// List one writes button - 1, so button 4 gives 3; list two writes button + 4, so button 1
    /// gives 5 and button 5 gives 9. A null index marks a card that must refuse the press.
    /// </summary>
    [Theory]
    [InlineData(SceneIds.MissionOneLevelsName, 1, 0)]
    [InlineData(SceneIds.MissionOneLevelsName, 4, 3)]
    [InlineData(SceneIds.MissionOneLevelsName, 6, null)]
    [InlineData(SceneIds.MissionTwoLevelsName, 1, 5)]
    [InlineData(SceneIds.MissionTwoLevelsName, 2, 6)]
    [InlineData(SceneIds.MissionTwoLevelsName, 3, 7)]
    [InlineData(SceneIds.MissionTwoLevelsName, 4, 8)]
    [InlineData(SceneIds.MissionTwoLevelsName, 5, 9)]
    [InlineData(SceneIds.MissionTwoLevelsName, 6, null)]
    public void EachButtonWritesItsLevelIndexAndTheSixthTakesNoPress(string scene, int button, int? index)
    {
        using var t = FlowKit.Host();
        // Every card that can open is open: five, so the sixth stays shut.
        t.Runtime.Settings.SetInt(scene == SceneIds.MissionOneLevelsName ? "Tank1" : "Tank2", 5);
        t.Host.Enter(scene);
        GlobalScripts.CurrLevelIndex = 7;

        Assert.Equal(index != null, t.Host.Click("Level" + button));

        // A refused press must leave the 7 set above in place.
        Assert.Equal(index ?? 7, GlobalScripts.CurrLevelIndex);
        // The loading panel comes up only with an accepted press, so it shows whether a start is
        // pending.
        Assert.Equal(index != null, t.Host.Find<LevelListController>().loading!.ActiveSelf);
    }

    [Theory]
    [InlineData(SceneIds.MissionOneLevelsName, new[] { "LEVEL 1", "LEVEL 2", "LEVEL 3", "LEVEL 4", "LEVEL 5", "LEVEL 6" })]
    [InlineData(SceneIds.MissionTwoLevelsName, new[] { "LEVEL 6", "LEVEL 7", "LEVEL 8", "LEVEL 9", "LEVEL 10", "LEVEL 6" })]
    public void EachCardNamesTheLevelItPlaysAndItsTimeAndTheSixthStaysLocked(string scene, string[] captions)
    {
        using var t = FlowKit.Host();
        // The stored 6 is cut to 5 on entry, which is why the last state expected below is false
        // even at the highest stored count.
        t.Runtime.Settings.SetInt(scene == SceneIds.MissionOneLevelsName ? "Tank1" : "Tank2", 6);
        t.Host.Enter(scene);
        var cards = t.Host.Find<LevelListController>().levelsContent;

        Assert.Equal(captions, cards.Select(c => c!.GetComponent<Text>()!.Value).ToArray());
        var details = cards.Select(c => c!.FindChild("Detail")!.GetComponent<Text>()!.Value).ToArray();
        // Only the prefix is checked, so a level's time limit can change without touching this
        // test.
        Assert.All(details, d => Assert.StartsWith("Time limit ", d));
        Assert.Equal([true, true, true, true, true, false], FlowKit.OpenStates(cards));
    }

    /// <summary>A tap or the key of a locked card starts nothing and says in the game's notice what opens it.</summary>
    [Theory]
    [InlineData(SceneIds.MissionOneLevelsName, 1, 2, false, "Win level 1 to open level 2")]
    [InlineData(SceneIds.MissionOneLevelsName, 3, 4, true, "Win level 3 to open level 4")]
    [InlineData(SceneIds.MissionOneLevelsName, 5, 6, false, "Play level 6 in mission set two")]
    [InlineData(SceneIds.MissionTwoLevelsName, 1, 2, true, "Win level 6 to open level 7")]
    [InlineData(SceneIds.MissionTwoLevelsName, 4, 5, false, "Win level 9 to open level 10")]
    [InlineData(SceneIds.MissionTwoLevelsName, 5, 6, true, "Play level 6 from card 1")]
    public void ALockedCardSaysWhyInTheNotice(string scene, int open, int button, bool byKey, string reason)
    {
        using var t = FlowKit.Host();
        // In each row the open count is one less than the pressed card, so the press meets the
        // first locked card. In set two a card's level is its number plus 5: with one card open,
        // card 2 asks for a win in level 6 to open level 7. The sixth cards name another place to
        // play instead of a win.
        t.Runtime.Settings.SetInt(scene == SceneIds.MissionOneLevelsName ? "Tank1" : "Tank2", open);
        t.Host.Enter(scene);
        GlobalScripts.CurrLevelIndex = 7;
        // No notice may be up before the press, or the text read later could not be credited to
        // it.
        Assert.Null(t.Host.Notice());

        // Digit keys are reached by offset from Num0, so button 4 taps Num4; the keys must stay
        // consecutive in the enum.
        if (byKey) t.Host.Tap(Key.Num0 + button);
        else Assert.False(t.Host.Click("Level" + button));

        Assert.Equal(reason, t.Host.Notice());
        Assert.Equal(7, GlobalScripts.CurrLevelIndex);
        Assert.False(t.Host.Find<LevelListController>().loading!.ActiveSelf);
    }

    /// <summary>
    /// The waits add up around the ten-second mark: 4 + 5.8 = 9.8 s still shows the list, and
    /// another 0.3 s makes 10.1 s and shows the city.
    /// </summary>
    [Fact]
    public void LevelLoadsTenGameSecondsAfterThePressAndTheLoadingPanelTakesNoOtherPress()
    {
        using var t = FlowKit.Host();
        t.Runtime.Settings.SetInt("Tank1", 3);
        t.Host.Enter(SceneIds.MissionOneLevelsName);

        Assert.True(t.Host.Click("Level3"));
        t.Host.AdvanceSeconds(4f);
        Assert.True(t.Host.Shown("loading"));
        // The loading panel covers the list: neither a tap nor a card's key reaches another level.
        var covered = Assert.Throws<InvalidOperationException>(() => t.Host.Click("Level1"));
        Assert.Contains("'Canvas/loading' lies over it", covered.Message);
        t.Host.Tap(Key.Num1);
        // Level3 wrote index 2; had the tap on Num1 got through, it would now be 0.
        Assert.Equal(2, GlobalScripts.CurrLevelIndex);

        t.Host.AdvanceSeconds(5.8f);
        Assert.Equal(SceneIds.MissionOneLevelsName, t.Host.Scene());
        t.Host.AdvanceSeconds(0.3f);
        Assert.Equal(SceneIds.CityName, t.Host.Scene());
        Assert.Equal(2, GlobalScripts.CurrLevelIndex);
    }

    [Fact]
    public void TheLoadWaitsWhileTheGameClockStands()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MissionTwoLevelsName);
        t.Host.Click("Level1");
        // Stopping the clock after the press freezes a start that is already pending.
        t.Runtime.Clock.TimeScale = 0;

        t.Host.AdvanceSeconds(12);
        Assert.Equal(SceneIds.MissionTwoLevelsName, t.Host.Scene());
        t.Runtime.Clock.TimeScale = 1;
        // None of the 12 s spent at scale 0 count towards the delay, so the full ten seconds are
        // still to run.
        t.Host.AdvanceSeconds(10.1f);
        Assert.Equal(SceneIds.CityName, t.Host.Scene());
    }

    // Both lists lead back to the mission-set choice: the loader (scene 1) and the promotion splash
    // (scene 2) offer no way back into the menus.
    [Theory]
    [InlineData(SceneIds.MissionOneLevelsName, true)]
    [InlineData(SceneIds.MissionOneLevelsName, false)]
    [InlineData(SceneIds.MissionTwoLevelsName, true)]
    [InlineData(SceneIds.MissionTwoLevelsName, false)]
    public void BackPathsLeadToTheMissionSetChoice(string scene, bool backKey)
    {
        using var t = FlowKit.Host();
        t.Host.Enter(scene);

        if (backKey) t.Host.Tap(Key.Escape);
        else Assert.True(t.Host.Click("Back"));

        Assert.Equal(SceneIds.MissionSets, t.Runtime.Scenes.ActiveSceneIndex);
    }

    /// <summary>
    /// With the Desktop platform Escape is heard, as the one sound shows, but the list stays.
    /// </summary>
    [Theory]
    [InlineData(SceneIds.MissionOneLevelsName)]
    [InlineData(SceneIds.MissionTwoLevelsName)]
    public void BackKeyOffAndroidOnlyClicks(string scene)
    {
        using var t = FlowKit.Host(RuntimePlatform.Desktop);
        t.Host.Enter(scene);
        var audio = t.Host.Find<LevelListController>().GetComponent<AudioSource>()!;

        t.Host.Tap(Key.Escape);
        // Moves the host on before the checks, so a scene change that came slightly late would
        // still be caught.
        t.Host.Advance(2);

        Assert.Equal(scene, t.Host.Scene());
        Assert.Equal(1, audio.PlayCount);
    }

    [Fact]
    public void BackKeyBeforeTheLoadEndsTheScreenAndTheLevelNeverStarts()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MissionOneLevelsName);
        t.Host.Click("Level1");
        t.Host.AdvanceSeconds(3);

        // Unlike the card keys, Escape still works while the loading panel is up.
        t.Host.Tap(Key.Escape);
        // That makes 13 s since the press, well past the ten-second start, so a load that outlived
        // its screen would have replaced the mission-set scene.
        t.Host.AdvanceSeconds(10);

        Assert.Equal(SceneIds.MissionSets, t.Runtime.Scenes.ActiveSceneIndex);
    }
}
