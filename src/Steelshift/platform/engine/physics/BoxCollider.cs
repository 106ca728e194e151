/*
 * A box collider whose Size changes count as shape changes, and whose shape is built from the
 * scaled size.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    /// <summary>
    /// Abs keeps extents non-negative under a mirroring scale.
    /// </summary>
    internal override Vector3 ShapeDimensions(Vector3 scale) => Vector3.Abs(Size * scale);
    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new BoxShape(Vector3.Max(dimensions, new Vector3(PhysicsWorld.MinExtent)));
}
