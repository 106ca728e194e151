/*
 * Flies the forms through take-off, climb, hover and landing by calling onflymode directly, with
 * no key presses for it. Take-off lifts a form by a fixed step per frame for RiseSeconds; after
 * that the height is left to the joystick, while forward flight goes on until off_playertranslate
 * or a landing. InForm prepares the form and waits for it to be at rest, since positions are
 * compared with where it started. Ground vehicles and flying forms differ in what landing does to
 * camera, panel and joystick, so they have separate tests.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Tests.Game.Robot;

[Collection("Runtime")]
public class FlyModeFlowTests
{
    /// <summary>
    /// The length of the rise in frames, so that expected distances can be worked out as frames
    /// times step.
    /// </summary>
    private static readonly int RiseFrames = RigScene.FramesOf(RoboTransformControler.RiseSeconds);

    /// <summary>
    /// Level index 5 has the flyers open. The robot needs no change because the rig starts with it.
    /// The caller owns the rig and disposes of it.
    /// </summary>
    private static RigScene InForm(string form)
    {
        var rig = new RigScene(level: 5);
        if (form != "robot") rig.BecomeForm(form);
        // Let the last transformation sounds pass and bodies settle on the ground.
        rig.Frames(RigScene.FramesOf(4));
        return rig;
    }

    [Theory]
    [InlineData("robot", 0.001f, 0.2f)]
    [InlineData("car", 0.8f, 0.2f)]
    [InlineData("bike", 0.7f, 0.3f)]
    [InlineData("helicopter", 0.7f, 0.2f)]
    [InlineData("plane", 1.0f, 0.2f)]
    public void TakeOffRisesForTwoSecondsThenTheJoystickClimbs(string form, float forwardStep, float riseStep)
    {
        using var rig = InForm(form);
        var obj = rig.Rtc.current_obj!;
        var start = obj.Transform.Position;
        // Taken before take-off, so forward movement is measured along the heading the form
        // started with.
        var forward = obj.Transform.Forward;

        rig.Rtc.onflymode(true);
        Assert.True(RoboTransformControler.flymode);
        Assert.True(rig.Stick.Visible);
        Assert.False(rig.Rtc.flyuibtns[0].ActiveSelf);
        Assert.True(rig.Rtc.flyuibtns[1].ActiveSelf);
        rig.Frames(10);
        var moved = obj.Transform.Position - start;
        Assert.Equal(10 * forwardStep, Vector3.Dot(moved, forward), 0.02f);
        Assert.Equal(10 * riseStep, moved.Y, 0.05f);

        rig.Frames(RiseFrames - 10);
        // Only when the rise is over does the stick's vertical axis change to climbing.
        Assert.Equal(JoystickDrive.Climb, rig.Stick.VerticalDrive);
        float top = obj.Transform.Position.Y;
        Assert.Equal(start.Y + RiseFrames * riseStep, top, 0.1f);
        // With the stick at rest the height must hold, while the forward steps go on at the same
        // rate as during the rise.
        rig.Frames(20);
        Assert.Equal(top, obj.Transform.Position.Y, 0.05f);
        Assert.Equal((RiseFrames + 20) * forwardStep, Vector3.Dot(obj.Transform.Position - start, forward), 0.05f);
        // Not all forms have a body; where there is one, gravity must be off or it would pull the
        // form down.
        if (obj.GetComponent<Rigidbody>() is { } body) Assert.False(body.UseGravity);

        // Ends the forward steps but not the flight, so the form stays above the same spot.
        rig.Rtc.off_playertranslate();
        var hover = obj.Transform.Position;
        rig.Frames(10);
        Assert.Equal(hover.X, obj.Transform.Position.X, 0.05f);
        Assert.Equal(hover.Z, obj.Transform.Position.Z, 0.05f);
    }

    [Theory]
    [InlineData("car", 1, 27f, 6f, RoboTransformControler.CarCameraDistance, RoboTransformControler.CarCameraHeight)]
    [InlineData("bike", 2, 27f, 8f, 9f, 4f)]
    public void GroundVehiclesMoveTheCameraAndTheirPanel(string form, int entry, float flyDistance, float flyHeight, float landDistance, float landHeight)
    {
        using var rig = InForm(form);
        // The panel list has no place for the robot, so it runs one behind the forms: the car is
        // form 1 and has panel 0.
        var panel = rig.Rtc.playercanvas[entry - 1];
        Assert.True(panel.ActiveSelf);
        rig.Rtc.onflymode(true);
        Assert.False(panel.ActiveSelf);
        Assert.Equal((rig.Form(entry), flyDistance, flyHeight), rig.Camera);
        rig.Frames(RiseFrames + 5);

        rig.Rtc.onflymode(false);
        Assert.False(RoboTransformControler.flymode);
        Assert.True(panel.ActiveSelf);
        Assert.False(rig.Stick.Visible);
        // Landing sets the camera to its ground distance and height, and it is still aimed at the
        // same vehicle.
        Assert.Equal((rig.Form(entry), landDistance, landHeight), rig.Camera);
        Assert.True(rig.Rtc.flyuibtns[0].ActiveSelf);
        Assert.False(rig.Rtc.flyuibtns[1].ActiveSelf);
        Assert.True(rig.Form(entry).GetComponent<Rigidbody>()!.UseGravity);
    }

    [Theory]
    [InlineData("robot")]
    [InlineData("helicopter")]
    [InlineData("plane")]
    public void LandingAFlyingFormKeepsTheJoystickOnForwardDrive(string form)
    {
        using var rig = InForm(form);
        var camera = rig.Camera;
        rig.Rtc.onflymode(true);
        // For these forms take-off leaves the camera as it was, unlike for the car and the bike.
        Assert.Equal(camera, rig.Camera);
        rig.Frames(RiseFrames + 5);
        Assert.Equal(JoystickDrive.Climb, rig.Stick.VerticalDrive);
        rig.Rtc.onflymode(false);
        Assert.Equal(JoystickDrive.Forward, rig.Stick.VerticalDrive);
        Assert.True(rig.Stick.Visible);
        var at = rig.Rtc.current_obj!.Transform.Position;
        rig.Frames(5);
        // Without a body the form hovers where it landed; with one it falls, but no fly step moves it on.
        Assert.Equal(at.X, rig.Rtc.current_obj.Transform.Position.X, 0.01f);
        Assert.Equal(at.Z, rig.Rtc.current_obj.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void ALandedCarDrivesAgain()
    {
        using var rig = InForm("car");
        var car = rig.Form(1);
        var drive = car.GetComponent<CarController>()!;
        rig.Rtc.onflymode(true);
        // Driving is switched off in flight, so that the wheels' controller and the fly steps do
        // not both move the car.
        Assert.False(drive.Enabled);
        rig.Frames(RiseFrames + 5);
        rig.Rtc.onflymode(false);
        Assert.True(drive.Enabled);
        Assert.True(drive.CanControl);

        // The car is still in the air when fly mode ends; it must fall and settle before its
        // driving can be measured.
        rig.Frames(RigScene.FramesOf(6));
        var start = car.Transform.Position;
        drive.SetInput(1, 0, 0);
        rig.Frames(RigScene.FramesOf(1));
        Assert.True(drive.Speed > 5, $"speed {drive.Speed}");
        Assert.True(Vector3.Dot(car.Transform.Position - start, car.Transform.Forward) > 2);
    }

    [Fact]
    public void TheJoystickTiltsAndRollsTheFlyingForm()
    {
        using var rig = InForm("plane");
        rig.Rtc.onflymode(true);
        rig.Runtime.Input.KeyDown(Key.W);
        rig.Runtime.Input.KeyDown(Key.D);
        // The controller reads the joystick as the previous frame left it.
        rig.Frames(2);
        var euler = rig.Rtc.current_obj!.Transform.LocalEulerAngles;
        // Two keys at once share a stick of length 1, so each axis is about 0.707. The pitch is
        // then 360 - 21.2, or 338.8 degrees, and the roll 360 - 31.8, or 328.2. Angles are read
        // from 0 to 360, which is why 360 is added to the negative tilt.
        Assert.Equal(360 + rig.Stick.Vertical * -30, euler.X, 0.1f);
        Assert.Equal(360 + rig.Stick.Horizontal * -45, euler.Z, 0.1f);
        Assert.Equal(MathF.Sqrt(0.5f), rig.Stick.Vertical, 0.001f);
    }
}
