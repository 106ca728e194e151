using Steelshift.Ads.Dispatch;
using Steelshift.Config;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Game.Flow;

/// <summary>The main menu: play, the store links and the exit dialog.</summary>
[Collection("Runtime")]
public class MainMenuFlowTests
{
    private static readonly string[] menuParts = { "Play", "Feedback", "Exit", "playerobj1", "playerobj2" };

    [Fact]
    public void PlayLeadsToTheMissionSetChoice()
    {
        using var t = FlowKit.Host();
        t.Enter(SceneIds.MainMenu);

        Assert.True(t.Click("Play"));

        Assert.Equal(SceneIds.MissionSets, t.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void StoreButtonsOpenThePublisherSearchAndTheGamePage()
    {
        using var t = FlowKit.Host();
        AGameUtils.MORE_APPS_DN = "Steel Games";
        AGameUtils.PACKAGE_NAME = "com.example.steelshift";
        t.Enter(SceneIds.MainMenu);

        t.Click("MoreGames");
        t.Click("Feedback");

        Assert.Equal(new[] { "market://search?q=pub:Steel%20Games", "market://details?id=com.example.steelshift" }, t.Runtime.App.OpenedUrls);
        Assert.Equal(2, t.Find<MainMenu_HS>().GetComponent<AudioSource>()!.PlayCount);
    }

    [Fact]
    public void ExitDialogHidesTheMenuAndNoBringsItBack()
    {
        using var t = FlowKit.Host();
        t.Enter(SceneIds.MainMenu);

        Assert.True(t.Click("Exit"));
        Assert.True(t.Shown("dialogexit"));
        Assert.All(menuParts, p => Assert.False(t.Shown(p), p));
        Assert.Equal(1, t.Count("Activing"));
        Assert.Equal(AdsMainManagerController.AdType.EXIT, AdLoadWarning.Instance.LoadType);

        Assert.True(t.Click("No"));
        Assert.False(t.Shown("dialogexit"));
        Assert.All(menuParts, p => Assert.True(t.Shown(p), p));
        Assert.False(t.Runtime.App.QuitRequested);
    }

    /// <summary>
    /// While the exit dialog is up only its own keys act: the menu's keys beneath it open no panel and no
    /// link, as a click on their buttons, which the dialog covers, would not.
    /// </summary>
    [Theory]
    [InlineData(Key.P, "scrollview")]
    [InlineData(Key.A, "AdChoices")]
    [InlineData(Key.D, "DailyReward")]
    [InlineData(Key.M, null)]
    public void TheMenuBeneathTheExitDialogTakesNoKeys(Key key, string? panel)
    {
        using var t = FlowKit.Host();
        t.Enter(SceneIds.MainMenu);
        // Shown once its picture has loaded, and on the days a bonus is due.
        foreach (var shown in new[] { "PrivacyPanel", "DailyRewardButton", "DailyRewardPanel" })
            t.Runtime.AllObjects.Single(o => o.Name == shown).SetActive(true);
        Assert.True(t.Click("Exit"));

        t.Tap(key);

        if (panel != null) Assert.False(t.Runtime.AllObjects.Single(o => o.Name == panel).ActiveInHierarchy);
        Assert.Empty(t.Runtime.App.OpenedUrls);
        t.Tap(Key.N);
        Assert.False(t.Shown("dialogexit"));
        t.Tap(key);
        Assert.True(panel == null ? t.Runtime.App.OpenedUrls.Count == 1 : t.Runtime.AllObjects.Single(o => o.Name == panel).ActiveInHierarchy);
    }

    [Fact]
    public void YesQuits()
    {
        using var t = FlowKit.Host();
        t.Enter(SceneIds.MainMenu);
        t.Click("Exit");

        Assert.True(t.Click("Yes"));

        Assert.True(t.Runtime.App.QuitRequested);
    }

    [Fact]
    public void BackKeyDoesNothingOnTheMainMenu()
    {
        using var t = FlowKit.Host();
        t.Enter(SceneIds.MainMenu);

        t.Tap(Key.Escape);
        t.Host.Advance(2);

        Assert.Equal(SceneIds.MainMenu, t.Runtime.Scenes.ActiveSceneIndex);
        Assert.False(t.Shown("dialogexit"));
    }

    [Fact]
    public void DisplayModelsTurnOnTheirStands()
    {
        using var t = FlowKit.Host();
        t.Enter(SceneIds.MainMenu);
        var model = t.Runtime.FindByName("playerobj1")!.FindChild("Model")!;
        var before = model.Transform.LocalRotation;

        t.Host.AdvanceSeconds(1);

        Assert.NotEqual(before, model.Transform.LocalRotation);
    }
}
