/*
 * Drives the player's form changes frame by frame and checks what is shown, where and when. A test
 * builds a RigScene, asks RoboTransformControler for a form by name, advances an exact number of
 * 1/64 s frames, then reads the controller, camera, joystick, maps and panels. Stopping one frame
 * before a deadline and then stepping one more pins the moment of a change. The names car, truck
 * and leopard lead to the same entry 1 of the players, so those cases differ only in the name
 * asked for.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Tests.Game.Robot;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because RigScene writes
/// the static GlobalScripts.CurrLevelIndex before it loads its scene.
/// </summary>
[Collection("Runtime")]
public class RoboTransformControlerFlowTests
{
    [Theory]
    [InlineData("car", 1, RoboTransformControler.CarCameraDistance, RoboTransformControler.CarCameraHeight, 0f, false)]
    [InlineData("truck", 1, RoboTransformControler.CarCameraDistance, RoboTransformControler.CarCameraHeight, 0f, false)]
    [InlineData("leopard", 1, RoboTransformControler.CarCameraDistance, RoboTransformControler.CarCameraHeight, 0f, false)]
    [InlineData("bike", 2, 9f, 4f, 0f, false)]
    [InlineData("helicopter", 3, 41.4f, 8f, 24f, true)]
    [InlineData("plane", 4, 15f, 5f, 34f, true)]
    public void FromTheRobotTakesTwoAndAHalfSecondsAfterItsFirstFrame(string form, int entry, float distance, float height, float rise, bool joystickShown)
    {
        // Level index 5 is the lowest tested one at which the helicopter and the plane open, so
        // one level serves all six rows.
        using var rig = new RigScene(level: 5);
        var rtc = rig.Rtc;
        var robot = rig.Form(0);
        // A place and heading away from the defaults show that the new form takes them over from
        // the robot.
        robot.Transform.Position = new Vector3(10, 0, -4);
        robot.Transform.EulerAngles = new Vector3(0, 90, 0);
        rig.Frames(1);
        var spot = robot.Transform.Position;

        rtc.start_transformationto_Obj(form);
        Assert.False(robot.ActiveSelf);
        Assert.True(rtc.Animrobot!.ActiveSelf);
        Assert.False(rig.Controls.ActiveSelf);
        Assert.False(rig.Stick.Visible);
        // During the change the camera watches playercams[1] from a fixed 13 back and 4 up; the
        // form's own view comes only at the end.
        Assert.Equal((rtc.playercams[1], 13f, 4f), rig.Camera);
        // Leaving the robot, current_obj names the new form at once, although that form stays
        // inactive until the change ends. Leaving a vehicle, it switches only at the end.
        Assert.Same(rig.Form(entry), rtc.current_obj);

        // The first frame only starts the animation; the timed waits count from here. The form
        // therefore appears on frame 1 + 64 + 96 = 161, one more than the 160 frames of 2.5 s.
        rig.Frames(1);
        Assert.True(rtc.Animrobot.GetComponent<Animator>()!.GetBool("start"));
        Assert.All(rtc.transformeffects, fx => Assert.False(fx.ActiveSelf));
        rig.Frames(RigScene.FramesOf(1));
        Assert.All(rtc.transformeffects, fx =>
        {
            Assert.True(fx.ActiveSelf);
            Assert.Equal(spot + new Vector3(0, 8, 0), fx.Transform.Position);
        });

        // Stops on frame 160, the last one on which the new form must still be hidden.
        rig.Frames(RigScene.FramesOf(1.5f) - 1);
        Assert.False(rig.Form(entry).ActiveSelf);
        rig.Frames(1);
        var now = rig.Form(entry);
        Assert.True(now.ActiveSelf);
        Assert.False(rtc.Animrobot.ActiveSelf);
        Assert.False(rtc.Animrobot.GetComponent<Animator>()!.GetBool("start"));
        Assert.All(rtc.transformeffects, fx => Assert.False(fx.ActiveSelf));
        Assert.Equal((now, distance, height), rig.Camera);
        // The rise lifts flying forms off the ground: 24 for the helicopter and 34 for the plane,
        // while road forms stay at the robot's height.
        Assert.Equal(spot + new Vector3(0, rise, 0), now.Transform.Position);
        Assert.Equal(90f, now.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(joystickShown, rig.Stick.Visible);
        Assert.Same(now, rtc.Mapplayer!.GetComponent<MiniMap>()!.target);
        Assert.Same(now, rtc.Mapplayer.GetComponent<MiniMapCompass>()!.target);
        Assert.True(rig.Controls.ActiveSelf);
        Assert.Equal(form is "car" or "truck" or "leopard", rtc.playercanvas[0].ActiveSelf);
        Assert.Equal(form == "bike", rtc.playercanvas[1].ActiveSelf);
        if (now.GetComponent<Rigidbody>() is { } body) Assert.False(body.IsKinematic);
        if (form == "bike") Assert.True(now.GetComponent<CarController>()!.CanControl);
    }

    [Theory]
    [InlineData("robot", 0, RoboTransformControler.RobotCameraDistance, RoboTransformControler.RobotCameraHeight, 2f, 10f, true)]
    [InlineData("bike", 2, 9f, 4f, 0f, 10f, false)]
    [InlineData("helicopter", 3, 41.4f, 8f, 24f, 30f, true)]
    [InlineData("plane", 4, 15f, 5f, 34f, 50f, true)]
    [InlineData("truck", 1, RoboTransformControler.CarCameraDistance, RoboTransformControler.CarCameraHeight, 0f, 10f, false)]
    public void FromAVehicleTakesThreeAndAHalfSeconds(string form, int entry, float distance, float height, float rise, float stickSpeed, bool joystickShown)
    {
        // Level index 7 keeps the helicopter and the plane open; the car is reached first because
        // the scene starts as the robot.
        using var rig = new RigScene(level: 7);
        var rtc = rig.Rtc;
        rig.BecomeForm("car");
        var car = rig.Form(1);
        var spot = car.Transform.Position;
        var heading = car.Transform.EulerAngles;

        rtc.start_transformationto_Obj(form);
        Assert.True(car.ActiveSelf);
        // The car stays visible but kinematic during the change, so physics cannot move it away
        // from the spot noted above.
        Assert.True(car.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(rig.Controls.ActiveSelf);
        Assert.All(rtc.playercanvas, panel => Assert.False(panel.ActiveSelf));
        Assert.Equal((rtc.playercams[1], 13f, 4f), rig.Camera);
        // The robot is brought to the car's position at once, before any frame has run.
        Assert.Equal(spot, rig.Form(0).Transform.Position);

        rig.Frames(RigScene.FramesOf(2));
        Assert.All(rtc.transformeffects, fx => Assert.Equal(spot + new Vector3(0, 2, 0), fx.Transform.Position));
        // 128 + 95 frames reach 223, one short of the 224 in 3.5 s. Unlike a change from the
        // robot, this one has no extra first frame.
        rig.Frames(RigScene.FramesOf(1.5f) - 1);
        Assert.Same(car, rtc.current_obj);
        Assert.True(car.ActiveSelf);
        rig.Frames(1);
        var now = rig.Form(entry);
        Assert.Same(now, rtc.current_obj);
        Assert.True(now.ActiveSelf);
        // The robot is followed through its playercams[0] object, the other forms directly.
        Assert.Equal((entry == 0 ? rtc.playercams[0] : now, distance, height), rig.Camera);
        Assert.Equal(spot + new Vector3(0, rise, 0), now.Transform.Position);
        Assert.Equal(heading.Y, now.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(joystickShown, rig.Stick.Visible);
        Assert.Equal(stickSpeed, rig.Stick.VerticalSpeed);
        Assert.Equal(JoystickDrive.Forward, rig.Stick.VerticalDrive);
        Assert.Same(now, rtc.Mapplayer!.GetComponent<MiniMap>()!.target);
        Assert.True(rig.Controls.ActiveSelf);
        if (now.GetComponent<Rigidbody>() is { } body) Assert.False(body.IsKinematic);
    }

    [Theory]
    [InlineData(false, new[] { 2f, 5f, 6f })]
    [InlineData(true, new[] { 2f })]
    public void TheTransformationSoundPlaysAtItsTimes(bool fromVehicle, float[] times)
    {
        using var rig = new RigScene();
        if (fromVehicle)
        {
            // BecomeForm has used about 2.5 s, so four more seconds pass the last sound at 6 s and
            // none of them can fall into the count below.
            rig.BecomeForm("car");
            // The change to the car still has its sounds at 5 and 6 seconds to come.
            rig.Frames(RigScene.FramesOf(4));
        }
        var audio = rig.Rtc.audio!;
        int before = audio.PlayCount;
        rig.Rtc.start_transformationto_Obj(fromVehicle ? "robot" : "bike");
        float elapsed = 0;
        for (int i = 0; i < times.Length; i++)
        {
            // Each wait is measured from the previous sound. For 2, 5 and 6 s that is 127, 191 and
            // 63 frames without a new sound, each followed by one frame that must bring it.
            rig.Frames(RigScene.FramesOf(times[i] - elapsed) - 1);
            Assert.Equal(i, audio.PlayCount - before);
            rig.Frames(1);
            Assert.Equal(i + 1, audio.PlayCount - before);
            Assert.Same(rig.Rtc.transformsound, audio.OneShots[^1]);
            elapsed = times[i];
        }
        // Three quiet seconds show that no sound follows the last expected one; for a vehicle this
        // covers the 5 s mark, where a change from the robot would play again.
        rig.Frames(RigScene.FramesOf(3));
        Assert.Equal(times.Length, audio.PlayCount - before);
    }

    [Theory]
    [InlineData(0, "helicopter", false)]
    [InlineData(4, "plane", false)]
    [InlineData(5, "helicopter", true)]
    [InlineData(9, "plane", true)]
    public void HelicopterAndPlaneOpenFromLevelIndexFive(int level, string form, bool opens)
    {
        using var rig = new RigScene(level);
        rig.Rtc.start_transformationto_Obj(form);
        // A locked form shows the unlock text and leaves the robot active; an open one does the
        // reverse.
        Assert.Equal(!opens, rig.Rtc.UnlockHeliplane_text!.ActiveSelf);
        Assert.Equal(opens, !rig.Form(0).ActiveSelf);
        rig.Frames(RigScene.FramesOf(2));
        Assert.False(rig.Rtc.UnlockHeliplane_text.ActiveSelf);
        // Six seconds in all reach the last of the three sounds at 2, 5 and 6 s. A refused change
        // plays none.
        rig.Frames(RigScene.FramesOf(4));
        Assert.Equal(opens ? 3 : 0, rig.Rtc.audio!.PlayCount);
    }

    [Theory]
    [InlineData("robot")]
    [InlineData("boat")]
    public void AskingForTheCurrentFormOrNoFormChangesNothing(string name)
    {
        // The robot is the current form at the start, and "boat" matches no form. Seven seconds
        // outlast the last sound at 6 s, so a change begun by mistake would be noticed.
        using var rig = new RigScene();
        rig.Rtc.start_transformationto_Obj(name);
        rig.Frames(RigScene.FramesOf(7));
        Assert.Same(rig.Form(0), rig.Rtc.current_obj);
        Assert.True(rig.Form(0).ActiveSelf);
        Assert.True(rig.Controls.ActiveSelf);
        Assert.Equal(0, rig.Rtc.audio!.PlayCount);
    }

    [Fact]
    public void LeopardAfterCarRunsAFullChangeThatEndsOnTheSameObject()
    {
        using var rig = new RigScene();
        rig.BecomeForm("car");
        rig.Rtc.start_transformationto_Obj("leopard");
        // Hidden controls prove that a change is running even though car and leopard are the same
        // object; comparing objects could not show it.
        Assert.False(rig.Controls.ActiveSelf);
        rig.Frames(RigScene.FramesOf(3.5f));
        Assert.Same(rig.Form(1), rig.Rtc.current_obj);
        Assert.Equal((rig.Form(1), RoboTransformControler.CarCameraDistance, RoboTransformControler.CarCameraHeight), rig.Camera);
        Assert.True(rig.Rtc.playercanvas[0].ActiveSelf);
    }

    [Fact]
    public void SceneStartSetsCaptionsAndHidesTheCarPanelAfterASecond()
    {
        // The index counts from zero, so 3 gives the caption "Level 4".
        using var rig = new RigScene(level: 3);
        Assert.Equal("Shoot 25 cars", rig.Rtc.totalstatementtext!.Value);
        Assert.Equal("Level 4", rig.Rtc.leveltext!.Value);
        Assert.Equal("0/25", rig.Rtc.TotalCarstext!.Value);
        Assert.False(rig.Rtc.flyuibtns[1].ActiveSelf);
        Assert.Same(rig.Form(0), rig.Rtc.Mapplayer!.GetComponent<MiniMap>()!.target);
        // RigScene has already run one frame, and the car panel is still visible after it.
        Assert.True(rig.Rtc.playercanvas[0].ActiveSelf);
        rig.Frames(RigScene.FramesOf(1));
        Assert.False(rig.Rtc.playercanvas[0].ActiveSelf);
    }
}
