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
    public RaycastHit hit;
    public (Vector3 origin, Vector3 direction) ray;
    public Transform[] Targets = [];
    public GameObject? pathsGiven;
    public bool isComplete;
    public int counter;
    public Vector3 frontoffSets;
    public bool isCollideWithPoliceCar;

    protected internal override void OnCreate()
    {
        if (pathsGiven != null) Targets = pathsGiven.Children.Select(c => c.Transform).ToArray();
    }

    protected internal override void OnUpdate()
    {
        ray = (Transform.Position + frontoffSets, Transform.Forward);
        if (Runtime.Physics.Raycast(ray.origin, ray.direction, ProbeLength, out hit) && hit.Collider.GameObject.Name == BlockerName)
            return;
        Move();
    }

    public void Move()
    {
        if (isCollideWithPoliceCar || Targets.Length == 0) return;
        counter = Math.Clamp(counter, 0, Targets.Length - 1);
        var target = Targets[counter].Position;
        var here = Transform.Position;
        var toTarget = target - here;
        float step = speed * Time.DeltaTime;
        Transform.Position = toTarget.Length() <= step ? target : here + Vector3.Normalize(toTarget) * step;

        var level = new Vector3(target.X, Transform.Position.Y, target.Z);
        if (Vector3.DistanceSquared(level, Transform.Position) > 1e-8f) Transform.LookAt(level);

        if (Vector3.Distance(Transform.Position, target) < ReachDistance && !isComplete)
        {
            if (counter < Targets.Length - 1) counter++;
            else isComplete = true;
        }
        if (isComplete && Vector3.Distance(Transform.Position, Targets[counter].Position) < ReachDistance)
        {
            isComplete = false;
            counter = 0;
        }
    }
}
