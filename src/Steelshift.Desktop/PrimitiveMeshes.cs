using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// One GPU mesh per primitive shape, made once. Raylib builds cylinders and cones upwards from their base,
/// so those carry a local offset that centres them like the other unit shapes. Raylib's round shapes come
/// with three vertices per triangle; sharing the corners that coincide gives the same triangles with a
/// fraction of the vertices to transform, which is most of the cost of a software renderer.
/// </summary>
public sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[5];
    private readonly Matrix4x4?[] offsets = new Matrix4x4?[5];

    public PrimitiveMeshes()
    {
        meshes[(int)PrimitiveShape.Box] = Raylib.GenMeshCube(1, 1, 1);
        meshes[(int)PrimitiveShape.Sphere] = Welded(Raylib.GenMeshSphere(0.5f, 16, 24));
        meshes[(int)PrimitiveShape.Cylinder] = Welded(Raylib.GenMeshCylinder(0.5f, 1, 24), straightSides: true);
        meshes[(int)PrimitiveShape.Cone] = Welded(Raylib.GenMeshCone(0.5f, 1, 24));
        meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(10, 10, 1, 1);
        offsets[(int)PrimitiveShape.Cylinder] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        offsets[(int)PrimitiveShape.Cone] = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    }

    public ref readonly Mesh this[PrimitiveShape shape] => ref meshes[(int)shape];

    /// <summary>The local matrix that places the shape's mesh, if it needs one.</summary>
    public Matrix4x4? Offset(PrimitiveShape shape) => offsets[(int)shape];

    /// <summary>
    /// An indexed copy of an unindexed mesh: corners with the same position and normal become one vertex.
    /// With <paramref name="straightSides"/>, the stacked rings of a cylinder's straight side that share
    /// their normals give way to one quad per slice.
    /// </summary>
    private static Mesh Welded(Mesh source, bool straightSides = false)
    {
        var index = new Dictionary<(Vector3, Vector3), ushort>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new ushort[source.VertexCount];
        for (int k = 0; k < source.VertexCount; k++)
        {
            var p = new Vector3(source.Vertices[k * 3], source.Vertices[k * 3 + 1], source.Vertices[k * 3 + 2]);
            var n = new Vector3(source.Normals[k * 3], source.Normals[k * 3 + 1], source.Normals[k * 3 + 2]);
            if (!index.TryGetValue((p, n), out var at))
            {
                at = (ushort)positions.Count;
                index.Add((p, n), at);
                positions.Add(p);
                normals.Add(n);
            }
            indices[k] = at;
        }
        Raylib.UnloadMesh(source);
        if (straightSides) indices = StraightSides(positions, normals, indices);
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X; mesh.Vertices[i * 3 + 1] = positions[i].Y; mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X; mesh.Normals[i * 3 + 1] = normals[i].Y; mesh.Normals[i * 3 + 2] = normals[i].Z;
        }
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Raylib stacks eight rings up a cylinder's side. The bottom and top rings' normals lean half a slice,
    /// so the lowest and highest stacks stay as they are; the rings between share their normals, so the
    /// stacks between them become one quad per slice. Any other layout is left alone.
    /// </summary>
    private static ushort[] StraightSides(List<Vector3> positions, List<Vector3> normals, ushort[] indices)
    {
        static bool Side(Vector3 n) => MathF.Abs(n.Y) < 1e-3f;
        // The rings' corners agree only to rounding after raylib's rotations.
        static (int, int) Spot(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Z * 1e4f));
        static int Level(float y) => (int)MathF.Round(y * 1e4f);

        var levels = new SortedSet<int>();
        for (int i = 0; i < positions.Count; i++)
            if (Side(normals[i])) levels.Add(Level(positions[i].Y));
        if (levels.Count < 4) return indices;
        int second = levels.ElementAt(1), top = levels.ElementAt(levels.Count - 2);
        var lower = new Dictionary<(int, int), ushort>();
        var upper = new Dictionary<(int, int), ushort>();
        for (int i = 0; i < positions.Count; i++)
        {
            if (!Side(normals[i])) continue;
            int level = Level(positions[i].Y);
            if (level == second) lower.TryAdd(Spot(positions[i]), (ushort)i);
            else if (level == top) upper.TryAdd(Spot(positions[i]), (ushort)i);
        }
        for (int i = 0; i < positions.Count; i++)
        {
            if (!Side(normals[i]) || Level(positions[i].Y) < second || Level(positions[i].Y) > top) continue;
            if (!lower.TryGetValue(Spot(positions[i]), out var below) || Vector3.Distance(normals[below], normals[i]) > 1e-5f) return indices;
        }
        if (lower.Count != upper.Count || lower.Keys.Any(k => !upper.ContainsKey(k))) return indices;

        bool Between(ushort i) => Level(positions[i].Y) >= second && Level(positions[i].Y) <= top;
        var kept = new List<ushort>();
        float winding = 0;
        for (int k = 0; k < indices.Length; k += 3)
        {
            ushort a = indices[k], b = indices[k + 1], c = indices[k + 2];
            bool side = Side(normals[a]) && Side(normals[b]) && Side(normals[c]);
            if (side && Between(a) && Between(b) && Between(c))
            {
                // Which way round the source turns its outward faces.
                if (winding == 0) winding = MathF.Sign(Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), normals[a]));
                continue;
            }
            kept.AddRange([a, b, c]);
        }
        var columns = lower.Values.OrderBy(i => MathF.Atan2(positions[i].Z, positions[i].X)).ToArray();
        for (int i = 0; i < columns.Length; i++)
        {
            ushort b0 = columns[i], b1 = columns[(i + 1) % columns.Length];
            ushort t0 = upper[Spot(positions[b0])], t1 = upper[Spot(positions[b1])];
            foreach (var (a, b, c) in new[] { (b0, b1, t1), (b0, t1, t0) })
            {
                float turn = MathF.Sign(Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), normals[a]));
                if (turn == winding) kept.AddRange([a, b, c]);
                else kept.AddRange([a, c, b]);
            }
        }
        return kept.ToArray();
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }
}
