using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// The GPU meshes of the unit primitive shapes, each centred on its origin, made once. The round shapes come
/// at three levels of detail, indexed so that every corner is transformed once: a software renderer's cost
/// is mostly in the vertices it transforms. A round shape a few pixels wide is drawn with fewer sides, few
/// enough that its outline stays within half a pixel of the full one (see <see cref="DetailFor"/>).
/// </summary>
public sealed unsafe class PrimitiveMeshes : IDisposable
{
    public const int Levels = 3;
    private const int ShapeCount = 5;
    // Sides round the full, middle and low cylinder and cone; rings and sides of the sphere.
    private static readonly int[] Sides = [24, 12, 8];
    private static readonly int[] ConeStacks = [4, 3, 2];
    private static readonly (int rings, int sides)[] SphereSteps = [(16, 24), (8, 12), (6, 8)];
    // Projected radii in pixels from which each level is drawn: a polygon of n sides strays from its circle
    // by r (1 - cos(pi / n)), which stays under about 0.7 pixel on either side of each threshold.
    private const float FullFromPixels = 20f, MiddleFromPixels = 6f;

    private readonly Mesh[] meshes = new Mesh[ShapeCount * Levels];

    public PrimitiveMeshes()
    {
        for (int level = 0; level < Levels; level++)
        {
            meshes[Index(PrimitiveShape.Sphere, level)] = Upload(Sphere(SphereSteps[level].rings, SphereSteps[level].sides));
            meshes[Index(PrimitiveShape.Cylinder, level)] = Upload(Cylinder(Sides[level]));
            meshes[Index(PrimitiveShape.Cone, level)] = Upload(Cone(Sides[level], ConeStacks[level]));
        }
        meshes[Index(PrimitiveShape.Box, 0)] = Raylib.GenMeshCube(1, 1, 1);
        meshes[Index(PrimitiveShape.Plane, 0)] = Raylib.GenMeshPlane(10, 10, 1, 1);
    }

    /// <summary>The full-detail mesh of a shape.</summary>
    public ref readonly Mesh this[PrimitiveShape shape] => ref meshes[Index(shape, 0)];

    /// <summary>The mesh of a shape at a level of detail; shapes without levels give their one mesh.</summary>
    public ref readonly Mesh At(PrimitiveShape shape, int level) => ref meshes[Index(shape, HasLevels(shape) ? level : 0)];

    public static bool HasLevels(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    /// <summary>The level for a shape whose bounding radius covers <paramref name="pixels"/> on screen.</summary>
    public static int DetailFor(float pixels) => pixels >= FullFromPixels ? 0 : pixels >= MiddleFromPixels ? 1 : 2;

    private static int Index(PrimitiveShape shape, int level) => (int)shape * Levels + level;

    private sealed class Builder
    {
        public readonly List<Vector3> Positions = new(), Normals = new();
        public readonly List<ushort> Indices = new();

        public ushort Add(Vector3 position, Vector3 normal)
        {
            Positions.Add(position);
            Normals.Add(normal);
            return (ushort)(Positions.Count - 1);
        }

        /// <summary>Adds a triangle turned so that its front (counter-clockwise) faces <paramref name="outward"/>.</summary>
        public void Triangle(ushort a, ushort b, ushort c, Vector3 outward)
        {
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            if (Vector3.Dot(face, outward) >= 0) Indices.AddRange([a, b, c]);
            else Indices.AddRange([a, c, b]);
        }
    }

    private static Vector3 Round(float angle) => new(MathF.Cos(angle), 0, MathF.Sin(angle));

    /// <summary>Radius 0.5 from y -0.5 to 0.5: a smooth side and two flat caps.</summary>
    private static Builder Cylinder(int sides)
    {
        var m = new Builder();
        var bottom = new ushort[sides];
        var top = new ushort[sides];
        for (int i = 0; i < sides; i++)
        {
            var dir = Round(MathF.Tau * i / sides);
            bottom[i] = m.Add(dir * 0.5f - new Vector3(0, 0.5f, 0), dir);
            top[i] = m.Add(dir * 0.5f + new Vector3(0, 0.5f, 0), dir);
        }
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            var outward = Round(MathF.Tau * (i + 0.5f) / sides);
            m.Triangle(bottom[i], bottom[j], top[j], outward);
            m.Triangle(bottom[i], top[j], top[i], outward);
        }
        Cap(m, sides, 0.5f, Vector3.UnitY);
        Cap(m, sides, -0.5f, -Vector3.UnitY);
        return m;
    }

