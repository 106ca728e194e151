/*
 * Each late update eases the camera towards a point behind and above an active bike, then aims it
 * from its new position.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>The motorbike package's chase camera: sits behind and above the bike and looks ahead of it.</summary>
public sealed class MotorbikeCamera : Component
{
    public GameObject? Bike { get; set; }
    public float Distance { get; set; } = 7f;
    public float Height { get; set; } = 2.6f;
    public float Damping { get; set; } = 5f;

    protected internal override void OnLateUpdate()
    {
        if (Bike is not { ActiveInHierarchy: true }) return;
        var t = Bike.Transform;
        var flat = new Vector3(t.Forward.X, 0, t.Forward.Z);
        // Pitch is dropped so wheelies don't swing the camera; a bike pointing straight up or down
        // falls back to +Z.
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var wanted = t.Position - flat * Distance + Vector3.UnitY * Height;
        // At 0.02 s a frame covers a tenth of the gap; the cap stops overshoot beyond 0.2 s.
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, Math.Min(1, Damping * Time.DeltaTime));
        Transform.LookAt(t.Position + flat * 3 + Vector3.UnitY);
    }
}
