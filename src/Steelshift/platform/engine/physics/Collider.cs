using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Engine;

/// <summary>A collision shape. Without a rigidbody on the object or a parent it is static scenery.</summary>
public abstract class Collider : Component
{
    internal PhysicsBody? Body;
    internal ColliderShape? Shape;
    internal ShapeSpec AppliedSpec;
    /// <summary>Stable per-world number, so pair bookkeeping and callback order do not depend on object hashes.</summary>
    internal int PhysicsId;

    /// <summary>Shape changes seen by the last step, with the hierarchy version then (see <see cref="PhysicsWorld"/>).</summary>
    internal (long changes, int hierarchy) SpecCheckedAt = (-1, -1);
    private bool isTrigger;
    private Vector3 center;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get => isTrigger; set { isTrigger = value; ShapeChanged(); } }
    /// <summary>Offset of the shape from the object's origin, in the object's local units.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    /// <summary>Counts sets of what the shape is built from, as <see cref="Transform.Changes"/> does for poses.</summary>
    internal int ShapeChanges { get; private set; }

    private protected void ShapeChanged()
    {
        ShapeChanges++;
        if (Body != null) Body.Stale = true;
    }
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Extents of the physics shape for the given world scale (box: full size; sphere: radius in X).</summary>
    internal abstract Vector3 ShapeDimensions(Vector3 scale);
    internal abstract RigidBodyShape CreateShape(Vector3 dimensions);

    protected internal override void OnEnable() => Runtime.Physics.Attach(this);
    protected internal override void OnDisable() => Runtime.Physics.Detach(this);
}