    /// <summary>A flat disc of radius 0.5 at height <paramref name="y"/>, facing <paramref name="normal"/>.</summary>
    private static void Cap(Builder m, int sides, float y, Vector3 normal)
    {
        var rim = new ushort[sides];
        for (int i = 0; i < sides; i++) rim[i] = m.Add(Round(MathF.Tau * i / sides) * 0.5f + new Vector3(0, y, 0), normal);
        for (int i = 1; i < sides - 1; i++) m.Triangle(rim[0], rim[i], rim[i + 1], normal);
    }

    /// <summary>
    /// Base of radius 0.5 at y -0.5, tip at 0.5. A point has no one normal, so each side's tip vertex has
    /// its own, and the side is cut into stacks that keep the seam this leaves to the topmost.
    /// </summary>
    private static Builder Cone(int sides, int stacks)
    {
        var m = new Builder();
        // The slant's normal: outwards by the height (1), upwards by the radius (0.5), the same at every height.
        static Vector3 Slant(float angle) => Vector3.Normalize(Round(angle) + new Vector3(0, 0.5f, 0));
        var rings = new ushort[stacks, sides];
        for (int r = 0; r < stacks; r++)
        {
            // Each stack half as tall as the one below: the topmost, where the seam shows, shrinks fastest.
            float t = 1 - MathF.Pow(0.5f, r);
            for (int i = 0; i < sides; i++)
            {
                float angle = MathF.Tau * i / sides;
                rings[r, i] = m.Add(Round(angle) * (0.5f * (1 - t)) + new Vector3(0, t - 0.5f, 0), Slant(angle));
            }
        }
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            var middle = Slant(MathF.Tau * (i + 0.5f) / sides);
            for (int r = 0; r + 1 < stacks; r++)
            {
                m.Triangle(rings[r, i], rings[r, j], rings[r + 1, j], middle);
                m.Triangle(rings[r, i], rings[r + 1, j], rings[r + 1, i], middle);
            }
            var tip = m.Add(new Vector3(0, 0.5f, 0), middle);
            m.Triangle(rings[stacks - 1, i], rings[stacks - 1, j], tip, middle);
        }
        Cap(m, sides, -0.5f, -Vector3.UnitY);
        return m;
    }

    /// <summary>Radius 0.5, poles on the y axis.</summary>
    private static Builder Sphere(int rings, int sides)
    {
        var m = new Builder();
        var south = m.Add(new Vector3(0, -0.5f, 0), -Vector3.UnitY);
        var north = m.Add(new Vector3(0, 0.5f, 0), Vector3.UnitY);
        var grid = new ushort[rings - 1, sides];
        for (int r = 1; r < rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int i = 0; i < sides; i++)
            {
                var n = Round(MathF.Tau * i / sides) * MathF.Sin(polar) - new Vector3(0, MathF.Cos(polar), 0);
                grid[r - 1, i] = m.Add(n * 0.5f, n);
            }
        }
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            m.Triangle(south, grid[0, i], grid[0, j], m.Positions[grid[0, i]] + m.Positions[grid[0, j]]);
            m.Triangle(north, grid[rings - 2, j], grid[rings - 2, i], m.Positions[grid[rings - 2, i]] + m.Positions[grid[rings - 2, j]]);
            for (int r = 0; r < rings - 2; r++)
            {
                var outward = m.Positions[grid[r, i]] + m.Positions[grid[r + 1, j]];
                m.Triangle(grid[r, i], grid[r + 1, i], grid[r + 1, j], outward);
                m.Triangle(grid[r, i], grid[r + 1, j], grid[r, j], outward);
            }
        }
        return m;
    }

    private static Mesh Upload(Builder b)
    {
        var mesh = new Mesh
        {
            VertexCount = b.Positions.Count,
            TriangleCount = b.Indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(b.Positions.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(b.Positions.Count * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(b.Indices.Count * sizeof(ushort))),
        };
        for (int i = 0; i < b.Positions.Count; i++)
        {
            mesh.Vertices[i * 3] = b.Positions[i].X; mesh.Vertices[i * 3 + 1] = b.Positions[i].Y; mesh.Vertices[i * 3 + 2] = b.Positions[i].Z;
            mesh.Normals[i * 3] = b.Normals[i].X; mesh.Normals[i * 3 + 1] = b.Normals[i].Y; mesh.Normals[i * 3 + 2] = b.Normals[i].Z;
        }
        for (int i = 0; i < b.Indices.Count; i++) mesh.Indices[i] = b.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes)
            if (m.VertexCount > 0) Raylib.UnloadMesh(m);
    }
}
