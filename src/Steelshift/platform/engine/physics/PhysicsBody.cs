using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Steelshift.Platform.Engine;

/// <summary>
/// One Jitter2 body: a rigidbody with all the colliders it owns (a compound), or a single collider
/// without a rigidbody (static scenery that follows its transform).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(PhysicsWorld world, RigidBody body, GameObject anchor, Rigidbody? owner)
    {
        this.world = world;
        Body = body;
        Anchor = anchor;
        Owner = owner;
    }

    private readonly PhysicsWorld world;
    private bool stale = true;

    public RigidBody Body { get; }
    /// <summary>The object whose world pose is the body's pose.</summary>
    public GameObject Anchor { get; }
    public Rigidbody? Owner { get; }
    public List<Collider> Colliders { get; } = new();
    /// <summary>Slot in the world's body list.</summary>
    public int Index { get; set; }

    public bool IsDynamic => Owner is { IsKinematic: false };
    public bool IsKinematic => Owner is { IsKinematic: true };

    /// <summary>The anchor's pose as last applied to or written from the body; a difference means game code moved it.</summary>
    public Vector3 SyncedPosition { get; set; }
    public Quaternion SyncedRotation { get; set; } = Quaternion.Identity;
    /// <summary>Pose changes of the anchor when the step last compared its pose (see PhysicsWorld.SyncBeforeStep).</summary>
    public (long changes, int hierarchy) PoseCheckedAt { get; set; } = (-1, -1);
    /// <summary>
    /// Something the pose (of scenery) or the shapes may follow from has changed since the last step looked; see
    /// <see cref="Transform.Watchers"/>. Set for every body when the world cannot tell.
    /// </summary>
    public bool Stale
    {
        get => stale;
        set
        {
            // The step looks at scenery only while some of it may have turned stale (see PhysicsWorld.SyncBeforeStep).
            if (value && !stale && Owner == null) world.SceneryTurnedStale();
            stale = value;
        }
    }
    public Vector3 VelocityBeforeStep { get; set; }
    public Vector3 PendingForce { get; private set; }

    private (Quaternion from, Quaternion to, float dt, Vector3 turn) lastTurn = (default, default, float.NaN, default);

    /// <summary>
    /// <see cref="PhysicsWorld.AngularVelocity"/> for this kinematic body. A car going straight asks with the same
    /// two orientations step after step (its body turns by exactly nothing), so the last answer is kept.
    /// </summary>
    public Vector3 TurnFor(Quaternion from, Quaternion to, float dt)
    {
        if (SameBits(from, lastTurn.from) && SameBits(to, lastTurn.to) && BitConverter.SingleToInt32Bits(dt) == BitConverter.SingleToInt32Bits(lastTurn.dt))
            return lastTurn.turn;
        var turn = PhysicsWorld.AngularVelocity(from, to, dt);
        lastTurn = (from, to, dt, turn);
        return turn;
    }

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    public Vector3 GetVelocity() => Body.Velocity;
    public void SetVelocity(Vector3 v) => Body.Velocity = v;
    public Vector3 GetAngularVelocity() => Body.AngularVelocity;

    public void SetAngularVelocity(Vector3 v)
    {
        if (Owner is not { FreezeRotation: true }) Body.AngularVelocity = v;
    }

    public void AddImpulse(Vector3 impulse, Vector3? worldPoint)
    {
        if (!IsDynamic) return;
        JVector i = impulse;
        if (worldPoint is { } p)
        {
            JVector at = p;
            Body.ApplyImpulse(i, at);
        }
        else Body.ApplyImpulse(i);
    }

    /// <summary>Jitter2 would apply a force one step late; we turn it into an impulse at the start of the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (IsDynamic) PendingForce += force;
    }

    public void TakePendingForce(float dt)
    {
        if (PendingForce == Vector3.Zero) return;
        JVector impulse = PendingForce * dt;
        PendingForce = Vector3.Zero;
        Body.ApplyImpulse(impulse);
    }

    public void AddAngularImpulse(Vector3 angularImpulse)
    {
        if (!IsDynamic || Owner!.FreezeRotation) return;
        JVector l = angularImpulse;
        Body.AngularVelocity += JVector.Transform(l, Body.Data.InverseInertiaWorld);
    }

    /// <summary>Applies the rigidbody's settings (motion type, gravity, damping, rotation lock, mass).</summary>
    public void Configure()
    {
        if (Owner == null) return;
        var type = Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != type) Body.MotionType = type;
        Body.AffectedByGravity = Owner.UseGravity;
        Body.Damping = (StepDamping(Owner.LinearDamping), StepDamping(Owner.AngularDamping));
        var axes = Owner.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (Body.AllowedMotion != axes) Body.AllowedMotion = axes;
        Body.EnableCcd = !Owner.IsKinematic && Owner.ContinuousCollision;
        // A body at rest keeps its contacts and trigger overlaps: it never sleeps.
        Body.DeactivationTime = TimeSpan.MaxValue;
        UpdateMass();
    }

    public void UpdateMass()
    {
        if (Owner == null) return;
        Body.SetMassInertia(MathF.Max(Owner.Mass, 1e-4f));
    }

    /// <summary>Per-second drag to Jitter2's per-step factor.</summary>
    private static float StepDamping(float perSecond)
    {
        float k = MathF.Max(0, perSecond) * Clock.FixedDeltaTime;
        return Math.Clamp(k / (1 + k), 0, 1);
    }
}
