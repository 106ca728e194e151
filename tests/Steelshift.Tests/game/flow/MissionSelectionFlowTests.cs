/*
 * Runs the mission-set scene through a test host, where the count stored under LevelOpen before
 * Enter decides whether the second set is open. Tests then press a set, its key or a way back, and
 * check the resulting scene, notice or sound count.
 */
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Game.Flow;

/// <summary>The mission-set choice: opening the sets and leaving the screen.</summary>
[Collection("Runtime")]
public class MissionSelectionFlowTests
{
    /// <summary>
    /// The count is held to 1 or 2: unset and 0 become 1, and 3 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void StoredSetsAreNormalisedAndOpened(int? stored, int open)
    {
        using var t = FlowKit.Host();
        if (stored is { } v) t.Runtime.Settings.SetInt("LevelOpen", v);

        t.Host.Enter(SceneIds.MissionSets);

        Assert.Equal(open, t.Host.Setting("LevelOpen"));
        var screen = t.Host.Find<LevelSelection_HS>();
        Assert.Equal(open, screen.levelOpen);
        // Set one is open in every row; set two only when the corrected count is 2.
        Assert.Equal(new[] { true, open == 2 }, FlowKit.OpenStates(screen.levelsContent));
        // The log carries the count as stored, before correction: a stored 3 logs 3 although 2
        // sets open, and an unset key logs 0.
        Assert.True(t.Runtime.Log.Contains("Levlssss" + (stored ?? 0)));
    }

    [Theory]
    [InlineData("SetOne", SceneIds.MissionOneLevelsName)]
    [InlineData("SetTwo", SceneIds.MissionTwoLevelsName)]
    public void OpenSetLeadsToItsLevelList(string button, string scene)
    {
        using var t = FlowKit.Host();
        t.Runtime.Settings.SetInt("LevelOpen", 2);
        t.Host.Enter(SceneIds.MissionSets);

        Assert.True(t.Host.Click(button));

        Assert.Equal(scene, t.Host.Scene());
        Assert.Equal(scene, LevelSelection_HS.levelLoaded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LockedSetStaysShutAndSaysWhyInTheNotice(bool byKey)
    {
        using var t = FlowKit.Host();
        // With nothing stored the count becomes 1, which leaves set two locked.
        t.Host.Enter(SceneIds.MissionSets);

        if (byKey) t.Host.Tap(Key.Num2);
        else Assert.False(t.Host.Click("SetTwo"));

        Assert.Equal(SceneIds.MissionSets, t.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal("Finish mission set one to open mission set two", t.Host.Notice());
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true, SceneIds.MainMenu)]
    [InlineData(RuntimePlatform.Desktop, true, SceneIds.MissionSets)]
    [InlineData(RuntimePlatform.Desktop, false, SceneIds.MainMenu)]
    public void BackGoesToTheMainMenuExceptTheKeyOffAndroid(RuntimePlatform platform, bool backKey, int scene)
    {
        using var t = FlowKit.Host(platform);
        t.Host.Enter(SceneIds.MissionSets);
        // Taken before leaving, because the controller belongs to the scene that a successful
        // press ends.
        var audio = t.Host.Find<LevelSelection_HS>().GetComponent<AudioSource>()!;

        if (backKey) t.Host.Tap(Key.Escape);
        else t.Host.Click("Back");

        Assert.Equal(scene, t.Runtime.Scenes.ActiveSceneIndex);
        // The sound plays once in each case, even for Escape on Desktop, which changes no scene.
        Assert.Equal(1, audio.PlayCount);
    }
}
