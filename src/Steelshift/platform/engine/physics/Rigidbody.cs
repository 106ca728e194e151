using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Puts its object under physics. Dynamic bodies move the transform after each fixed step; kinematic
/// bodies follow the transform and push dynamic ones.
/// </summary>
public sealed class Rigidbody : Component
{
    internal PhysicsBody? Body;

    public float Mass { get; set; } = 1f;
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    /// <summary>Keeps the body upright (characters and vehicles).</summary>
    public bool FreezeRotation { get; set; }
    public float LinearDamping { get; set; } = 0.05f;

    public Vector3 Velocity
    {
        get => Body?.GetVelocity() ?? pendingVelocity;
        set { pendingVelocity = value; Body?.SetVelocity(value); }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.GetAngularVelocity() ?? Vector3.Zero;
        set => Body?.SetAngularVelocity(value);
    }

    private Vector3 pendingVelocity;
    internal Vector3 PendingVelocity => pendingVelocity;

    /// <summary>An instant change of momentum (mass × velocity), at the centre or at a world point.</summary>
    public void AddImpulse(Vector3 impulse, Vector3? worldPoint = null)
    {
        if (Body != null) Body.AddImpulse(impulse, worldPoint);
        else pendingVelocity += impulse / MathF.Max(Mass, 1e-4f);
    }

    /// <summary>A force applied over the next fixed step.</summary>
    public void AddForce(Vector3 force) => Body?.AddForce(force);

    public void AddTorqueImpulse(Vector3 angularImpulse) => Body?.AddAngularImpulse(angularImpulse);

    protected internal override void OnEnable() => Runtime.Physics.Attach(this);
    protected internal override void OnDisable() => Runtime.Physics.Detach(this);
}
