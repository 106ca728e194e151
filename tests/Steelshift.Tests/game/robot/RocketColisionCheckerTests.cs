using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Scenes.City;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Tests.Game.Robot;

[Collection("Runtime")]
public class RocketColisionCheckerTests
{
    private sealed class Range : IDisposable
    {
        public readonly TestHost Test;
        public GameObject Car = null!;
        public GameObject Nozzle = null!;

        public Range(Action<GameObject>? extra = null)
        {
            Test = new TestHost([new SceneDefinition("Range", _ =>
            {
                var ground = GameObject.CreatePrimitive(PrimitiveShape.Box, "Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), Color.Gray);
                ground.AddComponent(new BoxCollider());
                Car = CityWorld.TrafficCar(new GameObject("Traffic"), 0, Color.Red, new Vector3(0, 0, 14), Vector3.UnitX);
                Nozzle = new GameObject("rocketnozzle");
                Nozzle.Transform.Position = new Vector3(0, 1f, 0);
                CombatTemplates.AddRocketLauncher(Nozzle);
                extra?.Invoke(Car);
            })]);
            Test.Host.LoadScene(0);
            Test.Host.Advance(1);
        }

        public IEnumerable<GameObject> Named(string name) => Test.Runtime.AllObjects.Where(o => o.Name == name && !o.IsDestroyed);

        public void Dispose() => Test.Dispose();
    }

    private static Collision Touch(GameObject obj) => new() { Collider = obj.GetComponentInChildren<Collider>(true)! };

    private static RocketColisionChecker LoneRocket(Range range)
    {
        var rocket = range.Test.Runtime.Instantiate(CombatTemplates.Rocket(), new Vector3(0, 1, -50), Quaternion.Identity);
        return rocket.GetComponent<RocketColisionChecker>()!;
    }

    [Fact]
    public void RocketFromTheMuzzleHitsTheCarInFrontThroughAPhysicsContact()
    {
        using var range = new Range();
        range.Nozzle.GetComponent<Rocketbombing>()!.onfirerocket();

        Assert.True(range.Test.Host.RunUntil(() => RoboTransformControler.carshitcount > 0, maxFrames: 120));
        range.Test.Host.Advance(30);

        Assert.Equal(1, RoboTransformControler.carshitcount);
        Assert.False(range.Car.ActiveSelf);
        Assert.Single(range.Named("CarExplosion"));
        Assert.NotEmpty(range.Named("WreckBody"));
    }

    [Theory]
    [InlineData("TrafficCar", 1)]
    [InlineData("Untagged", 0)]
    [InlineData("Player", 0)]
    public void OnlyTrafficCarsCount(string tag, int expected)
    {
        using var range = new Range(car => car.Tag = tag);
        var checker = LoneRocket(range);

        checker.OnCollisionEnter(Touch(range.Car));
        checker.OnCollisionEnter(Touch(range.Car));

        Assert.Equal(expected, RoboTransformControler.carshitcount);
        Assert.Equal(expected == 0, range.Car.ActiveSelf);
        Assert.Equal(expected, range.Named("CarExplosion").Count());
    }

    [Fact]
    public void ContactWithACarPartCountsTheWholeCar()
    {
        using var range = new Range();
        var checker = LoneRocket(range);

        checker.OnCollisionEnter(Touch(range.Car.FindChild(CharterScript.BlockerName)!));

        Assert.Equal(1, RoboTransformControler.carshitcount);
        Assert.False(range.Car.ActiveSelf);
    }

    [Fact]
    public void WreckPartsFlyLooseAndAreGoneTwoSecondsLater()
    {
        using var range = new Range();
        var checker = LoneRocket(range);
        checker.OnCollisionEnter(Touch(range.Car));

        var parts = range.Test.Runtime.AllObjects.Where(o => o.Name.StartsWith("Wreck") && !o.IsDestroyed).ToArray();
        Assert.Equal(8, parts.Length);
        Assert.All(parts, p => Assert.Null(p.Parent));
        Assert.All(parts, p => Assert.NotNull(p.GetComponent<Rigidbody>()));
        Assert.Contains(parts, p => p.GetComponent<Rigidbody>()!.Velocity != Vector3.Zero);

        range.Test.Host.AdvanceSeconds(1.9f);
        Assert.All(parts, p => Assert.False(p.IsDestroyed));
        range.Test.Host.AdvanceSeconds(0.15f);
        Assert.All(parts, p => Assert.True(p.IsDestroyed));
    }
}
