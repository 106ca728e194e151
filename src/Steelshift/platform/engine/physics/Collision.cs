using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>What a contact callback learns about the other side.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; init; }
    /// <summary>Contact normal pointing away from the other side, towards the receiver.</summary>
    public Vector3 Normal { get; init; }
    /// <summary>Receiver's velocity minus the other side's, just before the step in which they met.</summary>
    public Vector3 RelativeVelocity { get; init; }
}
