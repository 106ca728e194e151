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

        var viaMatrix = Vector3.Normalize(child.Transform.TransformPoint(Vector3.UnitZ) - child.Transform.Position);
        Assert.True(Vector3.Distance(viaMatrix, child.Transform.Forward) < 1e-5f, $"forward {child.Transform.Forward}, matrix {viaMatrix}");

        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        child.Transform.Rotation = wanted;
        Assert.True(MathF.Abs(Quaternion.Dot(wanted, child.Transform.Rotation)) > 0.99999f);
    }
}
