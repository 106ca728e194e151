/*
 * Checks the change from the engine's handedness to raylib's: moving a point and then mirroring it
 * must equal mirroring it first and then applying the converted matrix. It also checks when a
 * matrix turns triangles inside out.
 */
using System.Numerics;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Desktop;

public sealed class HandednessTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Transforms => new()
    {
        { new Vector3(3, 0, 0), Vector3.Zero, Vector3.One },
        { new Vector3(1, 2, 3), new Vector3(20, 30, 10), new Vector3(1.5f) },
        { new Vector3(-4, 1, 8), new Vector3(0, 90, 0), new Vector3(40, 1, 40) },
    };

    /// <summary>Raylib's model matrix applied to the mirrored mesh lands on the mirror image of our world point.</summary>
    [Theory]
    [MemberData(nameof(Transforms))]
    public void ModelMatricesPlaceMeshesAtTheMirroredWorldPosition(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Transform.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);
        // Vector3.Transform takes row vectors, with the translation in the fourth row, so the
        // converted matrix is transposed before use here.
        var raylib = Matrix4x4.Transpose(Handedness.ToRaylibModel(world));
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.5f, -0.5f, 0.25f) })
        {
            var expected = Handedness.Mirror(Vector3.Transform(local, world));
            var actual = Vector3.Transform(Handedness.Mirror(local), raylib);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: {expected} vs {actual}");
        }
        // The mesh and the world are both mirrored, so the two flips cancel and the winding stays.
        Assert.False(Handedness.FlipsWinding(raylib));
    }

    [Fact]
    public void NegativeScaleIsNoticed()
    {
        Assert.True(Handedness.FlipsWinding(Matrix4x4.CreateScale(-1, 1, 1)));
        // Two negative axes make a half turn: the determinant is -1 · -1 · 1 = 1, against -1 for
        // one axis.
        Assert.False(Handedness.FlipsWinding(Matrix4x4.CreateScale(-1, -1, 1)));
    }
}
