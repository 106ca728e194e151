/*
 * Builds the engine's collider shape and Jitter's transformed shape from the same box, offset and
 * matrix, then compares their bounding boxes in several world poses. The cases run from no offset
 * or turn, through turns about one and several axes, to a stretched matrix.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine.Physics;

[Collection("Runtime")]
public class ColliderShapeTests
{
    /// <summary>Our shape keeps the quaternion of its matrix; the boxes it reports are Jitter's own for the same shape, bit for bit.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0.5f, -0.25f, 2f, 0f, 90f, 0f, 1f)]
    [InlineData(1.5f, 0.3f, -0.7f, 33f, 71f, -12f, 1f)]
    [InlineData(0f, 1f, 0f, 10f, 0f, 45f, 2.5f)]
    public void BoundingBoxesAreJittersOwn(float ox, float oy, float oz, float ex, float ey, float ez, float stretch)
    {
        var offset = new JVector(ox, oy, oz);
        // A stretch makes the matrix no rotation: Jitter's general case.
        var matrix = JMatrix.CreateFromQuaternion(Transform.FromEuler(new Vector3(ex, ey, ez))) * JMatrix.CreateScale(stretch, 1, 1);
        using var t = new TestHost();
        // The shape under test takes a collider, so one is made on a live object; Jitter's shape
        // needs none.
        var collider = new GameObject(t.Runtime, "Box").AddComponent(new BoxCollider());
        var ours = new ColliderShape(collider, new BoxShape(1.2f, 0.7f, 3.1f), offset, matrix);
        var jitters = new TransformedShape(new BoxShape(1.2f, 0.7f, 3.1f), offset, matrix);

        // Poses run from the identity to a turn about three axes at z = 10000, where float
        // rounding is coarse and a different order of operations could show.
        foreach (var (euler, at) in new[] { (Vector3.Zero, Vector3.Zero), (new Vector3(0, 37, 0), new Vector3(12.5f, 0.4f, -80)), (new Vector3(-20, 150, 7), new Vector3(-3, 9, 1e4f)) })
        {
            JQuaternion pose = Transform.FromEuler(euler);
            JVector position = at;
            ours.CalculateBoundingBox(pose, position, out var a);
            jitters.CalculateBoundingBox(pose, position, out var b);
            // Compared without a tolerance, so the last bit counts.
            Assert.Equal((b.Min.X, b.Min.Y, b.Min.Z, b.Max.X, b.Max.Y, b.Max.Z), (a.Min.X, a.Min.Y, a.Min.Z, a.Max.X, a.Max.Y, a.Max.Z));
        }
    }
}
