using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Config;
using Steelshift.Game.Flow;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Game.Flow;

/// <summary>The main menu: play, the store links and the exit dialog.</summary>
[Collection("Runtime")]
public class MainMenuFlowTests
{
    /// <summary>
    /// Objects that Exit must hide and No must show again. One list serves both directions, and
    /// each name doubles as the failure message.
    /// </summary>
    private static readonly string[] menuParts = { "Play", "Feedback", "Exit", "playerobj1", "playerobj2" };

    [Fact]
    public void PlayLeadsToTheMissionSetChoice()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MainMenu);

        Assert.True(t.Host.Click("Play"));

        Assert.Equal(SceneIds.MissionSets, t.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void StoreButtonsOpenThePublisherSearchAndTheGamePage()
    {
        using var t = FlowKit.Host();
        AGameUtils.MORE_APPS_DN = "Steel Games";
        AGameUtils.PACKAGE_NAME = "com.example.steelshift";
        t.Host.Enter(SceneIds.MainMenu);

        t.Host.Click("MoreGames");
        t.Host.Click("Feedback");

        Assert.Equal(["market://search?q=pub:Steel%20Games", "market://details?id=com.example.steelshift"], t.Runtime.App.OpenedUrls);
        Assert.Equal(2, t.Host.Find<MainMenu_HS>().GetComponent<AudioSource>()!.PlayCount);
    }

    [Fact]
    public void ExitDialogHidesTheMenuAndNoBringsItBack()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MainMenu);

        Assert.True(t.Host.Click("Exit"));
        Assert.True(t.Host.Shown("dialogexit"));
        Assert.All(menuParts, p => Assert.False(t.Host.Shown(p), p));
        Assert.Equal(1, t.Host.Count("Activing"));
        Assert.Equal(AdsMainManagerController.AdType.EXIT, AdLoadWarning.Instance.LoadType);

        Assert.True(t.Host.Click("No"));
        Assert.False(t.Host.Shown("dialogexit"));
        Assert.All(menuParts, p => Assert.True(t.Host.Shown(p), p));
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
        t.Host.Enter(SceneIds.MainMenu);
        // Shown once its picture has loaded, and on the days a bonus is due.
        foreach (var shown in new[] { "PrivacyPanel", "DailyRewardButton", "DailyRewardPanel" })
            t.Runtime.AllObjects.Single(o => o.Name == shown).SetActive(true);
        Assert.True(t.Host.Click("Exit"));

        t.Host.Tap(key);

        if (panel != null) Assert.False(t.Runtime.AllObjects.Single(o => o.Name == panel).ActiveInHierarchy);
        Assert.Empty(t.Runtime.App.OpenedUrls);
        t.Host.Tap(Key.N);
        Assert.False(t.Host.Shown("dialogexit"));
        t.Host.Tap(key);
        Assert.True(panel == null ? t.Runtime.App.OpenedUrls.Count == 1 : t.Runtime.AllObjects.Single(o => o.Name == panel).ActiveInHierarchy);
    }

    [Fact]
    public void YesQuits()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MainMenu);
        t.Host.Click("Exit");

        Assert.True(t.Host.Click("Yes"));

        Assert.True(t.Runtime.App.QuitRequested);
    }

    /// <summary>
    /// The exit dialog's native panel changes under the player: it locks the dialog's buttons while its ad loads,
    /// fails, retries and falls back on its GIF. Y pressed at any of those moments quits at once.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(2.5f)]
    [InlineData(5.0f)]
    [InlineData(6.0f)]
    public void TheExitDialogTakesYAtOnceWhileItsPanelChanges(float after)
    {
        using var t = FlowKit.Host();
        // Three loads a second apart, from 2 s on, all failing: the GIF comes at 5 s.
        AdSandbox.Profile = AdFillProfile.Uniform("no-fill", 0, 1, 1);
        VarnelAds.FBExitFill = VarnelAds.FBBtnInteractableFill = VarnelAds.FbNativeRepeat = true;
        VarnelAds.ni.addata((int)AdKind.NativePanel, AdToken.fb, 0);
        t.Runtime.Instantiate(StartUpScene.AdManager, default, System.Numerics.Quaternion.Identity);
        t.Host.Enter(SceneIds.MainMenu);
        Assert.True(t.Host.Click("Exit"));
        var yes = t.Runtime.FindByName("Yes")!.GetComponent<Button>()!;

        t.Host.AdvanceSeconds(after - 1f / 60);
        Assert.Equal(after is > 2 and <= 5, yes.TapLocked);
        t.Host.Tap(Key.Y);

        Assert.True(t.Runtime.App.QuitRequested);
    }

    [Fact]
    public void BackKeyDoesNothingOnTheMainMenu()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MainMenu);

        t.Host.Tap(Key.Escape);
        t.Host.Advance(2);

        Assert.Equal(SceneIds.MainMenu, t.Runtime.Scenes.ActiveSceneIndex);
        Assert.False(t.Host.Shown("dialogexit"));
    }

    [Fact]
    public void DisplayModelsTurnOnTheirStands()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MainMenu);
        var model = t.Runtime.FindByName("playerobj1")!.FindChild("Model")!;
        var before = model.Transform.LocalRotation;

        t.Host.AdvanceSeconds(1);

        Assert.NotEqual(before, model.Transform.LocalRotation);
    }
}
