using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Puts its object under physics. Dynamic bodies move the transform after each fixed step; kinematic
/// bodies follow the transform and push dynamic ones.
/// </summary>
public sealed class Rigidbody : Component
{
    internal PhysicsBody? Body;

    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool freezeRotation;
    private float linearDamping = 0.05f;
    private float angularDamping = 0.05f;
    private bool continuousCollision;

    public float Mass { get => mass; set { mass = value; Body?.Configure(); } }
    public bool IsKinematic { get => isKinematic; set { isKinematic = value; Body?.Configure(); } }
    public bool UseGravity { get => useGravity; set { useGravity = value; Body?.Configure(); } }
    /// <summary>Keeps the body upright (characters and vehicles).</summary>
    public bool FreezeRotation { get => freezeRotation; set { freezeRotation = value; Body?.Configure(); } }
    /// <summary>Share of linear velocity lost per second (drag).</summary>
    public float LinearDamping { get => linearDamping; set { linearDamping = value; Body?.Configure(); } }
    /// <summary>Share of angular velocity lost per second.</summary>
    public float AngularDamping { get => angularDamping; set { angularDamping = value; Body?.Configure(); } }
    /// <summary>
    /// Sweeps the body along its path each step, so a fast projectile cannot pass through a thin target
    /// between two steps. Costly, so only what flies fast enough to tunnel asks for it.
    /// </summary>
    public bool ContinuousCollision { get => continuousCollision; set { continuousCollision = value; Body?.Configure(); } }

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
    internal Vector3 PendingVelocity { get => pendingVelocity; set => pendingVelocity = value; }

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
