/*
 * Checks what a rocket does to a traffic car: the hit count, the hidden car, the explosion, the
 * loose wreck parts and the success dialog. Some tests fire from the nozzle and let physics bring
 * the rocket to the car; others build a Collision by hand and call OnCollisionEnter, which leaves
 * flight and timing out. The nested Range class sets up ground, car and launcher for both kinds.
 * Results are read from the static carshitcount and from the objects alive in the runtime.
 */
using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Scenes.City;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Tests.Game.Robot;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because carshitcount is static and shared.
/// </summary>
[Collection("Runtime")]
public class RocketColisionCheckerTests
{
    private sealed class Range : IDisposable
    {
        public readonly TestHost Test;
        public GameObject Car = null!;
        public GameObject Nozzle = null!;

        /// <summary>
        /// The extra step runs inside the scene builder, after the car and nozzle exist and before
        /// the first frame, so a test can retag, move or extend them before anything updates.
        /// </summary>
        public Range(Action<GameObject>? extra = null)
        {
            Test = new TestHost([new SceneDefinition("Range", _ =>
            {
                // A box one unit high centred at -0.5 puts the ground's surface at y = 0, the
                // level the wreck test measures against.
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

    /// <summary>
    /// Puts the rocket at z = -50, far from the car at z = 14, so the contact under test comes from
    /// the direct call and not from flight.
    /// </summary>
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
        // The extra frames after the hit give a repeated contact time to raise the count above 1
        // or spawn a second explosion.
        range.Test.Host.Advance(30);

        Assert.Equal(1, RoboTransformControler.carshitcount);
        Assert.False(range.Car.ActiveSelf);
        Assert.Single(range.Named("CarExplosion"));
        Assert.NotEmpty(range.Named("WreckBody"));
        Assert.Empty(range.Named("Rocket"));
    }

    [Fact]
    public void HitCheckSixSecondsAfterTheShotOpensTheSuccessDialog()
    {
        RoboTransformControler rtc = null!;
        GameObject success = null!;
        using var range = new Range(car =>
        {
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
            success = new GameObject("success");
            camera.AddComponent(new GameDialogs { success = success });
            var form = new GameObject("car");
            // Hangs the nozzle under the one form the controller knows, since this shot starts
            // from the controller's onfire and not from the launcher.
            car.Runtime.FindByName("rocketnozzle")!.SetParent(form);
            rtc = new GameObject("RobotController").AddComponent(new RoboTransformControler { players = [form] });
        });
        success.SetActive(false);
        range.Test.Host.Advance(1);
        // One car completes the level, so a single hit is enough for the success check.
        rtc.totalcarhit = 1;

        rtc.onfire();
        // The hit is counted well before the check, so a dialog still closed at 5.9 seconds and
        // open at 6.1 places the check at about six seconds after the shot.
        range.Test.Host.AdvanceSeconds(5.9f);
        Assert.Equal(1, RoboTransformControler.carshitcount);
        Assert.False(success.ActiveSelf);

        range.Test.Host.AdvanceSeconds(0.2f);
        Assert.True(success.ActiveSelf);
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
        // The same contact again: a car already hit must not count or explode twice.
        checker.OnCollisionEnter(Touch(range.Car));

        Assert.Equal(expected, RoboTransformControler.carshitcount);
        Assert.Equal(expected == 0, range.Car.ActiveSelf);
        Assert.Equal(expected, range.Named("CarExplosion").Count());
        // The rocket is used up by a counted hit and stays active after touching anything else.
        Assert.Equal(expected == 0, checker.GameObject.ActiveSelf);
    }

    [Fact]
    public void ContactWithACarPartCountsTheWholeCar()
    {
        using var range = new Range();
        var checker = LoneRocket(range);

        // The collider belongs to a child of the car, so the checker has to get from the touched
        // part to the car itself before counting and hiding it.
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

        // ToArray keeps hold of the parts, so they can still be asked for IsDestroyed after their
        // removal.
        var parts = range.Test.Runtime.AllObjects.Where(o => o.Name.StartsWith("Wreck") && !o.IsDestroyed).ToArray();
        Assert.Equal(8, parts.Length);
        Assert.All(parts, p => Assert.Null(p.Parent));
        Assert.All(parts, p => Assert.NotNull(p.GetComponent<Rigidbody>()));
        Assert.Contains(parts, p => p.GetComponent<Rigidbody>()!.Velocity != Vector3.Zero);

        range.Test.Host.AdvanceSeconds(1.9f);
        Assert.All(parts, p => Assert.False(p.IsDestroyed));
        // 1.9 + 0.15 = 2.05 seconds, just past the parts' two-second life.
        range.Test.Host.AdvanceSeconds(0.15f);
        Assert.All(parts, p => Assert.True(p.IsDestroyed));
    }

    /// <summary>Moves a kinematic car at a steady speed, as the traffic drives.</summary>
    private sealed class Drive : Component
    {
        public Vector3 Velocity;

        protected internal override void OnUpdate() => Transform.Position += Velocity * Time.DeltaTime;
    }

    /// <summary>
    /// The rows cover a car driving away, one approaching and one crossing. The crossing car starts
    /// at x = 7.3 and at 11 units a second reaches the rocket's line x = 0 after about 0.66
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 1f)]
    [InlineData(0f, 40f, -1f)]
    [InlineData(7.3f, 40f, 0f)]
    public void RocketFromFortyMetresHitsACarDrivingAtFullSpeed(float startX, float startZ, float alongZ)
    {
        const float fullSpeed = 11f;
        var heading = alongZ != 0 ? new Vector3(0, 0, alongZ) : -Vector3.UnitX;
        using var range = new Range(car =>
        {
            car.Transform.Position = new Vector3(startX, 0, startZ);
            car.Transform.LookAt(car.Transform.Position + heading);
            car.AddComponent(new Drive { Velocity = heading * fullSpeed });
        });
        range.Nozzle.GetComponent<Rocketbombing>()!.onfirerocket();

        Assert.True(range.Test.Host.RunUntil(() => RoboTransformControler.carshitcount > 0, maxFrames: 120), "the rocket missed");
        Assert.False(range.Car.ActiveSelf);
    }

    [Fact]
    public void WreckPartsPassThroughEachOtherYetFallOntoTheGround()
    {
        using var range = new Range();
        // Switches off contacts between two debris parts; contacts between debris and the ground's
        // layer remain.
        range.Test.Runtime.Physics.IgnoreLayerCollision(CombatTemplates.DebrisLayer, CombatTemplates.DebrisLayer);
        LoneRocket(range).OnCollisionEnter(Touch(range.Car));
        var parts = range.Test.Runtime.AllObjects.Where(o => o.Name.StartsWith("Wreck") && o.GetComponent<Collider>() != null && !o.IsDestroyed).ToArray();
        Assert.All(parts, p => Assert.Equal(CombatTemplates.DebrisLayer, p.Layer));
        var start = parts.Select(p => p.Transform.Position.Y).ToArray();
        // A separate copy, so raising a peak does not change the recorded start height.
        var highest = start.ToArray();
        for (int frame = 0; frame < 110; frame++)
        {
            // Advances one frame at a time, so both a part's peak and a brief dip below the ground
            // are seen.
            range.Test.Host.Advance(1);
            for (int i = 0; i < parts.Length; i++)
            {
                float y = parts[i].Transform.Position.Y;
                Assert.True(y > -0.1f, $"{parts[i].Name} sank to {y:F2} through the ground");
                highest[i] = MathF.Max(highest[i], y);
            }
        }
        // Parts that rose more than 0.5 above their start must end at least 0.2 below their peak.
        // The NotEmpty check matters because Assert.All passes on an empty list.
        var thrownUp = parts.Select((p, i) => (p, i)).Where(x => highest[x.i] > start[x.i] + 0.5f).ToArray();
        Assert.NotEmpty(thrownUp);
        Assert.All(thrownUp, x => Assert.True(x.p.Transform.Position.Y < highest[x.i] - 0.2f, $"{x.p.Name} did not come down"));
    }
}
