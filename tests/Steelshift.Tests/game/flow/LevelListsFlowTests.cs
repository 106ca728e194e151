using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Game.Flow;

/// <summary>The two level lists: opening, level indices, the delayed start and the back paths.</summary>
[Collection("Runtime")]
public class LevelListsFlowTests
{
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
        if (stored is { } v) t.Runtime.Settings.SetInt(key, v);

        t.Enter(scene);

        Assert.Equal(open, t.Setting(key));
        var list = t.Find<LevelListController>();
        Assert.Equal(open, list.levelOpen);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < open).ToArray(), FlowKit.OpenStates(list.levelsContent));
    }

    [Theory]
    [InlineData(SceneIds.MissionOneLevelsName, 1, 0)]
    [InlineData(SceneIds.MissionOneLevelsName, 4, 3)]
    [InlineData(SceneIds.MissionOneLevelsName, 6, 5)]
    [InlineData(SceneIds.MissionTwoLevelsName, 1, 5)]
    [InlineData(SceneIds.MissionTwoLevelsName, 2, 6)]
    [InlineData(SceneIds.MissionTwoLevelsName, 3, 7)]
    [InlineData(SceneIds.MissionTwoLevelsName, 4, 8)]
    [InlineData(SceneIds.MissionTwoLevelsName, 5, 9)]
    [InlineData(SceneIds.MissionTwoLevelsName, 6, 5)]
    public void EachButtonWritesItsLevelIndex(string scene, int button, int index)
    {
        using var t = FlowKit.Host();
        t.Enter(scene);
        var list = t.Find<LevelListController>();
        Action[] presses = { list.OnBtnLevel1, list.OnBtnLevel2, list.OnBtnLevel3, list.OnBtnLevel4, list.OnBtnLevel5, list.OnBtnLevel6 };

        presses[button - 1]();

        Assert.Equal(index, GlobalScripts.CurrLevelIndex);
        Assert.True(list.loading!.ActiveSelf);
    }

    [Theory]
    [InlineData(SceneIds.MissionOneLevelsName, new[] { "LEVEL 1", "LEVEL 2", "LEVEL 3", "LEVEL 4", "LEVEL 5", "LEVEL 6" })]
    [InlineData(SceneIds.MissionTwoLevelsName, new[] { "LEVEL 6", "LEVEL 7", "LEVEL 8", "LEVEL 9", "LEVEL 10", "LEVEL 6" })]
    public void EachCardNamesTheLevelItPlaysAndTheSixthSaysItNeverOpens(string scene, string[] captions)
    {
        using var t = FlowKit.Host();
        t.Runtime.Settings.SetInt(scene == SceneIds.MissionOneLevelsName ? "Tank1" : "Tank2", 6);
        t.Enter(scene);
        var cards = t.Find<LevelListController>().levelsContent;

        Assert.Equal(captions, cards.Select(c => c!.GetComponent<Text>()!.Value).ToArray());
        var details = cards.Select(c => c!.FindChild("Detail")!.GetComponent<Text>()!.Value).ToArray();
        Assert.All(details[..5], d => Assert.StartsWith("Time limit ", d));
        Assert.Equal("Not in this build", details[5]);
        Assert.Equal([true, true, true, true, true, false], FlowKit.OpenStates(cards));
    }

    [Fact]
    public void LockedButtonDoesNothing()
    {
        using var t = FlowKit.Host();
        t.Enter(SceneIds.MissionOneLevelsName);
        GlobalScripts.CurrLevelIndex = 7;

        Assert.False(t.Click("Level2"));

        Assert.Equal(7, GlobalScripts.CurrLevelIndex);
        Assert.False(t.Find<LevelListController>().loading!.ActiveSelf);
    }

    [Fact]
    public void LevelLoadsTenGameSecondsAfterThePressAndTheLastPressWins()
    {
        using var t = FlowKit.Host();
        t.Runtime.Settings.SetInt("Tank1", 3);
        t.Enter(SceneIds.MissionOneLevelsName);

        Assert.True(t.Click("Level1"));
        t.Host.AdvanceSeconds(4f);
        Assert.True(t.Click("Level3"));
        Assert.Equal(2, GlobalScripts.CurrLevelIndex);
        Assert.True(t.Shown("loading"));

        t.Host.AdvanceSeconds(5.8f);
        Assert.Equal(SceneIds.MissionOneLevelsName, t.Scene());
        t.Host.AdvanceSeconds(0.3f);
        Assert.Equal(SceneIds.CityName, t.Scene());
        Assert.Equal(2, GlobalScripts.CurrLevelIndex);
    }

    [Fact]
    public void TheLoadWaitsWhileTheGameClockStands()
    {
        using var t = FlowKit.Host();
        t.Enter(SceneIds.MissionTwoLevelsName);
        t.Click("Level1");
        t.Runtime.Clock.TimeScale = 0;

        t.Host.AdvanceSeconds(12);
        Assert.Equal(SceneIds.MissionTwoLevelsName, t.Scene());
        t.Runtime.Clock.TimeScale = 1;
        t.Host.AdvanceSeconds(10.1f);
        Assert.Equal(SceneIds.CityName, t.Scene());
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
        t.Enter(scene);

        if (backKey) t.Tap(Key.Escape);
        else Assert.True(t.Click("Back"));

        Assert.Equal(SceneIds.MissionSets, t.Runtime.Scenes.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(SceneIds.MissionOneLevelsName)]
    [InlineData(SceneIds.MissionTwoLevelsName)]
    public void BackKeyOffAndroidOnlyClicks(string scene)
    {
        using var t = FlowKit.Host(RuntimePlatform.Desktop);
        t.Enter(scene);
        var audio = t.Find<LevelListController>().GetComponent<AudioSource>()!;

        t.Tap(Key.Escape);
        t.Host.Advance(2);

        Assert.Equal(scene, t.Scene());
        Assert.Equal(1, audio.PlayCount);
    }

    [Fact]
    public void BackKeyBeforeTheLoadEndsTheScreenAndTheLevelNeverStarts()
    {
        using var t = FlowKit.Host();
        t.Enter(SceneIds.MissionOneLevelsName);
        t.Click("Level1");
        t.Host.AdvanceSeconds(3);

        t.Tap(Key.Escape);
        t.Host.AdvanceSeconds(10);

        Assert.Equal(SceneIds.MissionSets, t.Runtime.Scenes.ActiveSceneIndex);
    }
}
