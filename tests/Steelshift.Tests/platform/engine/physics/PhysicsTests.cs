/*
 * Builds small scenes in a fresh TestHost, lets simulated time pass, and checks what the engine's
 * physics did through transforms, velocities, raycasts, body counts and recorded callbacks. Box,
 * Ground and Body assemble the scenes, while the nested components listen to callbacks or drive
 * objects during the run. State lives in the host that each test creates and disposes, so tests
 * share only the helpers. The usual order is to create objects with colliders, add a body, advance
 * the host, then assert. Expected positions follow from box sizes and speeds, with a margin for
 * the solver, whereas exact comparisons mark values that must not drift at all.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine.Physics;

/// <summary>
/// xUnit runs classes that share a collection name one after another, so the scenes here do not run
/// in parallel with those of another class in the same collection.
/// </summary>
[Collection("Runtime")]
public class PhysicsTests
{
    /// <summary>Records the physics callbacks its object receives.</summary>
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Entries read "kind name", with the name of the other collider, in order of arrival.
        /// Tests compare whole lists, so a repeated or missing event fails as surely as a wrong
        /// one.
        /// </summary>
        public readonly List<string> Events = new();
        /// <summary>
        /// Filled only on contact enter, together with Events, so the first item belongs to the
        /// first "contact-enter" entry.
        /// </summary>
        public readonly List<Collision> Contacts = new();
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("trigger-enter " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger-exit " + other.Name);
        protected internal override void OnCollisionEnter(Collision collision) { Events.Add("contact-enter " + collision.Collider.Name); Contacts.Add(collision); }
        protected internal override void OnCollisionExit(Collision collision) => Events.Add("contact-exit " + collision.Collider.Name);
    }

    /// <summary>Moves its object by a fixed velocity each fixed step, as game code drives a kinematic body.</summary>
    private sealed class Mover : Component
    {
        /// <summary>
        /// Metres per simulated second, set by the test when it adds the component.
        /// </summary>
        public Vector3 Velocity;
        /// <summary>
        /// Writes the transform and leaves the body's velocity alone. Scaling by the fixed step
        /// makes the distance depend on simulated time only: 4 m/s moves the object 4 m in a
        /// second, however many steps that takes.
        /// </summary>
        protected internal override void OnFixedStep() => Transform.Position += Velocity * Clock.FixedDeltaTime;
    }

    /// <summary>Hides its object on the first hit, as a rocket does when it explodes.</summary>
    private sealed class Exploder : Component
    {
        /// <summary>
        /// Deactivates the object from inside the callback, so its body has to leave the world
        /// while a contact is still being reported.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a box centred on the position. The collider keeps its default unit size, so the scale
    /// is the full edge length in metres. Without a later call to Body the box is static scenery.
    /// </summary>
    private static GameObject Box(GameRuntime rt, string name, Vector3 position, Vector3 scale, bool trigger = false)
    {
        var go = new GameObject(rt, name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.AddComponent(new BoxCollider { IsTrigger = trigger });
        return go;
    }

    /// <summary>
    /// The top face lies at y = -0.5 + 1/2 = 0, so a unit crate resting on it has its centre at y =
    /// 0.5, the height many tests below expect.
    /// </summary>
    private static GameObject Ground(GameRuntime rt) => Box(rt, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    /// <summary>
    /// Call it once the object has its collider and pose. It returns the component, so a caller can
    /// set a starting velocity in the same statement.
    /// </summary>
    private static Rigidbody Body(GameObject go, float mass = 1, bool gravity = true, bool kinematic = false) =>
        go.AddComponent(new Rigidbody { Mass = mass, UseGravity = gravity, IsKinematic = kinematic });

    /// <summary>
    /// Checks the fall midway as well as at its end, so a transform updated only once the body has
    /// settled would fail.
    /// </summary>
    [Fact]
    public void FallingBoxComesToRestOnTopOfStaticBox()
    {
        using var t = new TestHost();
        Ground(t.Runtime);
        var crate = Box(t.Runtime, "Crate", new Vector3(0, 4, 0), Vector3.One);
        var rb = Body(crate, mass: 2);

        t.Host.AdvanceSeconds(0.3f);
        Assert.True(crate.Transform.Position.Y < 3.8f, "the transform follows the falling body");
        t.Host.AdvanceSeconds(3f);

        // Half the crate's height above the ground's top at 0, with 5 cm either way for the
        // solver.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(MathF.Abs(crate.Transform.Position.X) + MathF.Abs(crate.Transform.Position.Z), 0, 0.05f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"at rest, velocity {rb.Velocity}");
    }

    /// <summary>
    /// Both crates share one column, so the upper one's resting height tells whether the two
    /// collided. At 0.5 it passed through the lower crate to the ground, at 1.5 it stands on top.
    /// The last row shows that the rule for 3 against 3 leaves 3 against 4 colliding.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, 0.5f)]
    [InlineData(3, 3, false, 1.5f)]
    [InlineData(3, 4, true, 1.5f)]
    public void LayersToldToIgnoreEachOtherPassThroughButStillMeetTheGround(int lowerLayer, int upperLayer, bool ignoreLayerThree, float restY)
    {
        using var t = new TestHost();
        // Only the pair 3 and 3 is ignored. Layer 3 still meets other layers, including the
        // ground's, which is why the lower crate comes to rest in each row.
        if (ignoreLayerThree) t.Runtime.Physics.IgnoreLayerCollision(3, 3);
        Ground(t.Runtime);
        var lower = Box(t.Runtime, "Lower", new Vector3(0, 0.5f, 0), Vector3.One);
        lower.Layer = lowerLayer;
        Body(lower);
        var upper = Box(t.Runtime, "Upper", new Vector3(0, 3, 0), Vector3.One);
        upper.Layer = upperLayer;
        Body(upper);

        t.Host.AdvanceSeconds(3f);

        Assert.InRange(lower.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(upper.Transform.Position.Y, restY - 0.08f, restY + 0.08f);
    }

    [Fact]
    public void TimeScaleZeroFreezesPhysicsAndOneResumesIt()
    {
        using var t = new TestHost();
        var crate = Box(t.Runtime, "Crate", new Vector3(0, 10, 0), Vector3.One);
        Body(crate);
        // Lets the crate pick up speed first, so the freeze has to hold a body that is already
        // falling.
        t.Host.AdvanceSeconds(0.2f);

        t.Runtime.Clock.TimeScale = 0;
        var frozen = crate.Transform.Position;
        t.Host.AdvanceSeconds(1f);
        // Exact equality on purpose: the host advances a full second, yet the crate may not move
        // by even a rounding error.
        Assert.Equal(frozen, crate.Transform.Position);

        t.Runtime.Clock.TimeScale = 1;
        t.Host.AdvanceSeconds(0.2f);
        Assert.True(crate.Transform.Position.Y < frozen.Y);
    }

    [Fact]
    public void KinematicBodyPushesDynamicAndIsNotPushedBack()
    {
        using var t = new TestHost();
        var pusher = Box(t.Runtime, "Pusher", new Vector3(-2, 0, 0), Vector3.One);
        // The pusher has a fiftieth of the crate's mass. A dynamic body that light would be slowed
        // by the hit, so keeping its pace shows that mass does not matter for a kinematic one.
        Body(pusher, mass: 1, gravity: false, kinematic: true);
        pusher.AddComponent(new Mover { Velocity = new Vector3(2, 0, 0) });
        var pusherLog = pusher.AddComponent<Recorder>();
        var crate = Box(t.Runtime, "Crate", Vector3.Zero, Vector3.One);
        Body(crate, mass: 50, gravity: false);
        var crateLog = crate.AddComponent<Recorder>();

        t.Host.AdvanceSeconds(2f);

        // 2 s at 2 m/s from x = -2: the pusher ends at x = 2 whatever it hit; the crate stays ahead of it.
        Assert.InRange(pusher.Transform.Position.X, 1.95f, 2.05f);
        // Unit boxes in contact have centres 1 m apart. The 0.9 allows a 10 cm overlap while the
        // push goes on.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.9f, $"crate at {crate.Transform.Position}, pusher at {pusher.Transform.Position}");
        // The push is one contact, heard on the kinematic side as on the dynamic one.
        Assert.Equal("contact-enter Crate", pusherLog.Events.FirstOrDefault());
        Assert.Equal("contact-enter Pusher", crateLog.Events.FirstOrDefault());
        // Compares the two counts instead of fixing a number: the crate may part from the pusher
        // and be touched again, but both sides must hear it equally often.
        Assert.Equal(pusherLog.Events.Count(e => e.StartsWith("contact-enter")), crateLog.Events.Count(e => e.StartsWith("contact-enter")));
    }

    /// <summary>
    /// Runs the same path with a dynamic and a kinematic ball. With radius 0.25 and the zone
    /// reaching from x = -1 to 1, the ball overlaps it while its centre is between -1.25 and 1.25,
    /// which at 4 m/s from x = -4 is about 0.69 s to 1.31 s.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TriggerReportsEnterAndExitOnceToBothSidesAndPushesNothing(bool kinematic)
    {
        using var t = new TestHost();
        var zone = Box(t.Runtime, "Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.AddComponent<Recorder>();
        var ball = new GameObject(t.Runtime, "Ball");
        ball.Transform.Position = new Vector3(-4, 0, 0);
        ball.AddComponent(new SphereCollider { Radius = 0.25f });
        var ballLog = ball.AddComponent<Recorder>();
        var rb = Body(ball, gravity: false, kinematic: kinematic);
        // Without damping the dynamic ball keeps its 4 m/s and covers the same path as the
        // kinematic one, so both rows share their checks.
        rb.LinearDamping = 0;
        if (kinematic) ball.AddComponent(new Mover { Velocity = new Vector3(4, 0, 0) });
        else rb.Velocity = new Vector3(4, 0, 0);

        // The pauses fall at x = -2, before the zone, x = 0, in its middle, and x = 6, well past
        // it.
        t.Host.AdvanceSeconds(0.5f);
        Assert.Empty(zoneLog.Events);
        t.Host.AdvanceSeconds(0.5f);
        Assert.Equal(["trigger-enter Ball"], zoneLog.Events);
        t.Host.AdvanceSeconds(1.5f);

        Assert.Equal(["trigger-enter Ball", "trigger-exit Ball"], zoneLog.Events);
        Assert.Equal(["trigger-enter Zone", "trigger-exit Zone"], ballLog.Events);
        // 2.5 s at 4 m/s from x = -4 ends at x = 6. A trigger that pushed back would leave the
        // ball short of that or off its speed.
        Assert.InRange(ball.Transform.Position.X, 5.9f, 6.1f);
        Assert.Equal(Vector3.Zero, zone.Transform.Position);
    }

    /// <summary>
    /// Pairs Jitter does not test (neither body moves under physics): a moving kinematic collider passes a still
    /// one, one of the two a trigger, and both sides hear one enter and one exit.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void KinematicColliderPassingAStillOneReportsTheTriggerOnce(bool movingIsTrigger, bool stillIsTrigger, bool stillIsKinematic)
    {
        using var t = new TestHost();
        var still = Box(t.Runtime, "Still", new Vector3(0, 0, 30), new Vector3(2, 2, 2), trigger: stillIsTrigger);
        // Without this body the still box is static scenery; with it, both boxes are kinematic.
        // The events expected are the same.
        if (stillIsKinematic) Body(still, gravity: false, kinematic: true);
        var stillLog = still.AddComponent<Recorder>();
        var car = Box(t.Runtime, "Car", new Vector3(-6, 0, 30), Vector3.One, trigger: movingIsTrigger);
        Body(car, gravity: false, kinematic: true);
        car.AddComponent(new Mover { Velocity = new Vector3(4, 0, 0) });
        var carLog = car.AddComponent<Recorder>();

        // At 4 m/s from x = -6 the car is inside from 1.125 s to 1.875 s.
        t.Host.AdvanceSeconds(1f);
        // At 1 s the car's centre is at x = -2 and its front at -1.5, half a metre short of the
        // box's side at -1.
        Assert.Empty(carLog.Events);
        t.Host.AdvanceSeconds(0.5f);
        Assert.Equal(["trigger-enter Still"], carLog.Events);
        // Brings the car to x = 6, clear of the box, so the exit must have been reported by then.
        t.Host.AdvanceSeconds(1.5f);

        Assert.Equal(["trigger-enter Still", "trigger-exit Still"], carLog.Events);
        Assert.Equal(["trigger-enter Car", "trigger-exit Car"], stillLog.Events);
    }

    /// <summary>
    /// The sphere is 0.2 m across and covers 0.8 m in 0.02 s, four times its own size, so checking
    /// overlaps at the end of steps alone could miss the moment of touch. It reaches the wall's
    /// face at z = -1 after 8.9 m, about 0.22 s into the run.
    /// </summary>
    [Fact]
    public void FastSmallSphereHitsBoxWithoutTunnellingAndReportsTheContact()
    {
        using var t = new TestHost();
        var wall = Box(t.Runtime, "Wall", Vector3.Zero, new Vector3(2, 2, 2));
        var wallLog = wall.AddComponent<Recorder>();
        var rocket = new GameObject(t.Runtime, "Rocket");
        rocket.Transform.Position = new Vector3(0, 0, -10);
        rocket.AddComponent(new SphereCollider { Radius = 0.1f });
        var rocketLog = rocket.AddComponent<Recorder>();
        Body(rocket, mass: 0.5f, gravity: false).Velocity = new Vector3(0, 0, 40);

        t.Host.AdvanceSeconds(1f);

        // Assert.Single fails on no match and on several, so this demands exactly one enter and
        // then checks whose it was.
        Assert.Equal("contact-enter Wall", Assert.Single(rocketLog.Events, e => e.StartsWith("contact-enter")));
        Assert.Equal("contact-enter Rocket", Assert.Single(wallLog.Events, e => e.StartsWith("contact-enter")));
        Assert.True(rocket.Transform.Position.Z < -1f, $"the sphere stays in front of the wall, at {rocket.Transform.Position}");
        var hit = rocketLog.Contacts[0];
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.9f, $"normal {hit.Normal} points back at the rocket; {hit.Point} {hit.RelativeVelocity}");
        // The speed reported is the one before the hit, near the 40 m/s of the approach. One read
        // after the solver had stopped the sphere would fall outside the range.
        Assert.InRange(hit.RelativeVelocity.Z, 35f, 45f);
        Assert.InRange(hit.Point.Z, -1.3f, -0.9f);
        // Each side gets the normal that points from the other collider towards itself, so the
        // wall's is the reverse of the rocket's.
        Assert.True(Vector3.Dot(wallLog.Contacts[0].Normal, Vector3.UnitZ) > 0.9f);
    }

    /// <summary>
    /// The rows give changes of (0, 0, 3), (0, 2, 0) and (-5, 10, 2.5) m/s, covering masses of one,
    /// above one and below one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 3f)]
    [InlineData(2.5f, 0f, 5f, 0f)]
    [InlineData(0.2f, -1f, 2f, 0.5f)]
    public void ImpulseChangesVelocityByImpulseOverMass(float mass, float x, float y, float z)
    {
        using var t = new TestHost();
        var rb = Body(Box(t.Runtime, "Crate", Vector3.Zero, Vector3.One), mass: mass, gravity: false);
        var impulse = new Vector3(x, y, z);

        rb.AddImpulse(impulse);
        // Read before any step: an impulse shows in the velocity at once, unlike a force.
        AssertClose(impulse / mass, rb.Velocity);

        // One step of the default drag takes a tenth of a percent off.
        t.Host.Advance(1, 0.02f);
        AssertClose(impulse / mass, rb.Velocity, 0.002f * (impulse / mass).Length());
    }

    /// <summary>
    /// 100 N on 2 kg for 0.02 s gives 50 × 0.02 = 1 m/s.
    /// </summary>
    [Fact]
    public void ForceActsOverTheNextStepOnly()
    {
        using var t = new TestHost();
        var rb = Body(Box(t.Runtime, "Crate", Vector3.Zero, Vector3.One), mass: 2, gravity: false);

        rb.AddForce(new Vector3(100, 0, 0));
        t.Host.Advance(1, 0.02f);
        AssertClose(new Vector3(100 / 2f * 0.02f, 0, 0), rb.Velocity, 0.01f);
        // Five more steps without a new force must leave the speed at 1 m/s. A force that stayed
        // on the body would bring it to about 6.
        t.Host.Advance(5, 0.02f);
        AssertClose(new Vector3(1, 0, 0), rb.Velocity, 0.01f);
    }

    [Fact]
    public void FreezeRotationKeepsTheBodyUprightUnderAnOffCentreImpulse()
    {
        using var t = new TestHost();
        var crate = Box(t.Runtime, "Crate", Vector3.Zero, Vector3.One);
        var rb = Body(crate, gravity: false);
        rb.FreezeRotation = true;

        // Applied at (0.5, 0.5, 0), the push along Z has a torque of (1, -1, 0) about the centre
        // and would turn a free crate about X and Y.
        rb.AddImpulse(new Vector3(0, 0, 2), new Vector3(0.5f, 0.5f, 0));
        t.Host.AdvanceSeconds(0.5f);

        Assert.Equal(Quaternion.Identity, crate.Transform.Rotation);
        Assert.True(rb.AngularVelocity.Length() < 1e-4f);
        // Shows that the freeze stops the turning only: at about 2 m/s the crate still travels
        // close to a metre in the half second.
        Assert.True(crate.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void DeactivatedObjectLeavesTheWorldAndReturnsWhereItNowIs()
    {
        using var t = new TestHost();
        var floor = Box(t.Runtime, "Floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        // Taken while the floor is in the world, so the count one lower is the floor's body
        // leaving.
        int bodies = t.Runtime.Physics.BodyCount;

        floor.SetActive(false);
        Assert.Equal(bodies - 1, t.Runtime.Physics.BodyCount);
        Assert.False(t.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 20, out _));
        var crate = Box(t.Runtime, "Crate", new Vector3(0, 2, 0), Vector3.One);
        Body(crate);
        t.Host.AdvanceSeconds(1f);
        Assert.True(crate.Transform.Position.Y < -1, "nothing held the crate up");

        // Moved while inactive, so the floor has to rejoin from its present transform and not from
        // the pose its body last had.
        floor.Transform.Position = new Vector3(10, -0.5f, 0);
        floor.SetActive(true);
        // No step lies between activation and this ray: the collider must be found again at once.
        Assert.True(t.Runtime.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, 20, out var hit));
        Assert.Equal(floor, hit.Collider.GameObject);
        // Five metres down from y = 5 ends at y = 0, where the floor's top used to be. The fallen
        // crate is below that and out of the ray's reach.
        Assert.False(t.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 5, out _));

        Component.Destroy(floor);
        // The object is checked after one more advance, which gives the destruction time to take
        // effect.
        t.Host.Advance(1);
        Assert.False(t.Runtime.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, 20, out _));
    }

    [Fact]
    public void DeactivatedDynamicBodyReturnsAtItsTransformAtRest()
    {
        using var t = new TestHost();
        var crate = Box(t.Runtime, "Crate", new Vector3(0, 5, 0), Vector3.One);
        var rb = Body(crate);
        int bodies = t.Runtime.Physics.BodyCount;
        t.Host.AdvanceSeconds(0.5f);

        crate.SetActive(false);
        Assert.Equal(bodies - 1, t.Runtime.Physics.BodyCount);
        Assert.False(t.Runtime.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out _));
        // The transform is now the only record of where the crate is. The half second that follows
        // must neither let it fall nor write an old body pose over it.
        crate.Transform.Position = new Vector3(20, 5, 0);
        t.Host.AdvanceSeconds(0.5f);
        Assert.Equal(new Vector3(20, 5, 0), crate.Transform.Position);

        crate.SetActive(true);
        // The speed gained in the first fall is dropped. It is read before the next step, so
        // gravity has added nothing yet.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.True(t.Runtime.Physics.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, 20, out var hit));
        // From y = 10 down to the crate's top at 5.5 is 4.5 m.
        Assert.InRange(hit.Distance, 4.49f, 4.51f);
    }

    [Fact]
    public void ObjectHiddenByItsOwnContactCallbackLeavesCleanly()
    {
        using var t = new TestHost();
        var wall = Box(t.Runtime, "Wall", Vector3.Zero, new Vector3(2, 2, 2));
        var wallLog = wall.AddComponent<Recorder>();
        var rocket = new GameObject(t.Runtime, "Rocket");
        rocket.Transform.Position = new Vector3(0, 0, -10);
        rocket.AddComponent(new SphereCollider { Radius = 0.1f });
        rocket.AddComponent<Exploder>();
        Body(rocket, gravity: false).Velocity = new Vector3(0, 0, 40);
        int bodies = t.Runtime.Physics.BodyCount;

        t.Host.AdvanceSeconds(1f);

        Assert.False(rocket.ActiveSelf);
        Assert.Equal(bodies - 1, t.Runtime.Physics.BodyCount);
        // The wall hears the enter although the rocket hides itself during the same contact, and
        // no exit follows when the rocket's body is gone.
        Assert.Equal(["contact-enter Rocket"], wallLog.Events);
        // Searches the log too, so an error line written there fails the test even when the scene
        // ends as expected.
        Assert.DoesNotContain(t.Runtime.Log.Lines, l => l.Contains("error"));
    }

    [Fact]
    public void RaycastFindsTheNearestSolidColliderAndSkipsTriggers()
    {
        using var t = new TestHost();
        Box(t.Runtime, "Zone", new Vector3(0, 0, 3), new Vector3(2, 2, 2), trigger: true);
        var wall = Box(t.Runtime, "Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 2));
        var ball = new GameObject(t.Runtime, "Ball");
        ball.Transform.Position = new Vector3(0, 0, 20);
        ball.AddComponent(new SphereCollider { Radius = 1 });

        // The direction has length 5, yet the distance must come out as 9, the metres to the
        // wall's face, and not 1.8 multiples of the vector. The trigger at z = 2 to 4 lies in the
        // way and is passed over.
        Assert.True(t.Runtime.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 5), 100, out var hit));
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.Collider);
        Assert.InRange(hit.Distance, 8.99f, 9.01f);
        AssertClose(new Vector3(0, 0, 9), hit.Point);
        AssertClose(-Vector3.UnitZ, hit.Normal);
        Assert.False(t.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 8.5f, out _));
        // A zero direction has no heading, so the ray reports no hit.
        Assert.False(t.Runtime.Physics.Raycast(Vector3.Zero, Vector3.Zero, 100, out _));
    }

    [Fact]
    public void ColliderShapesFollowScaleCentreAndRotation()
    {
        using var t = new TestHost();
        var beam = new GameObject(t.Runtime, "Beam");
        beam.Transform.Position = new Vector3(0, 0, 10);
        beam.Transform.EulerAngles = new Vector3(0, 90, 0);
        beam.Transform.LocalScale = new Vector3(2, 1, 1);
        // Scale applies to the centre as well as the size: 2 × 2 gives the 4 m length and 0.5 × 2
        // the 1 m shift, so after the turn the box spans z = 7 to 11.
        beam.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 1), Center = new Vector3(0.5f, 0, 0) });
        var ball = new GameObject(t.Runtime, "Ball");
        ball.Transform.Position = new Vector3(10, 0, 0);
        ball.Transform.LocalScale = new Vector3(1, 3, 2);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        var physics = t.Runtime.Physics;

        // The beam is 4 m long along world Z after the turn, centred 1 m behind its origin (local +X maps to world -Z).
        Assert.True(physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 20, out var beamHit));
        Assert.InRange(beamHit.Distance, 6.99f, 7.01f);
        // This ray and the next bracket the far end at z = 11, hitting at 10.9 and missing at
        // 11.1. Together with the near end at 7 they fix both length and shift.
        Assert.True(physics.Raycast(new Vector3(-5, 0, 10.9f), Vector3.UnitX, 20, out _));
        Assert.False(physics.Raycast(new Vector3(-5, 0, 11.1f), Vector3.UnitX, 20, out _));
        // Sphere radius takes the largest scale axis: 0.5 × 3.
        Assert.True(physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, 20, out var ballHit));
        Assert.InRange(ballHit.Distance, 8.49f, 8.51f);
    }

    [Fact]
    public void CollidersUnderOneRigidbodyFormOneCompoundBody()
    {
        using var t = new TestHost();
        Ground(t.Runtime);
        int before = t.Runtime.Physics.BodyCount;
        var cart = new GameObject(t.Runtime, "Cart");
        cart.Transform.Position = new Vector3(0, 3, 0);
        var log = cart.AddComponent<Recorder>();
        foreach (var side in new[] { -1f, 1f })
        {
            var wheel = new GameObject(t.Runtime, side < 0 ? "Left" : "Right", cart);
            wheel.Transform.LocalPosition = new Vector3(side * 1.5f, 0, 0);
            wheel.AddComponent(new BoxCollider());
        }
        // The body goes on the parent after both wheels exist, and has to gather the colliders of
        // its children.
        Body(cart, mass: 3);

        Assert.Equal(before + 1, t.Runtime.Physics.BodyCount);
        t.Host.AdvanceSeconds(3f);

        // Resting on both child boxes, level, and the rigidbody's object hears the contacts of its children.
        Assert.InRange(cart.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(MathF.Abs(cart.Transform.Right.Y) < 0.02f, $"level, right axis {cart.Transform.Right}");
        // One enter for each wheel's collider: contacts are counted by collider pair, not by body
        // pair.
        Assert.True(log.Events.Count(e => e == "contact-enter Ground") == 2, string.Join(", ", log.Events));
        Assert.InRange(cart.FindChild("Left")!.Transform.Position.X, -1.55f, -1.45f);
    }

    [Fact]
    public void DisablingTheRigidbodyLeavesItsCollidersAsScenery()
    {
        using var t = new TestHost();
        var crate = Box(t.Runtime, "Crate", new Vector3(0, 5, 0), Vector3.One);
        var rb = Body(crate);
        t.Host.AdvanceSeconds(0.2f);

        // The crate has been falling for 0.2 s, so disabling must stop it in mid-air while its
        // collider stays in the world for the ray below.
        rb.Enabled = false;
        var held = crate.Transform.Position;
        t.Host.AdvanceSeconds(0.5f);
        Assert.Equal(held, crate.Transform.Position);
        Assert.True(t.Runtime.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, out var hit));
        Assert.Same(crate, hit.Collider.GameObject);

        rb.Enabled = true;
        Assert.Equal(Vector3.Zero, rb.Velocity);
        t.Host.AdvanceSeconds(0.2f);
        Assert.True(crate.Transform.Position.Y < held.Y);
    }

    [Fact]
    public void MovingStaticColliderAndTeleportedBodyAreTakenFromTheirTransforms()
    {
        using var t = new TestHost();
        var floor = Ground(t.Runtime);
        var crate = Box(t.Runtime, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        Body(crate);
        t.Host.AdvanceSeconds(0.5f);

        // Both objects move between steps, after the crate had settled. The floor's top is now at
        // y = 5, so the crate dropped from 8 should rest at 5.5; stale poses would leave it
        // without a floor.
        floor.Transform.Position = new Vector3(0, 4.5f, 30);
        crate.Transform.Position = new Vector3(0, 8, 30);
        t.Host.AdvanceSeconds(3f);

        Assert.InRange(crate.Transform.Position.Y, 5.45f, 5.55f);
        Assert.InRange(crate.Transform.Position.Z, 29.9f, 30.1f);
    }

    [Fact]
    public void BodyAtRestForSecondsKeepsItsContactAndTriggerAndMovesAtOnceWhenPushed()
    {
        using var t = new TestHost();
        Ground(t.Runtime);
        Box(t.Runtime, "Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var crate = Box(t.Runtime, "Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var log = crate.AddComponent<Recorder>();
        var rb = Body(crate);
        t.Host.AdvanceSeconds(6f);

        // Sorted before comparing, because the order of the two enters does not matter here. What
        // matters is that six seconds of rest add no exit and no second enter.
        Assert.Equal(["contact-enter Ground", "trigger-enter Zone"], log.Events.Order().ToArray());
        var rest = crate.Transform.Position;
        rb.AddImpulse(new Vector3(3, 0, 0));
        t.Host.AdvanceSeconds(0.1f);
        // 3 m/s for 0.1 s is at most 0.3 m. Friction takes some of it, so 0.1 m is enough to show
        // that the crate moved without delay.
        Assert.True(crate.Transform.Position.X > rest.X + 0.1f, $"moved to {crate.Transform.Position}");
    }

    [Fact]
    public void SceneryStillForSecondsFollowsItsParentAndItsNewSize()
    {
        using var t = new TestHost();
        var stand = new GameObject(t.Runtime, "Stand");
        var shelf = new GameObject(t.Runtime, "Shelf", stand);
        shelf.Transform.LocalScale = new Vector3(4, 1, 4);
        var box = shelf.AddComponent(new BoxCollider());
        var physics = t.Runtime.Physics;
        t.Host.AdvanceSeconds(5f);
        Assert.True(physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, 20, out var hit));
        Assert.InRange(hit.Distance, 7.99f, 8.01f);

        // Changes the shape without touching a transform. The width goes from 4 m to 2 × 4 = 8 m,
        // so the near face moves from x = -2 to -4 and the ray's distance from 8 to 6.
        box.Size = new Vector3(2, 1, 1);
        t.Host.AdvanceSeconds(0.1f);
        Assert.True(physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, 20, out hit));
        Assert.InRange(hit.Distance, 5.99f, 6.01f);

        // Only the parent moves, and the shelf's local pose stays as it was. The crate must land
        // on the shelf's top at y = 0.5, with its centre at 1.
        stand.Transform.Position = new Vector3(0, 0, 30);
        var crate = Box(t.Runtime, "Crate", new Vector3(0, 4, 30), Vector3.One);
        Body(crate);
        t.Host.AdvanceSeconds(3f);
        Assert.False(physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, 20, out _));
        Assert.InRange(crate.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void AfterACrowdOfPairsHasGoneTheBroadPhaseIsSmallAgainAndStillFindsNewPairs()
    {
        using var t = new TestHost();
        Ground(t.Runtime);
        var crowd = new List<GameObject>();
        for (int i = 0; i < 400; i++)
        {
            // Twenty columns by twenty rows; i / 20 is an integer division that gives the row.
            // Boxes of 1.2 × 0.6 m stand 1 m and 0.5 m apart, so neighbours overlap from the start
            // and produce many pairs.
            var box = Box(t.Runtime, "Crowd" + i, new Vector3(i % 20 - 9.5f, 0.5f + i / 20 * 0.5f, 0), new Vector3(1.2f, 0.6f, 1));
            Body(box);
            crowd.Add(box);
        }
        t.Host.AdvanceSeconds(0.2f);
        // The first value is the number of slots held, the second the number of pairs in them. The
        // slots are kept as the measure for the shrink below.
        var (crowded, pairs) = t.Runtime.Physics.PairSlots;
        Assert.True(pairs > 400, $"{pairs} pairs among the crowd");

        foreach (var box in crowd) t.Runtime.Destroy(box);
        var crate = Box(t.Runtime, "Crate", new Vector3(0, 3, 5), Vector3.One);
        Body(crate);
        t.Host.AdvanceSeconds(2f);
        // At most an eighth of the crowded slots may remain. The crate's landing afterwards shows
        // that a new pair is still found in the smaller table.
        Assert.True(t.Runtime.Physics.PairSlots.slots * 8 <= crowded, $"{t.Runtime.Physics.PairSlots.slots} slots left of {crowded}");
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void KinematicWallTurnedOnceAndHeldStopsAtItsNewHeading()
    {
        using var t = new TestHost();
        var wall = Box(t.Runtime, "Wall", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 0.2f));
        Body(wall, gravity: false, kinematic: true);
        var physics = t.Runtime.Physics;
        t.Host.AdvanceSeconds(0.1f);
        Assert.True(physics.Raycast(new Vector3(-10, 0.5f, 0), Vector3.UnitX, 20, out var hit));
        Assert.InRange(hit.Distance, 7.99f, 8.01f);

        // A quarter turn in one step, then held: the body turns with it once and then keeps still.
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        t.Host.AdvanceSeconds(1f);
        Assert.True(physics.Raycast(new Vector3(-10, 0.5f, 0), Vector3.UnitX, 20, out hit));
        // The wall now shows its 0.2 m thickness to the ray, so its face is at x = -0.1 and the
        // distance is 9.9 instead of 8.
        Assert.InRange(hit.Distance, 9.88f, 9.92f);
    }

    [Fact]
    public void TouchingSceneryKeepsNoPairWhileACrateStillMeetsItAndItsTrigger()
    {
        using var t = new TestHost();
        Ground(t.Runtime);
        // A row of walls standing on the ground, each overlapping the next, and a static trigger across them.
        for (int i = 0; i < 5; i++) Box(t.Runtime, "Wall" + i, new Vector3(4 + i, 1, -6), new Vector3(1.2f, 2, 1));
        var zone = Box(t.Runtime, "Zone", new Vector3(6, 0.5f, -6), new Vector3(6, 3, 3), trigger: true);
        var recorder = zone.AddComponent(new Recorder());
        var crate = Box(t.Runtime, "Crate", new Vector3(-6, 0.5f, 6), Vector3.One);
        Body(crate);

        t.Host.AdvanceSeconds(0.02f);
        // By hand: the crate against the ground is the one pair with a body that moves.
        Assert.Equal(1, t.Runtime.Physics.PairSlots.pairs);

        // At z = -4.3 the crate reaches back to -4.8. That is inside the trigger, which ends at
        // -4.5, but clear of the walls, which end at -5.5, so it falls through the trigger to the
        // ground.
        crate.Transform.Position = new Vector3(6, 4, -4.3f);
        t.Host.AdvanceSeconds(2f);
        Assert.Contains("trigger-enter Crate", recorder.Events);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// The crates start turned and offset from one another, so the pile tumbles through many
    /// contacts and a small difference between the runs would tend to grow until it shows.
    /// </summary>
    [Fact]
    public void SameSceneTwiceGivesTheSameRun()
    {
        // Each call builds its own host and disposes it, so the second run starts from nothing the
        // first one left behind.
        Vector3[] Run()
        {
            using var t = new TestHost();
            Ground(t.Runtime);
            var crates = new List<GameObject>();
            for (int i = 0; i < 12; i++)
            {
                var c = Box(t.Runtime, "Crate" + i, new Vector3((i % 3) * 0.4f, 1 + i * 1.1f, (i % 2) * 0.3f), Vector3.One);
                c.Transform.EulerAngles = new Vector3(i * 7, i * 13, 0);
                Body(c);
                crates.Add(c);
            }
            t.Host.AdvanceSeconds(3f);
            return crates.Select(c => c.Transform.Position).ToArray();
        }

        // Compares the positions element by element without a tolerance: the runs must match
        // exactly, not just closely.
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The tolerance bounds the length of the whole difference, not each axis, and is inclusive. A
    /// NaN in either vector fails, since its comparison is false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
