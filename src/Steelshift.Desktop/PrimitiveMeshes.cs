using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// One GPU mesh per primitive shape, made once. Raylib builds cylinders and cones upwards from their base,
/// so those carry a local offset that centres them like the other unit shapes.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[5];
    private readonly Matrix4x4?[] offsets = new Matrix4x4?[5];

    public PrimitiveMeshes()
    {
        meshes[(int)PrimitiveShape.Box] = Raylib.GenMeshCube(1, 1, 1);
        meshes[(int)PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 24);
        meshes[(int)PrimitiveShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1, 24);
        meshes[(int)PrimitiveShape.Cone] = Raylib.GenMeshCone(0.5f, 1, 24);
        meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(10, 10, 1, 1);
        offsets[(int)PrimitiveShape.Cylinder] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        offsets[(int)PrimitiveShape.Cone] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    }

    public ref readonly Mesh this[PrimitiveShape shape] => ref meshes[(int)shape];

    /// <summary>The local matrix that places the shape's mesh, if it needs one.</summary>
    public Matrix4x4? Offset(PrimitiveShape shape) => offsets[(int)shape];

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }
}
