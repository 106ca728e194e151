using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// Turns a form's rocket muzzle a little toward the nearest traffic car ahead. Rockets fly straight along
/// the muzzle, and the robot's shoulder and the flying forms sit far above car roofs: a level muzzle would
/// send every rocket over the traffic. Outside the narrow cone ahead, and while the form stands still, the
/// muzzle faces the form's front: the help is for a player who drives or flies at the traffic and aims,
/// not one who stands in a street and only fires.
/// </summary>
public sealed class MuzzleAim : Component
{
    public const string TrafficTag = "TrafficCar";

    public float Range { get; set; } = 80f;
    /// <summary>Largest turn away from the form's front, left or right, in degrees.</summary>
    public float MaxYaw { get; set; } = 8f;
    /// <summary>Largest tilt down (for forms high above the road) and up, in degrees.</summary>
    public float MaxPitchDown { get; set; } = 60f;
    public float MaxPitchUp { get; set; } = 10f;
    /// <summary>Height above a car's origin that rockets aim for: the middle of its body.</summary>
    public float AimHeight { get; set; } = 1f;
    public float RocketSpeed { get; set; } = 60f;
    /// <summary>Slowest ground speed of the form, in units a second, at which the muzzle still turns.</summary>
    public float MinFormSpeed { get; set; } = 1.5f;

    public GameObject? Target { get; private set; }
    private Vector3 lastTargetPosition;
    private Vector3? lastFormPosition;
    // Traffic is built with the scene and only ever hidden, so one search serves the whole level.
    private GameObject[]? traffic;

    protected internal override void OnLateUpdate()
    {
        var form = GameObject.Parent;
        if (form == null) return;
        var here = form.Transform.Position;
        bool moving = lastFormPosition is { } before && Time.DeltaTime > 0
            && new Vector2(here.X - before.X, here.Z - before.Z).Length() / Time.DeltaTime >= MinFormSpeed;
        if (Time.DeltaTime > 0) lastFormPosition = here;
        var target = moving ? Nearest(form.Transform) : null;
        if (target == null)
        {
            Target = null;
            Transform.LocalRotation = Quaternion.Identity;
            return;
        }
        var targetPosition = target.Transform.Position + Vector3.UnitY * AimHeight;
        var velocity = target == Target && Time.DeltaTime > 0 ? (targetPosition - lastTargetPosition) / Time.DeltaTime : Vector3.Zero;
        Target = target;
        lastTargetPosition = targetPosition;
        // Lead a moving car by the rocket's flight time.
        var flight = Vector3.Distance(Transform.Position, targetPosition) / RocketSpeed;
        var local = form.Transform.InverseTransformPoint(targetPosition + velocity * flight) - Transform.LocalPosition;
        float yaw = Math.Clamp(MathF.Atan2(local.X, local.Z) * 180f / MathF.PI, -MaxYaw, MaxYaw);
        float pitch = Math.Clamp(MathF.Atan2(-local.Y, new Vector2(local.X, local.Z).Length()) * 180f / MathF.PI, -MaxPitchUp, MaxPitchDown);
        Transform.LocalRotation = Transform.FromEuler(new Vector3(pitch, yaw, 0));
    }

    private GameObject? Nearest(Transform form)
    {
        GameObject? best = null;
        float bestDistance = Range;
        var origin = Transform.Position;
        var forward = new Vector2(form.Forward.X, form.Forward.Z);
        if (forward.LengthSquared() < 1e-6f) return null;
        forward = Vector2.Normalize(forward);
        float minCos = MathF.Cos((MaxYaw + 5f) * MathF.PI / 180f);
        traffic ??= Runtime.FindAllWithTag(TrafficTag);
        foreach (var car in traffic)
        {
            if (!car.ActiveInHierarchy) continue;
            var offset = car.Transform.Position - origin;
            var flat = new Vector2(offset.X, offset.Z);
            // Most cars are plainly farther than the best so far: pass them by before the square root.
            if (flat.LengthSquared() > bestDistance * bestDistance * 1.001f) continue;
            float distance = flat.Length();
            if (distance < 2f || distance >= bestDistance) continue;
            if (Vector2.Dot(flat / distance, forward) < minCos) continue;
            best = car;
            bestDistance = distance;
        }
        return best;
    }
}
