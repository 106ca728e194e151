using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// Walks a loop of waypoints at a steady speed and waits while another car stands within 6 units ahead.
/// </summary>
public sealed class CharterScript : Component
{
    public const float ProbeLength = 6f;
    public const string BlockerName = "pasted__polySurface1";
    private const float ReachDistance = 0.1f;

    public float speed;
    /// <summary>What the last probe hit; the probe is cast only while a car is near the ray.</summary>
    public RaycastHit hit;
    public (Vector3 origin, Vector3 direction) ray;
    public Transform[] Targets = [];
    public GameObject? pathsGiven;
    public bool isComplete;
    public int counter;
    public Vector3 frontoffSets;
    public bool isCollideWithPoliceCar;

    // The direction the heading was last set from, while the car stood at the top of the hierarchy, and the
    // transform's change count after the last move: with both unchanged the heading set again is the one it has.
    private Vector3 headingFrom;
    private bool headingFromRoot;
    private int changesAfterMove = -1;

    protected internal override void OnCreate()
    {
        if (pathsGiven != null) Targets = pathsGiven.Children.Select(c => c.Transform).ToArray();
    }

    protected internal override void OnUpdate()
    {
        var car = GameObject;
        ray = (car.Transform.Position + frontoffSets, car.Transform.Forward);
        // As with any probe cast from inside a body, the walker's own colliders do not count. Only a car can
        // stop the walk, so the cast (and with it the last hit) waits until one is near the ray.
        var physics = car.Runtime.Physics;
        if (physics.CouldHitNamed(ray.origin, ray.direction, ProbeLength, BlockerName, car)
            && physics.Raycast(ray.origin, ray.direction, ProbeLength, out hit, car) && hit.Collider.GameObject.Name == BlockerName)
            return;
        Move();
    }

    public void Move()
    {
        if (isCollideWithPoliceCar || Targets.Length == 0) return;
        counter = Math.Clamp(counter, 0, Targets.Length - 1);
        var target = Targets[counter].Position;
        var transform = Transform;
        var here = transform.Position;
        var toTarget = target - here;
        float step = speed * Time.DeltaTime;
        float remaining = toTarget.Length();
        var next = remaining <= step ? target : here + toTarget / remaining * step;
        // A step ends remaining - step from the waypoint, so a car farther than a step and the reach (with a metre of
        // room for rounding) cannot come within reach of it on this one: the test, which waits on the move, is left out
        // (most frames).
        bool mayReach = remaining <= step + ReachDistance + 1f;

        var level = new Vector3(target.X, next.Y, target.Z) - next;
        // Position and heading are set together, so the transform is recomputed once per frame.
        if (level.LengthSquared() > 1e-8f) Face(transform, level);
        transform.Position = next;
        changesAfterMove = transform.Changes;

        if (mayReach && Reached(next, target) && !isComplete)
        {
            if (counter < Targets.Length - 1) counter++;
            else isComplete = true;
        }
        if (isComplete && Reached(next, Targets[counter].Position))
        {
            isComplete = false;
            counter = 0;
        }
    }

    /// <summary>
    /// Turns the car to look along <paramref name="level"/>. The turn depends only on the direction, which stays the
    /// same to the bit for most frames along a straight stretch; then the rotation would be set to the value it holds.
    /// </summary>
    private void Face(Transform transform, Vector3 level)
    {
        var direction = Vector3.Normalize(level);
        bool root = transform.Parent == null;
        if (root && headingFromRoot && transform.Changes == changesAfterMove && SameBits(direction, headingFrom)) return;
        transform.Rotation = Platform.Engine.Transform.LookRotation(level, Vector3.UnitY);
        headingFrom = direction;
        headingFromRoot = root;
    }

    /// <summary>
    /// Whether the point is within reach of the waypoint. Most frames it is plainly not, and the square of the
    /// distance tells so without the root (with room for its rounding).
    /// </summary>
    private static bool Reached(Vector3 point, Vector3 waypoint) =>
        Vector3.DistanceSquared(point, waypoint) < ReachDistance * ReachDistance * 1.01f && Vector3.Distance(point, waypoint) < ReachDistance;

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
