using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>A collision shape. Without a rigidbody on the object or a parent it is static scenery.</summary>
public abstract class Collider : Component
{
    internal PhysicsBody? Body;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }
    /// <summary>Offset of the shape from the object's origin, in the object's local units.</summary>
    public Vector3 Center { get; set; }
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    protected internal override void OnEnable() => Runtime.Physics.Attach(this);
    protected internal override void OnDisable() => Runtime.Physics.Detach(this);
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>What a contact callback learns about the other side.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
