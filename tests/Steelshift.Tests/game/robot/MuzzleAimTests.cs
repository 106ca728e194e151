using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Scenes.City;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Tests.Game.Robot;

[Collection("Runtime")]
public class MuzzleAimTests
{
    /// <summary>Moves its object forward at a steady speed, as a driven or flown form.</summary>
    private sealed class Cruise : Component
    {
        public float Speed;
        protected internal override void OnUpdate() => Transform.Translate(new Vector3(0, 0, Speed * Time.DeltaTime));
    }

    /// <summary>A form whose muzzle stands at a given height, moving forward at a speed, and one traffic car on the road.</summary>
    private static (TestHost test, GameObject nozzle, GameObject car) Range(float muzzleHeight, Vector3 carPosition, float formSpeed = 4f)
    {
        GameObject nozzle = null!, car = null!;
        var test = new TestHost([new SceneDefinition("Range", _ =>
        {
            var ground = GameObject.CreatePrimitive(PrimitiveShape.Box, "Ground", new Vector3(0, -0.5f, 0), new Vector3(300, 1, 300), Color.Gray);
            ground.AddComponent(new BoxCollider());
            car = CityWorld.TrafficCar(new GameObject("Traffic"), 0, Color.Red, carPosition, Vector3.UnitX);
            var form = new GameObject("robot");
            form.AddComponent(new Cruise { Speed = formSpeed });
            nozzle = new GameObject("rocketnozzle", form);
            nozzle.Transform.LocalPosition = new Vector3(2f, muzzleHeight, 1f);
            CombatTemplates.AddRocketLauncher(nozzle);
            nozzle.AddComponent(new MuzzleAim());
        })]);
        test.Host.LoadScene(0);
        test.Host.Advance(2);
        return (test, nozzle, car);
    }

    [Theory]
    [InlineData(5.2f, 0f, 25f)]   // the robot's shoulder over a car straight ahead
    [InlineData(5.2f, 6f, 30f)]   // a car a lane to the right
    [InlineData(20f, -4f, 45f)]   // a flying form high above the road
    public void RocketsFromAHighMuzzleReachACarAhead(float height, float carX, float carZ)
    {
        var (test, nozzle, car) = Range(height, new Vector3(carX, 0, carZ));
        using var _ = test;
        Assert.Same(car, nozzle.GetComponent<MuzzleAim>()!.Target);
        nozzle.GetComponent<Rocketbombing>()!.onfirerocket();
        Assert.True(test.Host.RunUntil(() => RoboTransformControler.carshitcount > 0, maxFrames: 180));
        Assert.False(car.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 25f)]   // straight ahead
    [InlineData(6f, 30f)]   // a lane to the right
    public void AFormStandingStillGetsNoHelpAndFiresOverTheTraffic(float carX, float carZ)
    {
        var (test, nozzle, car) = Range(5.2f, new Vector3(carX, 0, carZ), formSpeed: 0);
        using var _ = test;
        Assert.Null(nozzle.GetComponent<MuzzleAim>()!.Target);
        Assert.True(Vector3.Distance(nozzle.Transform.Forward, Vector3.UnitZ) < 1e-4f);
        nozzle.GetComponent<Rocketbombing>()!.onfirerocket();
        test.Host.Advance(120);
        Assert.Equal(0, RoboTransformControler.carshitcount);
        Assert.True(car.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, -20f)]  // behind the form
    [InlineData(40f, 10f)]  // far off to the side
    [InlineData(9f, 30f)]   // two lanes to the side: beyond a small turn
    [InlineData(0f, 120f)]  // out of range
    public void WithNoCarAheadTheMuzzleFacesTheFormsFront(float carX, float carZ)
    {
        var (test, nozzle, _) = Range(5.2f, new Vector3(carX, 0, carZ));
        using var _t = test;
        Assert.Null(nozzle.GetComponent<MuzzleAim>()!.Target);
        Assert.True(Vector3.Distance(nozzle.Transform.Forward, Vector3.UnitZ) < 1e-4f);
    }
}
