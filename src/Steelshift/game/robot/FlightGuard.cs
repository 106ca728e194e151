using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// Keeps a flying form out of the buildings and the ground. Fly mode and the joystick move a form by a
/// fixed step each frame, a metre and more, which the contact solver cannot undo once a body is deep in a
/// wall; so after everything has moved, the guard sweeps the form's box from where it was and takes back
/// the part of the move that would enter solid scenery, letting it slide along the surface it meets.
/// </summary>
public sealed class FlightGuard : Component
{
    private const float Skin = 0.1f;
    private static readonly Vector3[] Probes = BoxProbes();

    private Vector3? last;

    /// <summary>Forms that only fly (helicopter, plane) are guarded in and out of fly mode.</summary>
    public bool AlwaysFlying { get; set; }
    /// <summary>Highest a guarded form may climb.</summary>
    public float Ceiling { get; set; } = float.PositiveInfinity;

    protected internal override void OnEnable() => last = null;

    protected internal override void OnLateUpdate()
    {
        var here = Transform.Position;
        if (last is not { } from || !(AlwaysFlying || RoboTransformControler.flymode))
        {
            last = here;
            return;
        }
        // Flyers move by their steps alone; a push out of a wall must not leave them drifting.
        if (GetComponent<Rigidbody>() is { IsKinematic: false } body) body.Velocity = Vector3.Zero;
        var move = here - from;
        if (move.LengthSquared() > 1e-10f)
        {
            var allowed = Allowed(from, move);
            if (from.Y + allowed.Y > Ceiling) allowed.Y = MathF.Max(0, Ceiling - from.Y);
            if (allowed != move) Transform.Position = from + allowed;
        }
        last = Transform.Position;
    }

    /// <summary>The move, less what would go into solid scenery; a few tries, each sliding along the surface hit.</summary>
    private Vector3 Allowed(Vector3 from, Vector3 move)
    {
        for (int tries = 0; tries < 3; tries++)
        {
            if (!Blocked(from, move, out var normal)) return move;
            move -= normal * Vector3.Dot(move, normal);
            if (move.LengthSquared() < 1e-10f) break;
        }
        return Vector3.Zero;
    }

    private bool Blocked(Vector3 from, Vector3 move, out Vector3 normal)
    {
        normal = default;
        var box = GetComponent<BoxCollider>();
        if (box == null) return false;
        float length = move.Length();
        var direction = move / length;
        float nearest = float.MaxValue;
        var offset = from - Transform.Position;
        foreach (var probe in Probes)
        {
            var origin = Transform.TransformPoint(box.Center + probe * box.Size * 0.5f) + offset;
            if (!Runtime.Physics.Raycast(origin, direction, length + Skin, out var hit, GameObject)) continue;
            // Traffic, rockets and wreckage are bodies that give way; only fixed scenery stops a flyer.
            if (hit.Collider.AttachedRigidbody != null || hit.Distance >= nearest) continue;
            // A probe that starts in the scenery (a corner of a form tilted nose-up just over the ground) has no
            // surface to slide along: it would hold the form still for as long as it tilts.
            if (hit.Normal == Vector3.Zero) continue;
            nearest = hit.Distance;
            normal = hit.Normal;
        }
        return nearest < float.MaxValue;
    }

    /// <summary>The box's centre, corners and face centres, a little inside the box so no probe starts in a wall it touches.</summary>
    private static Vector3[] BoxProbes()
    {
        var probes = new List<Vector3> { Vector3.Zero };
        const float k = 0.9f;
        foreach (float x in new[] { -k, k })
            foreach (float y in new[] { -k, k })
                foreach (float z in new[] { -k, k })
                    probes.Add(new Vector3(x, y, z));
        probes.AddRange([new(k, 0, 0), new(-k, 0, 0), new(0, k, 0), new(0, -k, 0), new(0, 0, k), new(0, 0, -k)]);
        return probes.ToArray();
    }
}
