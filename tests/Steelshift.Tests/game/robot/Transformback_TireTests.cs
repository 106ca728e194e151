/*
 * Drives a bike on a test host until it has speed, then measures how far its front tire turns in
 * one frame. The angle comes from the rotations before and after that frame, so it is compared
 * with the speed the ride reports straight afterwards.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Tests.Game.Robot;

[Collection("Runtime")]
public class Transformback_TireTests
{
    [Fact]
    public void TheWheelTurnsWithTheBikesSpeedEachFrame()
    {
        using var test = new TestHost([new SceneDefinition("Bike", _ =>
        {
            var bike = new GameObject("bike");
            bike.AddComponent(new CarController());
            var ride = bike.AddComponent<MotorbikeController>();
            new GameObject("FrontTire", bike).AddComponent(new Transformback_Tire { bikeScript = ride });
        })]);
        test.Host.FrameTime = 1f / 50f;
        test.Host.LoadScene("Bike");
        var bike = test.Runtime.FindByName("bike")!;
        bike.GetComponent<CarController>()!.SetInput(0.2f, 0, 0);
        test.Host.Advance(10);
        var ride = bike.GetComponent<MotorbikeController>()!;
        var wheel = bike.FindChild("FrontTire")!.Transform;
        var before = wheel.LocalRotation;
        test.Host.Advance(1);
        float speed = ride.CurrentSpeed;
        Assert.True(speed > 1);
        // This is the turn relative to the wheel's earlier pose. The absolute value of W is used
        // below because q and -q are the same rotation.
        var turn = Quaternion.Inverse(before) * wheel.LocalRotation;
        float degrees = 2 * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0, 1)) * 180 / MathF.PI;
        Assert.Equal(Clock.FixedDeltaTime * 10 * speed, degrees, 0.05f);
        Assert.Equal(1f, MathF.Abs(Vector3.Normalize(new Vector3(turn.X, turn.Y, turn.Z)).X), 0.001f);
    }
}
