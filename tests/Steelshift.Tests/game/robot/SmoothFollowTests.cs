/*
 * Checks the follow camera on a small scene with a car, three camera points under it and one
 * camera. The constructor builds and loads that scene for each test case; the tests then call the
 * view buttons or let ten seconds pass, so that the camera has time to settle before its position
 * or direction is compared. The angle test needs no frames, since LerpAngle is a static
 * calculation.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Game.Robot;

[Collection("Runtime")]
public sealed class SmoothFollowTests : IDisposable
{
    private readonly TestHost test;
    private readonly SmoothFollow follow;
    private readonly GameObject target, seat, wide, front;

    public SmoothFollowTests()
    {
        // The readonly fields cannot be assigned inside the lambda, so the builder fills these
        // locals, which are copied once LoadScene has run it.
        SmoothFollow? f = null;
        GameObject? t = null, s = null, w = null, fr = null;
        test = new TestHost([new SceneDefinition("Follow", _ =>
        {
            t = new GameObject("car");
            // A yaw of 90 degrees makes the car face +X, so "behind" means a smaller X.
            t.Transform.EulerAngles = new Vector3(0, 90, 0);
            s = new GameObject("playercam", t);
            w = new GameObject("playercam1", t);
            fr = new GameObject("truck_camrotation", t);
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            f = cam.AddComponent(new SmoothFollow { target = t, distance = 10, height = 5, playercam = s, playercam1 = w, truck_camrotation = fr });
        })]);
        test.Host.LoadScene("Follow");
        (follow, target, seat, wide, front) = (f!, t!, s!, w!, fr!);
    }

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData("player_cams", "playercam", 0f, 0f)]
    [InlineData("player_cams1", "playercam1", 9f, 3f)]
    [InlineData("Truck_Cam_rotation", "truck_camrotation", 4.52f, 1.79f)]
    [InlineData("CameraSwitch", "car", 35f, 14f)]
    public void CameraButtonsAimAtTheirTargets(string button, string targetName, float distance, float height)
    {
        switch (button)
        {
            case "player_cams": follow.player_cams(); break;
            case "player_cams1": follow.player_cams1(); break;
            case "Truck_Cam_rotation": follow.Truck_Cam_rotation(); break;
            default: follow.CameraSwitch(target, 35, 14); break;
        }
        Assert.Equal(targetName, follow.target!.Name);
        Assert.Equal(distance, follow.distance);
        Assert.Equal(height, follow.height);
    }

    [Fact]
    public void SettlesBehindTheTargetAtItsHeightLookingAtIt()
    {
        target.Transform.Position = new Vector3(3, 1, 4);
        test.Host.AdvanceSeconds(10);
        var cam = follow.Transform;
        // With distance 10 and height 5, the target at (3, 1, 4) puts the camera at X = 3 - 10 =
        // -7, Y = 1 + 5 = 6 and an unchanged Z of 4.
        Assert.Equal(3f - 10, cam.Position.X, 0.05f);
        Assert.Equal(6f, cam.Position.Y, 0.05f);
        Assert.Equal(4f, cam.Position.Z, 0.05f);
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(target.Transform.Position - cam.Position)) > 0.999f);
        Assert.Equal(0, SmoothFollow.cameraSwitch);
    }

    [Fact]
    public void TheSeatViewLooksAlongTheTargetsHeading()
    {
        // This view has distance and height 0, so the camera ends at the target's own position and
        // its direction must come from the target's heading, here +X.
        follow.player_cams();
        test.Host.AdvanceSeconds(10);
        Assert.True(Vector3.Dot(follow.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so half of it gives 360, which is not wrapped to 0.
    /// From 10 to 350 it is -20, giving 0. A t of 2 is held to 1 and ends at 90.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void AnglesInterpolateTheShortWay(float from, float to, float t, float expected) =>
        Assert.Equal(expected, SmoothFollow.LerpAngle(from, to, t), 0.001f);
}
