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
    // Jitter (2.13) turns a transformed shape's matrix back into a quaternion for every bounding box: every moving
    // shape, every step. Ours never changes its matrix (a changed collider gets a new shape), so the quaternion is
    // made once, by the same function from the same matrix, and the box is the one Jitter works out.
    private readonly JQuaternion turn = JQuaternion.CreateFromMatrix(rotation);
    private readonly bool rotationOnly = MathHelper.IsRotationMatrix(rotation);

    public Collider Collider { get; } = collider;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (!rotationOnly)
        {
            base.CalculateBoundingBox(orientation, position, out box);
            return;
        }
        OriginalShape.CalculateBoundingBox(orientation * turn, JVector.Transform(Translation, orientation) + position, out box);
    }
}
