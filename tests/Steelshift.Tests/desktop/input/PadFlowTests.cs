using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Tests.Desktop;

/// <summary>The menus and a level played with a gamepad, through the desktop's input layer.</summary>
[Collection("Runtime")]
public sealed class PadFlowTests
{
    [Fact]
    public void TheMainMenuAndItsSettingsAreWalkedWithTheDpadAndPressedWithA()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MainMenu);
        var pad = new PadPlay(t.Host);

        // The first press shows where the focus is, on the first button, and presses nothing.
        pad.Press(PadButton.A);
        Assert.Equal(("Play", SceneIds.MainMenu), (pad.Focused, t.Runtime.Scenes.ActiveSceneIndex));
        pad.Press(PadButton.DpadDown);
        Assert.Equal("MoreGames", pad.Focused);
        pad.Press(PadButton.DpadUp);
        pad.Press(PadButton.DpadRight);
        Assert.Equal("SettingsButton", pad.Focused);

        pad.Press(PadButton.A);
        var settings = t.Host.Find<SettingsPanel>();
        Assert.True(settings.IsOpen);
        // The panel takes the focus: its first button, then its rows.
        Assert.Equal("MasterLess", pad.Focused);
        pad.Press(PadButton.DpadDown);
        Assert.Equal("MusicLess", pad.Focused);
        pad.Press(PadButton.A);
        Assert.Equal(0.9f, t.Runtime.PlayerSettings.MusicVolume, 4);
        pad.Press(PadButton.DpadRight);
        Assert.Equal("MusicMore", pad.Focused);

        // B is the back key: it closes the panel, and the focus goes back to the menu's first button.
        pad.Press(PadButton.B);
        Assert.False(settings.IsOpen);
        Assert.Equal("Play", pad.Focused);
        pad.Press(PadButton.A);
        Assert.Equal(SceneIds.MissionSets, t.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void APointerPressHidesTheFocusAndTheKeysWorkBesideThePad()
    {
        using var t = FlowKit.Host();
        t.Host.Enter(SceneIds.MainMenu);
        var pad = new PadPlay(t.Host);
        pad.Press(PadButton.DpadDown);
        Assert.Equal("Play", pad.Focused);
        Assert.Equal(ButtonState.Hover, t.Runtime.Ui.Focused!.State);
        Assert.Equal(t.Runtime.Ui.Focused.GameObject.GetComponent<UiRect>()!.ComputeBox(), t.Runtime.Ui.FocusFrame);

        t.Runtime.Input.SetPointer(new Vector2(1000, 600), true);
        pad.Frames();
        Assert.Null(pad.Focused);
        Assert.Null(t.Runtime.Ui.FocusFrame);
        t.Runtime.Input.SetPointer(new Vector2(1000, 600), false);
        t.Host.Tap(Key.O);
        Assert.True(t.Host.Find<SettingsPanel>().IsOpen);
    }

    [Fact]
    public void ALevelIsPlayedWithThePadAndItsPauseDialogWalked()
    {
        using var t = FlowKit.Host();
        GlobalScripts.CurrLevelIndex = 0;
        t.Host.LoadScene(SceneIds.CityName);
        t.Host.Advance(2);
        var pad = new PadPlay(t.Host);
        var rtc = t.Host.Find<RoboTransformControler>();
        var robot = rtc.current_obj!;
        var start = robot.Transform.Position;

        // The stick walks the robot forward, as the on-screen stick would.
        pad.Pads.Stick(new Vector2(0, 1));
        pad.Frames(60);
        pad.Pads.Stick(Vector2.Zero);
        Assert.True(Vector3.Distance(start, robot.Transform.Position) > 3, "the robot did not walk");

        int rockets = Rockets(t);
        pad.Press(PadButton.A);
        Assert.Equal(rockets + 1, Rockets(t));
        // In play nothing shows the focus: the pad plays.
        Assert.False(t.Runtime.Ui.PadWalks());
        Assert.Null(pad.Focused);

        pad.Press(PadButton.RB);
        pad.Frames(240);
        Assert.Equal("car", rtc.current_obj!.Name);

        pad.Press(PadButton.Start);
        var dialogs = t.Host.Find<GameDialogs>();
        Assert.True(dialogs.paused!.ActiveSelf);
        Assert.True(t.Runtime.Ui.PadWalks());
        // The "Loading ad" panel that comes with the pause covers the dialog for its second.
        pad.Frames(70);
        // The dialog is walked: the first press shows the focus on its first button, the next presses it.
        pad.Press(PadButton.A);
        Assert.Equal("Resume", pad.Focused);
        rockets = Rockets(t);
        pad.Pads.Hold(PadButton.A);
        pad.Frames(3);
        pad.Pads.Hold(PadButton.A, false);
        pad.Frames();
        Assert.False(dialogs.paused.ActiveSelf);
        Assert.Equal(1, t.Runtime.Clock.TimeScale);
        // The A that resumed fired nothing as the level came back.
        Assert.Equal(rockets, Rockets(t));
    }

    private static int Rockets(TestHost t) => t.Runtime.AllObjects.Count(o => o.Name == "Rocket" && !o.IsDestroyed);
}
