using Steelshift.Ads.Dispatch;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Startup;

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

    /// <summary>The menu's panels still open from their keys while the exit dialog is up: they must be drawn over its box, not behind it.</summary>
    [Theory]
    [InlineData(Key.P, "scrollview")]
    [InlineData(Key.A, "AdChoices")]
    [InlineData(Key.D, "DailyReward")]
    public void APanelOpenedOverTheExitDialogIsDrawnOnTop(Key key, string panel)
    {
        using var t = FlowKit.Host();
        t.Enter(SceneIds.MainMenu);
        // Shown once its picture has loaded, and on the days a bonus is due.
        foreach (var shown in new[] { "PrivacyPanel", "DailyRewardButton", "DailyRewardPanel" })
            t.Runtime.AllObjects.Single(o => o.Name == shown).SetActive(true);
        Assert.True(t.Click("Exit"));

        t.Tap(key);

        var opened = t.Runtime.AllObjects.Single(o => o.Name == panel);
        Assert.True(opened.ActiveInHierarchy);
        // What the menu's canvases (the dialog's and the panel's) draw last over the middle of the exit dialog's box;
        // the ad layer's own overlays lie over both.
        static GameObject Root(GameObject o) => o.Parent is { } p ? Root(p) : o;
        var menu = new[] { t.Find<MainMenu_HS>().dialogexit!, opened }.SelectMany(o => Root(o).SelfAndDescendants()).ToHashSet();
        var middle = new System.Numerics.Vector2(640, 330);
        var top = t.Runtime.Ui.CollectDrawList()
            .Last(i => menu.Contains(i.Graphic.GameObject) && i.Box.Contains(middle) && (i.Clip is not { } clip || clip.Contains(middle)));
        Assert.Contains(top.Graphic.GameObject, opened.SelfAndDescendants());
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
