using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes.City;

namespace Steelshift.Tools;

/// <summary>
/// A simple player for headless runs. It only uses the player's own intents: the keys of the on-screen
/// controls (joystick and pedals on W/A/S/D, transform buttons on the number keys, the rocket button on
/// Space) and clicks on visible buttons. It turns towards the nearest traffic car, fires when the shot is
/// clear, and changes into the car when its form's muzzle sits above the traffic's roofs.
/// </summary>
public sealed class LevelBot(GameRuntime runtime)
{
    /// <summary>Beyond this the bot turns back: a car at full speed needs the rest of the verge to turn round.</summary>
    private const float SafeHalf = CityWorld.CityHalf - 8f;
    private const float RoofHeight = 2.3f, FireRange = 90f, AimTolerance = 3.5f, ShotInterval = 1.2f;
    /// <summary>How often the bot picks its target again, and how many of the nearest cars it looks at.</summary>
    private const double RethinkInterval = 0.25;
    private const int SightChecks = 6;
    /// <summary>Distance a frame of a slow roll, about 2.5 units a second at the simulation's frame time.</summary>
    private const float CreepStep = 0.05f;
    private const Key Forward = Key.W, Back = Key.S, Left = Key.A, Right = Key.D, Fire = Key.Space, CarForm = Key.Num2;

    private GameObject[]? traffic;
    // By the car's place in the traffic: where it was last seen, its velocity and whether it is in play (as of the
    // last look). Arrays, as the bot looks at every car every frame.
    private Vector3[] seenAt = [], velocity = [];
    private bool[] present = [];
    private int targetIndex = -1;
    private float turn;
    private double lastShot = double.NegativeInfinity;
    private double lastTransform = double.NegativeInfinity;
    private double stuckSince = double.NaN;
    private double reverseUntil = double.NegativeInfinity;
    private Vector3 lastPosition;
    private Vector3 stuckFrom;
    private bool inSight;
    private Vector3? waypoint;
    private double rethinkAt = double.NegativeInfinity;
    private readonly List<(float d, int car)> nearby = new();
    private readonly HashSet<Key> held = new();
    private RoboTransformControler? rtc;

    public int Shots { get; private set; }

    /// <summary>Stays where the level starts, in the form it starts in, and only fires.</summary>
    public bool Stand { get; init; }

    /// <summary>Chooses this frame's input; call before each frame step.</summary>
    public void Think()
    {
        var held = this.held;
        held.Clear();
        double now = runtime.Clock.Time;
        // The level has one transformation controller; it is searched for again only when it is gone from play.
        if (rtc is not { IsDestroyed: false, GameObject.ActiveInHierarchy: true }) rtc = runtime.FindFirst<RoboTransformControler>();
        var form = rtc?.getcurrent_objplayer();
        var nozzle = form?.FindChild("rocketnozzle") ?? form?.FindDescendant("rocketnozzle");
        if (rtc == null || form == null || nozzle == null || !form.ActiveInHierarchy)
        {
            runtime.Input.SetHeldKeys(held);
            return;
        }

        if (Stand)
        {
            runtime.Input.SetHeldKeys(held);
            if (now - lastShot > ShotInterval)
            {
                lastShot = now;
                Shots++;
                runtime.Input.Tap(Fire);
            }
            return;
        }

        if (nozzle.Transform.Position.Y > RoofHeight && form.Name == "robot" && now - lastTransform > 10)
        {
            lastTransform = now;
            runtime.Input.SetHeldKeys(held);
            runtime.Input.Tap(CarForm);
            return;
        }

        TrackTraffic();
        if (now >= rethinkAt || targetIndex < 0 || !present[targetIndex])
        {
            rethinkAt = now + RethinkInterval;
            (targetIndex, inSight) = Choose(form);
            waypoint = targetIndex < 0 || inSight ? null : Waypoint(form, traffic![targetIndex].Transform.Position);
        }
        if (targetIndex < 0)
        {
            runtime.Input.SetHeldKeys(held);
            return;
        }
        var target = traffic![targetIndex];
        var launcher = nozzle.GetComponent<Rocketbombing>();
        float rocketSpeed = launcher?.speed is > 0 ? launcher.speed : 60f;
        var muzzle = nozzle.Transform.Position;
        float distance = Flat(target.Transform.Position - muzzle).Length();
        var aim = target.Transform.Position + velocity[targetIndex] * (distance / rocketSpeed);
        float error = SignedYaw(form.Transform.Forward, aim - muzzle);
        var here = form.Transform.Position;
        bool outside = MathF.Abs(here.X) > SafeHalf || MathF.Abs(here.Z) > SafeHalf;
        bool detour = waypoint != null && !outside;
        if (detour)
        {
            // The target is behind the buildings: drive the streets to a crossing from which it may show.
            error = SignedYaw(form.Transform.Forward, waypoint!.Value - here);
            distance = float.MaxValue / 2;
        }
        if (outside)
        {
            // Past the outer street only the verge and the wall lie ahead: head back to the centre before anything else.
            error = SignedYaw(form.Transform.Forward, -here);
            distance = float.MaxValue;
        }

        // Straight behind, the sign of the error flips from frame to frame; keep turning the way we were.
        if (MathF.Abs(error) > 150 && turn != 0) error = turn * MathF.Abs(error);
        turn = MathF.Sign(error);
        Steer(held, form, error, distance, now);
        runtime.Input.SetHeldKeys(held);
        if (outside || detour) return;

        if (MathF.Abs(error) < AimTolerance && distance < FireRange && now - lastShot > ShotInterval && ClearShot(muzzle, aim, target))
        {
            lastShot = now;
            Shots++;
            runtime.Input.Tap(Fire);
        }
    }

