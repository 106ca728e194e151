/*
 * Plays the controls of a RigScene by key and pointer and checks what the robot, its weapons and
 * the help list do. Most tests tap a key, run the frames a transformation or take-off needs, and
 * then read the current form or the static fly mode flag. A transformation takes 2.5 seconds and
 * hides the controls meanwhile, so several tests turn on that time: a key pressed inside it must
 * be kept and acted on later. The help tests also watch the time scale, because an open list stops
 * the level.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes.City;

namespace Steelshift.Tests.Game.Robot;

/// <summary>The controls interface as a keyboard player meets it.</summary>
[Collection("Runtime")]
public class ControlsFlowTests
{
    /// <summary>
    /// Input.Tap only registers the press; the one frame after it lets the controls read it. Two
    /// taps without a frame between them could not be told apart.
    /// </summary>
    private static void Tap(RigScene rig, Key key)
    {
        rig.Runtime.Input.Tap(key);
        rig.Frames(1);
    }

    [Fact]
    public void EveryControlHasAKeyAndTheHelpListsThem()
    {
        using var rig = new RigScene(level: 5);
        var canvas = rig.Runtime.FindByName(PlayerRig.ControlsCanvasName)!;
        Assert.Equal(PlayerRig.ControlsSortOrder, canvas.GetComponent<Canvas>()!.SortOrder);
        var help = rig.Runtime.FindByName("ControlsHelpCanvas")!.FindDescendant("HelpOverlay")!;
        var text = help.FindDescendant("Keys")!.GetComponent<Text>()!.Value;
        // Hidden buttons count as well, since some controls, like the one for landing, are off
        // until they are needed.
        foreach (var button in canvas.GetComponentsInChildren<Button>(includeInactive: true))
        {
            Assert.NotEqual(Key.None, button.Shortcut);
            // A digit key is listed by its digit, so Num7 is looked up as "7". Other keys are
            // looked up by their enum name.
            string key = button.Shortcut is >= Key.Num0 and <= Key.Num9 ? ((int)(button.Shortcut - Key.Num0)).ToString() : button.Shortcut.ToString();
            Assert.Contains(key, text);
        }
        foreach (var hold in canvas.GetComponentsInChildren<HoldButton>(includeInactive: true))
            Assert.NotEmpty(hold.Keys);

        Assert.False(help.ActiveSelf);
        Tap(rig, Key.H);
        Assert.True(help.ActiveSelf);
        Tap(rig, Key.H);
        Assert.False(help.ActiveSelf);
    }

    /// <summary>Each row of the help says what the gamepad does it with, beside the key.</summary>
    [Theory]
    [InlineData("Fire a rocket", "Space", "A")]
    [InlineData("Fire the weapon (hold)", "E", "RT")]
    [InlineData("Change weapon", "Q", "X")]
    [InlineData("Fly / land", "F", "Y")]
    [InlineData("Stop flying forward", "X", "LT")]
    [InlineData("Previous / next form", "PgUp / PgDn", "LB / RB")]
    [InlineData("Car camera: wide", "V", "Back")]
    [InlineData("Walk, or steer a flying form", "W A S D / arrows, or drag the stick", "Left stick")]
    [InlineData("Pause", "P", "Start")]
    [InlineData("Show / hide this help", "H", "R3")]
    public void TheHelpListsTheGamepadsButtonBesideTheKey(string what, string keys, string pad)
    {
        using var rig = new RigScene(level: 5);
        var help = rig.Runtime.FindByName("ControlsHelpCanvas")!.FindDescendant("HelpOverlay")!;
        string[] Column(string name) => help.FindDescendant(name)!.GetComponent<Text>()!.Value.Split('\n');
        var rows = Column("Actions").Zip(Column("Keys"), Column("Pad")).ToList();
        // Zip stops at the shortest column, so this fails if the pad column is longer than another
        // and its rows have slipped out of line.
        Assert.Equal(rows.Count, Column("Pad").Length);
        Assert.Contains((what, keys, pad), rows);
    }

    [Fact]
    public void EscapeClosesTheHelpAndTheLevelRunsOn()
    {
        using var rig = new RigScene(level: 5);
        var help = rig.Runtime.FindByName("ControlsHelpCanvas")!.FindDescendant("HelpOverlay")!;
        Tap(rig, Key.H);
        Assert.True(help.ActiveSelf);
        // Time stands still under the help, yet frames still run, which is how the next key can
        // close it.
        Assert.Equal(0, rig.Runtime.Clock.TimeScale);
        Tap(rig, Key.Escape);
        Assert.False(help.ActiveSelf);
        Assert.Equal(1, rig.Runtime.Clock.TimeScale);
        // Escape closes but does not toggle: with the help already gone, it must not open it
        // again.
        Tap(rig, Key.Escape);
        Assert.False(help.ActiveSelf);
    }

    /// <summary>The list covers the help button, so a player with the mouse closes it from the list itself.</summary>
    [Fact]
    public void AClickClosesTheHelp()
    {
        using var rig = new RigScene(level: 5);
        var help = rig.Runtime.FindByName("ControlsHelpCanvas")!.FindDescendant("HelpOverlay")!;
        Tap(rig, Key.H);
        // Measured while the list is open, then clicked in its middle, so the test holds wherever
        // the layout puts the closing area.
        var close = help.FindDescendant("CloseHelp")!.GetComponent<UiRect>()!.ComputeBox();

        rig.Runtime.Input.TapPointer(new System.Numerics.Vector2(close.X + close.Width / 2, close.Y + close.Height / 2));
        rig.Frames(1);

        Assert.False(help.ActiveSelf);
        Assert.Equal(1, rig.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData(Key.Num2, "car")]
    [InlineData(Key.Num5, "bike")]
    [InlineData(Key.Num7, "plane")]
    public void NumberKeysTransform(Key key, string form)
    {
        using var rig = new RigScene(level: 5);
        Tap(rig, key);
        // One frame more than the 2.5 seconds of the change, so that the new form is already in
        // place.
        rig.Frames(RigScene.FramesOf(2.5f) + 1);
        Assert.Equal(form, rig.Rtc.current_obj!.Name);
        Assert.True(rig.Rtc.current_obj.ActiveSelf);
    }

    /// <summary>Page keys (a pad's shoulder buttons) step round the forms, past the locked flyers before level 6.</summary>
    [Theory]
    [InlineData(0, Key.PageDown, "car")]
    [InlineData(0, Key.PageUp, "bike")]
    [InlineData(5, Key.PageUp, "plane")]
    public void PageKeysStepToTheNextOpenForm(int level, Key key, string form)
    {
        using var rig = new RigScene(level);
        Tap(rig, key);
        rig.Frames(RigScene.FramesOf(2.5f) + 1);
        Assert.Equal(form, rig.Rtc.current_obj!.Name);
    }

    [Fact]
    public void TheFlyKeyTakesOffAndLands()
    {
        using var rig = new RigScene();
        Tap(rig, Key.F);
        Assert.True(RoboTransformControler.flymode);
        // Lets the two-second rise finish before the same key is used to land.
        rig.Frames(RigScene.FramesOf(2));
        Tap(rig, Key.F);
        Assert.False(RoboTransformControler.flymode);
        Assert.True(rig.Rtc.flyuibtns[0].ActiveSelf);
    }

    /// <summary>
    /// A key pressed while a transformation (started with 2, the car) or a take-off (F) has the controls hidden
    /// acts once they are back, as if pressed then.
    /// </summary>
    [Theory]
    [InlineData(Key.Num2, 1.0f, Key.F, "flying car")]
    [InlineData(Key.Num2, 2.45f, Key.F, "flying car")]
    [InlineData(Key.Num2, 2.45f, Key.V, "wide camera")]
    [InlineData(Key.Num2, 1.0f, Key.Num3, "truck")]
    [InlineData(Key.F, 1.0f, Key.X, "hovering robot")]
    [InlineData(Key.F, 1.0f, Key.F, "landed robot")]
    public void AKeyPressedWhileTheFormIsBusyActsWhenItIsDone(Key start, float after, Key pressed, string outcome)
    {
        using var rig = new RigScene(level: 5);
        Tap(rig, start);
        Assert.True(rig.Rtc.Busy);
        rig.Frames(RigScene.FramesOf(after));
        // Hidden controls show that the press cannot simply reach its button now, so the outcome
        // below must come from a kept press.
        Assert.False(rig.Controls.ActiveInHierarchy);
        Tap(rig, pressed);
        // Enough for the rest of the first action and for the one that was kept, for example 1.5
        // seconds of transformation and then a two-second rise.
        rig.Frames(RigScene.FramesOf(6));

        var form = rig.Rtc.current_obj!;
        switch (outcome)
        {
            case "flying car":
                Assert.Equal(("car", true), (form.Name, RoboTransformControler.flymode));
                // It took off, rose and flew on: not left hanging in fly mode where it stood.
                Assert.True(form.Transform.Position.Y > 5 && new Vector2(form.Transform.Position.X, form.Transform.Position.Z).Length() > 20, $"the car is at {form.Transform.Position}");
                break;
            // The follow camera must have switched its target to the second camera point.
            case "wide camera": Assert.Equal(rig.Follow.playercam1, rig.Follow.target); break;
            case "truck": Assert.Equal("truck", form.Name); break;
            // X during the rise must not cancel it: the robot still ends in fly mode, but with its
            // forward flight switched off.
            case "hovering robot":
                Assert.Equal(("robot", true), (form.Name, RoboTransformControler.flymode));
                Assert.False(Roboflycontroler.car_trans_check);
                break;
            // The second F waits for the rise to end and then acts as the landing key.
            case "landed robot": Assert.Equal(("robot", false), (form.Name, RoboTransformControler.flymode)); break;
        }
        Assert.False(rig.Rtc.Busy);
    }

    [Fact]
    public void APressKeptForABusyFormIsGivenOnceAndNotUnderThePauseDialog()
    {
        using var rig = new RigScene(level: 5);
        // Gives the dialogs a pause object of the test's own, which Dia_Paused and Btn_Resume then
        // work with.
        rig.Dialogs.paused = new GameObject("paused");
        Tap(rig, Key.Num2);
        rig.Frames(RigScene.FramesOf(1));
        // Pressed twice while it waits, then once more under the pause dialog, which the fly key is not part of.
        Tap(rig, Key.F);
        // Fly is a toggle, so replaying both presses would take off and land again. Fly mode at
        // the end shows that one was given.
        Tap(rig, Key.F);
        rig.Dialogs.Dia_Paused(true);
        Tap(rig, Key.F);
        rig.Frames(RigScene.FramesOf(2));
        rig.Dialogs.Btn_Resume();
        rig.Frames(RigScene.FramesOf(2));

        Assert.True(RoboTransformControler.flymode);
        // Checked again later, because a leftover press could still land the car after the
        // take-off has finished.
        rig.Frames(RigScene.FramesOf(4));
        Assert.True(RoboTransformControler.flymode);
    }

    [Fact]
    public void TheWeaponKeysFireWhileHeldAndChangeTheWeaponPicture()
    {
        using var rig = new RigScene();
        var weapons = rig.Rtc.GetComponent<WeaponController>()!;
        var picture = weapons.weaponsbuttons!.GetComponent<Image>()!;
        Assert.Same(weapons.images[0], picture.Sprite);
        Tap(rig, Key.Q);
        Assert.Equal(1, weapons.CurrentWeapon);
        Assert.Same(weapons.images[1], picture.Sprite);
        Assert.True(weapons.roboweaponlist[1].ActiveSelf);

        // Held down and not tapped, because firing must go on over several frames and stop at the
        // release.
        rig.Runtime.Input.KeyDown(Key.E);
        rig.Frames(2);
        Assert.True(weapons.checkfire);
        Assert.True(rig.Rtc.IsInvoking(rig.Rtc.updatecarhittext));
        rig.Runtime.Input.KeyUp(Key.E);
        rig.Frames(1);
        Assert.False(weapons.checkfire);
    }

    [Fact]
    public void WalkingMovesTheRobotOnTheGroundAndSwingsItsLegs()
    {
        using var rig = new RigScene();
        var robot = rig.Form(0);
        var leg = robot.FindDescendant("LeftLeg")!.Transform;
        // A second of standing lets the robot settle, so a drop to the ground is not measured as
        // part of the walk.
        rig.Frames(RigScene.FramesOf(1));
        var start = robot.Transform.Position;
        rig.Runtime.Input.KeyDown(Key.W);
        rig.Frames(RigScene.FramesOf(1));
        var walked = robot.Transform.Position - start;
        // One second of walking covers about 10 units along Z, with almost no change in height.
        Assert.Equal(10f, walked.Z, 0.5f);
        Assert.Equal(0f, walked.Y, 0.2f);
        Assert.True(robot.GetComponent<RobotModel>()!.StridePhase > 0);
        Assert.NotEqual(0f, leg.LocalEulerAngles.X);

        rig.Runtime.Input.KeyUp(Key.W);
        rig.Frames(RigScene.FramesOf(1));
        // The leg must swing back to straight after the stop, not freeze in mid-stride.
        Assert.Equal(0f, leg.LocalEulerAngles.X, 0.01f);
    }

    [Fact]
    public void TheAnimatedRobotFoldsWhileTheTransformationRuns()
    {
        using var rig = new RigScene();
        rig.Rtc.start_transformationto_Obj("car");
        var model = rig.Rtc.Animrobot!.GetComponent<TransformationModel>()!;
        // Half of the 2.5 seconds, so the progress is near 0.5 and the wheel is near half its
        // size.
        rig.Frames(RigScene.FramesOf(1.25f));
        Assert.InRange(model.Progress, 0.4f, 0.6f);
        var wheel = rig.Rtc.Animrobot.FindDescendant("Wheel")!.Transform;
        Assert.InRange(wheel.LocalScale.X, 0.3f, 0.7f);
    }
}
