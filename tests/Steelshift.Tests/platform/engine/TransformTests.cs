/*
 * Checks that a transform's world position, rotation and matrix agree with each other and with the
 * parents above it, in whatever order they are written and read. The tests build small
 * hierarchies, change local or world values, and compare with System.Numerics results or positions
 * worked out by hand. Reads placed between two writes are part of the test: a value computed then
 * must not be returned after the next change, so keep them where they are.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public class TransformTests
{
    [Fact]
    public void NestedRotationAgreesWithTheWorldMatrix()
    {
        using var t = new TestHost();
        var parent = new GameObject(t.Runtime, "Parent");
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = new GameObject(t.Runtime, "Child", parent);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        // Subtracting the position removes the translation and leaves the child's +Z axis as the
        // matrix turns it. The child's quarter turn about X takes +Z to -Y, which the parent's
        // turn about Y leaves alone; the opposite order would give +X.
        var viaMatrix = Vector3.Normalize(child.Transform.TransformPoint(Vector3.UnitZ) - child.Transform.Position);
        Assert.True(Vector3.Distance(viaMatrix, child.Transform.Forward) < 1e-5f, $"forward {child.Transform.Forward}, matrix {viaMatrix}");

        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        // This is a world rotation set under a turned parent, so the parent's turn has to be taken
        // out of the local value.
        child.Transform.Rotation = wanted;
        // A quaternion and its negative describe the same turn, hence the absolute value; 1 means
        // equal.
        Assert.True(MathF.Abs(Quaternion.Dot(wanted, child.Transform.Rotation)) > 0.99999f);
    }

    /// <summary>
    /// The rows cover a child with no change of its own, uneven scale with mixed angles, and a
    /// mirrored, nearly flat scale with large angles.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(1.5f, -2f, 30f, 2f, 0.5f, 3f, 10f, 45f, -20f)]
    [InlineData(-100.25f, 0.75f, 7f, -1f, 1f, 0.001f, 359f, 180f, 90f)]
    public void WorldMatrixIsScaleTimesRotationTimesTranslationTimesTheParents(float x, float y, float z, float sx, float sy, float sz, float ex, float ey, float ez)
    {
        using var t = new TestHost();
        var parent = new GameObject(t.Runtime, "Parent");
        parent.Transform.LocalPosition = new Vector3(3, -1, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 33, 12);
        parent.Transform.LocalScale = new Vector3(1, 2, 1);
        var child = new GameObject(t.Runtime, "Child", parent);
        child.Transform.LocalPosition = new Vector3(x, y, z);
        child.Transform.LocalScale = new Vector3(sx, sy, sz);
        child.Transform.LocalEulerAngles = new Vector3(ex, ey, ez);

        static Matrix4x4 Local(Transform tr) =>
            Matrix4x4.CreateScale(tr.LocalScale) * Matrix4x4.CreateFromQuaternion(tr.LocalRotation) * Matrix4x4.CreateTranslation(tr.LocalPosition);
        // System.Numerics matrices apply the leftmost factor first: scale, rotation, translation,
        // then the parent. The comparison has no tolerance, so even a change that only alters
        // floating-point rounding can fail here.
        Assert.Equal(Local(child.Transform) * Local(parent.Transform), child.Transform.WorldMatrix);
    }

    [Fact]
    public void DescendantsFollowAMoveAboveThemHoweverTheyWereLastRead()
    {
        using var t = new TestHost();
        var top = new GameObject(t.Runtime, "Top");
        var middle = new GameObject(t.Runtime, "Middle", top);
        middle.Transform.LocalPosition = new Vector3(0, 0, 2);
        var leaf = new GameObject(t.Runtime, "Leaf", middle);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);

        Assert.Equal(new Vector3(1, 0, 2), leaf.Transform.Position);
        top.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Reads the middle but not the leaf, which leaves the two in different states before the
        // top moves again. The leaf must still arrive at 20 + 1 = 21.
        Assert.Equal(new Vector3(10, 0, 2), middle.Transform.Position);
        top.Transform.LocalPosition = new Vector3(20, 0, 0);
        Assert.Equal(new Vector3(21, 0, 2), leaf.Transform.Position);

        // Only the leaf's rotation was read, then the top turns and moves: the leaf's matrix, rotation and inverse follow.
        top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.True(MathF.Abs(Quaternion.Dot(top.Transform.LocalRotation, leaf.Transform.Rotation)) > 0.99999f);
        top.Transform.LocalPosition = Vector3.Zero;
        // The leaf sits at (1, 0, 2) from the top. A quarter turn about Y takes +Z to +X and +X to
        // -Z, giving (2, 0, -1).
        Assert.True(Vector3.Distance(new Vector3(2, 0, -1), leaf.Transform.Position) < 1e-5f, $"leaf at {leaf.Transform.Position}");
        Assert.True(Vector3.Distance(Vector3.Zero, leaf.Transform.InverseTransformPoint(new Vector3(2, 0, -1))) < 1e-5f);
        leaf.Transform.Position = new Vector3(0, 0, -3);
        // Undoing the top's turn takes (0, 0, -3) to (3, 0, 0); subtracting the middle's (0, 0, 2)
        // leaves (3, 0, -2).
        Assert.True(Vector3.Distance(new Vector3(3, 0, -2), leaf.Transform.LocalPosition) < 1e-5f, $"local {leaf.Transform.LocalPosition}");
    }

    [Fact]
    public void RootPositionReadWithoutItsMatrixIsTheMatrixsAndChildrenStillFollow()
    {
        using var t = new TestHost();
        var top = new GameObject(t.Runtime, "Top");
        var child = new GameObject(t.Runtime, "Child", top);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // This read has the child's world position computed once before anything above it changes.
        Assert.Equal(new Vector3(1, 0, 0), child.Transform.Position);

        top.Transform.LocalPosition = new Vector3(10.3f, -2.7f, 1e-3f);
        top.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The scale takes the child's (1, 0, 0) to (2, 0, 0) and the turn takes that to (0, 0,
        // -2), so with the top at x = 20 it belongs at (20, 0, -2).
        top.Transform.LocalScale = new Vector3(2, 3, 0.5f);
        Assert.Equal(new Vector3(10.3f, -2.7f, 1e-3f), top.Transform.Position);
        top.Transform.LocalPosition = new Vector3(20, 0, 0);
        Assert.Equal(new Vector3(20, 0, 0), top.Transform.Position);
        // The top was only read by position while it changed: the child still takes the turn, the scale and the move.
        Assert.True(Vector3.Distance(new Vector3(20, 0, -2), child.Transform.Position) < 1e-5f, $"child at {child.Transform.Position}");
        top.Transform.LocalPosition = new Vector3(-4.1f, 7.9f, 3.3f);
        // Stored before WorldMatrix is touched. Read inside the assertion, it would come after the
        // matrix had been asked for, and the case would be lost.
        var read = top.Transform.Position;
        Assert.Equal(top.Transform.WorldMatrix.Translation, read);
    }

    [Fact]
    public void WorldRotationFollowsEveryChangeAboveIt()
    {
        using var t = new TestHost();
        var top = new GameObject(t.Runtime, "Top");
        var middle = new GameObject(t.Runtime, "Middle", top);
        var child = new GameObject(t.Runtime, "Child", middle);
        var other = new GameObject(t.Runtime, "Other");
        other.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f);
        middle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        // Checks the child against the given parent in two ways: by quaternion product and by
        // matrix. A quaternion product applies its right factor first, so the local rotation
        // stands on the right, the reverse of the matrix order. The parent is a parameter because
        // the child changes parents at the end.
        void AssertRotation(Transform parent)
        {
            var expected = Quaternion.Normalize(parent.Rotation * child.Transform.LocalRotation);
            Assert.True(MathF.Abs(Quaternion.Dot(expected, child.Transform.Rotation)) > 0.999999f, $"{child.Transform.Rotation} != {expected}");
            var viaMatrix = Vector3.Normalize(child.Transform.TransformPoint(Vector3.UnitZ) - child.Transform.Position);
            Assert.True(Vector3.Distance(viaMatrix, child.Transform.Forward) < 1e-5f, $"forward {child.Transform.Forward}, matrix {viaMatrix}");
        }

        AssertRotation(middle.Transform);
        // Rotations read while the matrices wait to be rebuilt, then a change two levels up.
        top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f);
        // The result is discarded on purpose; the read makes the child work out a rotation from
        // 0.8 that the turn to -1.3 must replace.
        _ = child.Transform.Rotation;
        top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -1.3f);
        AssertRotation(middle.Transform);
        // Setting a world rotation on the middle must reach the child just as a local one does.
        middle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        AssertRotation(middle.Transform);
        // From here the child must follow the other object's turn about Z and no longer the
        // middle's.
        child.SetParent(other, worldPositionStays: false);
        AssertRotation(other.Transform);
    }

    [Fact]
    public void RotateTurnsAboutOwnAxesAndRotateAroundAboutWorldAxes()
    {
        using var t = new TestHost();
        var go = new GameObject(t.Runtime, "Plane");
        go.Transform.EulerAngles = new Vector3(0, 90, 0); // nose along +X
        go.Transform.Rotate(new Vector3(-30, 0, 0));        // pitch up about its own right axis
        // A 30 degree pitch gives X = cos 30 = 0.866 and Y = sin 30 = 0.5, just above the limits.
        // A turn about the world X axis would leave a nose lying on that axis where it was, with Y
        // at 0.
        Assert.True(go.Transform.Forward.Y > 0.49f && go.Transform.Forward.X > 0.85f, $"forward {go.Transform.Forward}");

        var spinner = new GameObject(t.Runtime, "Spinner");
        spinner.Transform.EulerAngles = new Vector3(90, 0, 0); // nose down
        spinner.Transform.RotateAround(Vector3.UnitY, 90);
        // The nose lies on the world Y axis, so turning about it moves only the up direction, from
        // +Z to +X. A turn about the spinner's own Y axis would swing the nose away.
        Assert.True(Vector3.Distance(spinner.Transform.Forward, -Vector3.UnitY) < 1e-4f, $"forward {spinner.Transform.Forward}");
        Assert.True(Vector3.Distance(spinner.Transform.Up, Vector3.UnitX) < 1e-4f, $"up {spinner.Transform.Up}");

        Assert.Equal(new Vector3(10, 20, 30), Round(Transform.ToEuler(Transform.FromEuler(new Vector3(10, 20, 30)))));
    }

    /// <summary>
    /// Three decimals absorb the rounding of the angle conversion, so the vectors can be compared
    /// exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
