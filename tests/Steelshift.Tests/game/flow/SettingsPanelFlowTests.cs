/*
 * Drives the settings panel through simulated keys and clicks, then compares PlayerSettings with
 * the text the panel shows. FlowKit.Host gives a runtime with its scenes. A test enters a scene,
 * opens the panel, taps keys and looks the panel up again through Panel and Shown. The two later
 * tests prove who receives a key by tapping it twice: under the panel, where it must do nothing to
 * the screen below, and after closing, where it must work.
 */
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Game.Flow;

/// <summary>The settings panel as a player meets it, on the main menu and in the pause dialog.</summary>
[Collection("Runtime")]
public class SettingsPanelFlowTests
{
    /// <summary>
    /// A closed panel is still found, because it is inactive and not destroyed. Single throws when
    /// there is no live panel or more than one, so a second copy fails the test here.
    /// </summary>
    private static GameObject Panel(TestHost t) => t.Runtime.AllObjects.Single(o => o.Name == SettingsPanelUi.CanvasName && !o.IsDestroyed);

    /// <summary>The text of a widget of the panel: a name, or a name and the path below it ("SoundSwitch/Text").</summary>
    private static string Shown(TestHost t, string path)
    {
        // Splits at the first slash alone, so "SoundSwitch/Text" gives the widget "SoundSwitch"
        // and the rest, "Text", as the path for FindChild. The widget may lie at any depth, the
        // rest is followed from it.
        var parts = path.Split('/', 2);
        var widget = Panel(t).FindDescendant(parts[0])!;
        return (parts.Length > 1 ? widget.FindChild(parts[1])! : widget).GetComponent<Text>()!.Value;
    }

    [Fact]
    public void TheMenusButtonOpensItAndEveryRowChangesItsSettingAtOnce()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MainMenu);
        Assert.True(t.Host.Click("SettingsButton"));
        Assert.True(Panel(t).ActiveSelf);
        var s = t.Runtime.PlayerSettings;

        // Two taps of 1 take the master volume from 1 to 0.8, key 4 leaves music at its full 1,
        // and 5 takes effects to 0.9.
        t.Host.Tap(Key.Num1);
        t.Host.Tap(Key.Num1);
        t.Host.Tap(Key.Num4);
        t.Host.Tap(Key.Num5);
        Assert.Equal((0.8f, 1f, 0.9f), (s.MasterVolume, s.MusicVolume, s.EffectsVolume));
        Assert.Equal(("80 %", "90 %"), (Shown(t, "MasterValue"), Shown(t, "EffectsValue")));
        Assert.Equal(0.8f, Panel(t).FindDescendant("MasterTrack")!.FindChild("Fill")!.GetComponent<Image>()!.FillAmount);

        t.Host.Tap(Key.M);
        Assert.Equal((true, "MUTED"), (s.Muted, Shown(t, "SoundSwitch/Text")));
        t.Host.Tap(Key.R);
        Assert.True(s.FrameRateReadout);
        t.Host.Tap(Key.Num0);
        Assert.Equal((FrameCap.Fps120, "120 FPS"), (s.FrameCap, Shown(t, "FrameRateValue")));
        // Checks where three presses from 120 FPS end, not the caps passed on the way.
        t.Host.Tap(Key.Num9);
        t.Host.Tap(Key.Num9);
        t.Host.Tap(Key.Num9);
        Assert.Equal(FrameCap.Uncapped, s.FrameCap);

        // The window is the host's: the panel asks, and shows how it stands.
        t.Host.Tap(Key.F);
        Assert.Equal((true, "FULLSCREEN"), (t.Runtime.App.Fullscreen, Shown(t, "DisplaySwitch/Text")));
        t.Host.Tap(Key.Num8);
        Assert.Equal(((1600, 900), "1600 × 900"), (t.Runtime.App.WindowedSize, Shown(t, "WindowSizeValue")));

        // The settings are the store's: a new run reads them.
        t.Runtime.Step(1 / 60f);
        // Opens the same DataDir while the first runtime still lives, so the values must already
        // be stored by then, without waiting for a shutdown.
        using var again = new GameRuntime(new RuntimeOptions { DataDir = t.DataDir, LogToConsole = false });
        Assert.Equal((0.8f, true, FrameCap.Uncapped), (again.PlayerSettings.MasterVolume, again.PlayerSettings.Muted, again.PlayerSettings.FrameCap));
    }

    [Fact]
    public void WhileItIsUpTheMenuGetsNoKeyAndEscapeClosesIt()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MainMenu);
        t.Host.Tap(SettingsPanelUi.OpenKey);
        Assert.True(Panel(t).ActiveSelf);

        // Enter is a live key of this menu, as the tap after closing shows by changing the scene;
        // here it must leave the scene alone.
        t.Host.Tap(Key.Enter);
        t.Host.Tap(Key.X);
        Assert.Equal(SceneIds.MainMenu, t.Runtime.Scenes.ActiveSceneIndex);
        Assert.False(t.Host.Find<MainMenu_HS>().dialogexit!.ActiveSelf);

        t.Host.Tap(Key.Escape);
        Assert.False(Panel(t).ActiveSelf);
        t.Host.Tap(Key.Enter);
        Assert.Equal(SceneIds.MissionSets, t.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void ThePauseDialogOpensItAndEscapeReturnsToThePausedLevel()
    {
        using var t = FlowKit.Host();
        // The level index is static, so it is set before the city scene is built.
        GlobalScripts.CurrLevelIndex = 0;
        t.Host.LoadScene(SceneIds.CityName);
        t.Host.Advance(2);
        t.Host.Tap(Key.P);
        var paused = t.Host.Find<GameDialogs>().paused!;
        Assert.True(paused.ActiveSelf);
        t.Host.AdvanceSeconds(1.2f);

        Assert.True(t.Host.Click("SettingsButton"));
        Assert.True(Panel(t).ActiveSelf);
        t.Host.Tap(Key.Num3);
        // The pause dialog's own keys wait under the panel.
        t.Host.Tap(Key.P);
        Assert.True(paused.ActiveSelf);
        t.Host.Tap(Key.Escape);

        // Escape takes away one layer: the panel goes, while the dialog stays and time remains
        // stopped at scale 0.
        Assert.Equal((false, true, 0f), (Panel(t).ActiveSelf, paused.ActiveSelf, t.Runtime.Clock.TimeScale));
        Assert.Equal(0.9f, t.Runtime.PlayerSettings.MusicVolume);
        t.Host.Tap(Key.P);
        Assert.Equal((false, 1f), (paused.ActiveSelf, t.Runtime.Clock.TimeScale));
    }
}
