/*
 * Drives a car through simulated frames and checks speed, throttle and yaw. The constructor builds
 * a one-scene host holding a pedal and a car wired to it, and each test feeds input through
 * SetInput or the W key, then steps time with Seconds. Each test gets its own host, which Dispose
 * releases.
 */
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes;

namespace Steelshift.Tests.Platform.Packages;

[Collection("Runtime")]
public sealed class CarControllerTests : IDisposable
{
    private readonly TestHost test;
    private readonly CarController car;
    private readonly HoldButton gas;

    public CarControllerTests()
    {
        // Locals carry the objects out of the scene builder, because a lambda cannot assign
        // readonly fields. They are filled once LoadScene has run it.
        CarController? c = null;
        HoldButton? g = null;
        test = new TestHost([new SceneDefinition("Garage", _ =>
        {
            var canvas = UiKit.Canvas();
            g = UiKit.Rect(canvas, "Accelerate", 0.8f, 0.8f, 90, 120).AddComponent(new HoldButton { Keys = [Key.W] });
            c = new GameObject("car").AddComponent(new CarController { AcceleratePedal = g, Acceleration = 10, MaxSpeed = 20 });
        })]);
        test.Host.FrameTime = 1f / 50f;
        test.Host.LoadScene("Garage");
        car = c!;
        gas = g!;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Rounds to whole frames at the constructor's 1/50 s step, so 0.1 s is 5 frames.
    /// </summary>
    private void Seconds(float s) => test.Host.Advance((int)MathF.Round(s * 50));

    [Fact]
    public void AcceleratesUpToItsTopSpeedAndBrakesDown()
    {
        car.SetInput(1, 0, 0);
        Seconds(1);
        Assert.Equal(10f, car.Speed, 0.3f);
        // Six seconds at 10 a second would give 60, so an exact 20 proves the cap.
        Seconds(5);
        Assert.Equal(20f, car.Speed);
        car.SetInput(0, 1, 0);
        Seconds(0.5f);
        // Half a second takes 20 down to about 10, so braking sheds roughly 20 a second.
        Assert.Equal(10f, car.Speed, 0.5f);
    }

    [Fact]
    public void SteeringTurnsOnlyAMovingCar()
    {
        car.SetInput(0, 0, 1);
        Seconds(1);
        Assert.Equal(0f, car.Transform.EulerAngles.Y, 0.01f);
        car.SetInput(1, 0, 1);
        Seconds(1);
        float yaw = car.Transform.EulerAngles.Y;
        Assert.InRange(yaw, 10f, 90f);
    }

    [Fact]
    public void WithoutTheInputFlagTheCarIgnoresItsDriver()
    {
        car.CanControl = false;
        car.SetInput(1, 0, 1);
        test.Runtime.Input.KeyDown(Key.W);
        Seconds(1);
        Assert.Equal(0f, car.Speed);
        Assert.Equal(0f, car.Throttle);
    }

    [Fact]
    public void ThePedalDrivesWhileItsKeyIsHeld()
    {
        test.Runtime.Input.KeyDown(Key.W);
        Seconds(1);
        Assert.True(gas.IsHeld);
        Assert.Equal(1f, car.Throttle);
        test.Runtime.Input.KeyUp(Key.W);
        Seconds(0.1f);
        Assert.Equal(0f, car.Throttle);
        // Hiding the pedal must also cut it off from its key.
        gas.GameObject.SetActive(false);
        test.Runtime.Input.KeyDown(Key.W);
        Seconds(0.1f);
        Assert.Equal(0f, car.Throttle);
    }
}
