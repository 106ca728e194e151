/*
 * Turns a radius and the object's scale into a sphere shape, passing the scaled radius in the X
 * dimension.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Engine;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override Vector3 ShapeDimensions(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // The largest axis wins: radius 0.5 at scale (1, -3, 2) gives 1.5.
        return new Vector3(MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 0, 0);
    }

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new SphereShape(MathF.Max(dimensions.X, PhysicsWorld.MinExtent));
}
