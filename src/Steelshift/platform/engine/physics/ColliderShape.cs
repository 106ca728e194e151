using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Steelshift.Platform.Engine;

/// <summary>
/// A collider's Jitter2 shape that knows its collider: the pair filters ask for it for every pair every step,
/// and a field is cheaper than a lookup.
/// </summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape shape, JVector offset, JMatrix rotation)
    : TransformedShape(shape, offset, rotation)
{
    public Collider Collider { get; } = collider;
}