    private void Steer(HashSet<Key> held, GameObject form, float error, float distance, double now)
    {
        bool vehicle = form.GetComponent<CarController>() != null;
        var position = form.Transform.Position;
        float moved = Flat(position - lastPosition).Length();
        lastPosition = position;

        if (distance == float.MaxValue && MathF.Abs(error) > 90 && moved > 0.1f)
        {
            // Heading out of town: brake while turning back.
            held.Add(Back);
            held.Add(error > 0 ? Right : Left);
            return;
        }
        if (now < reverseUntil)
        {
            held.Add(Back);
            held.Add(error > 0 ? Left : Right);
            return;
        }
        if (MathF.Abs(error) > 1.5f) held.Add(error > 0 ? Right : Left);
        // A car steers only while rolling, so it creeps forward to turn; the robot turns on the spot.
        bool wantForward = distance > 45 || (vehicle && MathF.Abs(error) > 8);
        // Close and lined up, a vehicle keeps rolling slowly: the muzzle turns toward a car only for a moving form.
        bool creep = vehicle && !wantForward && moved < CreepStep;
        if (wantForward || creep) held.Add(Forward);
        else if (vehicle && moved > CreepStep * 3) held.Add(Back);

        // Pushing against a wall or wedged at a corner, barely moving for two seconds: back out with the
        // wheel turned the other way.
        if (!wantForward || double.IsNaN(stuckSince) || Flat(position - stuckFrom).Length() > 2.5f)
        {
            stuckSince = now;
            stuckFrom = position;
        }
        else if (now - stuckSince > 2)
        {
            reverseUntil = now + 1.5;
            stuckSince = double.NaN;
        }
    }

    private void TrackTraffic()
    {
        float dt = MathF.Max(runtime.Clock.DeltaTime, 1e-4f);
        // The traffic is made with the scene and only ever hidden, so the list is gathered once.
        traffic ??= runtime.FindAllWithTag(CityWorld.TrafficTag);
        if (present.Length != traffic.Length)
        {
            seenAt = new Vector3[traffic.Length];
            velocity = new Vector3[traffic.Length];
            present = new bool[traffic.Length];
        }
        for (int i = 0; i < traffic.Length; i++)
        {
            var car = traffic[i];
            // A car out of play is forgotten: back in play, it starts again from standing.
            bool seenBefore = present[i];
            present[i] = car.ActiveInHierarchy && !car.IsDestroyed;
            if (!present[i]) continue;
            var p = car.Transform.Position;
            velocity[i] = seenBefore ? (p - seenAt[i]) / dt : Vector3.Zero;
            seenAt[i] = p;
        }
    }

    /// <summary>The nearest car in plain sight among the few nearest, or else the nearest of all.</summary>
    private (int car, bool inSight) Choose(GameObject form)
    {
        var from = form.Transform.Position;
        nearby.Clear();
        for (int i = 0; i < traffic!.Length; i++)
            if (present[i]) nearby.Add((Flat(traffic[i].Transform.Position - from).LengthSquared(), i));
        if (nearby.Count == 0) return (-1, false);
        nearby.Sort(static (a, b) => a.d.CompareTo(b.d));
        for (int i = 0; i < Math.Min(SightChecks, nearby.Count); i++)
            if (Sight(form, traffic[nearby[i].car].Transform.Position)) return (nearby[i].car, true);
        return (nearby[0].car, false);
    }

    /// <summary>The street crossing in sight, a few metres off at least, that lies nearest the target.</summary>
    private Vector3? Waypoint(GameObject form, Vector3 target)
    {
        var from = form.Transform.Position;
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        for (int x = 0; x <= CityWorld.Blocks; x++)
            for (int z = 0; z <= CityWorld.Blocks; z++)
            {
                var crossing = CityWorld.Crossing(x, z);
                if (Flat(crossing - from).Length() < 6) continue;
                float d = Flat(crossing - target).Length();
                if (d < bestDistance && Sight(form, crossing)) { bestDistance = d; best = crossing; }
            }
        return best;
    }

    /// <summary>Whether nothing fixed stands between the form and a point, at the height of car bodies.</summary>
    private bool Sight(GameObject form, Vector3 point)
    {
        var from = form.Transform.Position with { Y = 1f };
        var to = point with { Y = 1f } - from;
        float length = to.Length();
        if (length < 1e-3f) return true;
        return !runtime.Physics.Raycast(from, to / length, length, out var hit, form) || hit.Collider.AttachedRigidbody != null;
    }

    /// <summary>True when nothing but the target (or nothing at all) lies on the way to it.</summary>
    private bool ClearShot(Vector3 muzzle, Vector3 aim, GameObject target)
    {
        var to = aim with { Y = muzzle.Y } - muzzle;
        float length = to.Length();
        if (length < 1e-3f) return true;
        if (!runtime.Physics.Raycast(muzzle, to / length, length, out var hit)) return true;
        var obj = hit.Collider.AttachedRigidbody?.GameObject ?? hit.Collider.GameObject;
        return obj == target || obj.Tag == "TrafficCar";
    }

    /// <summary>Degrees to turn right (positive) or left (negative) to face the direction.</summary>
    internal static float SignedYaw(Vector3 forward, Vector3 towards)
    {
        var f = Flat(forward);
        var t = Flat(towards);
        if (f.LengthSquared() < 1e-8f || t.LengthSquared() < 1e-8f) return 0;
        float angle = MathF.Atan2(Vector3.Cross(f, t).Y, Vector3.Dot(f, t));
        return angle * 180f / MathF.PI;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
