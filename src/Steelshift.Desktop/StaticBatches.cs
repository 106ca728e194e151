using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Desktop;

/// <summary>
/// The scene's static meshes merged into a few large meshes, one per patch of ground (about a city block),
/// so the city costs a few draws and whole patches out of view are skipped. Colours and emission ride in
/// the vertices, already lit: the scene's lights are worked into them on the CPU (they do not move), and
/// the batches are lit again when the lights change. So one batch holds every material. Each frame the batches are checked against the
/// renderers the scan found: a member that is hidden or destroyed, or a new static renderer, rebuilds its
/// batch; a member that moves leaves batching for good and is drawn like any moving object.
/// </summary>
public sealed unsafe class StaticBatches : IDisposable
{
    /// <summary>The patch size in metres; a little under a city block and its street.</summary>
    public const float CellSize = 50f;
    /// <summary>The grid of the large meshes: the hills round the city fall into a few, and those behind the eye are skipped.</summary>
    public const float LargeCellSize = 1000f;
    private const int MaxVertices = ushort.MaxValue + 1;

    internal sealed class Member(MeshRenderer renderer, Matrix4x4 world, Color color, float emission)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Matrix4x4 World = world;
        public readonly Color Color = color;
        public readonly float Emission = emission;
        public readonly PrimitiveShape Shape = renderer.Shape;

        public bool Matches(MeshRenderer r, in Matrix4x4 world) =>
            ReferenceEquals(r, Renderer) && r.Shape == Shape && r.Color == Color && r.Emission == Emission && world == World;
    }

    public sealed class Batch
    {
        internal readonly List<Member> Members = new();
        internal readonly List<(MeshRenderer renderer, Matrix4x4 world)> Seen = new();
        internal readonly List<Mesh> Meshes = new();
        internal int Cursor;
        internal bool Dirty;
        /// <summary>A box round every member, square to the axes, in game space.</summary>
        public Vector3 Min { get; internal set; }
        public Vector3 Max { get; internal set; }
        /// <summary>The sphere round <see cref="Min"/> and <see cref="Max"/>, for the view's test.</summary>
        public Vector3 Centre => (Min + Max) / 2;
        public float Radius => Vector3.Distance(Min, Max) / 2;
        /// <summary>World matrices of the members large enough to hide what lies behind them: boxes of buildings' size.</summary>
        internal readonly List<Matrix4x4> Occluders = new();
        /// <summary>Holds meshes larger than a patch (the ground, the hills), gathered on a coarser grid and drawn last.</summary>
        public bool Large { get; internal init; }
        internal (bool large, int x, int z) Key { get; init; }
        public int MeshCount => Meshes.Count;
        public Mesh MeshAt(int i) => Meshes[i];
    }

    private readonly PrimitiveMeshes shapes;
    private readonly Dictionary<(bool large, int x, int z), Batch> byCell = new();
    private readonly List<Batch> batches = new();
    private readonly Dictionary<MeshRenderer, Member> memberOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> moved = new(ReferenceEqualityComparer.Instance);
    private readonly LightSet litBy = new();

    public StaticBatches(PrimitiveMeshes shapes) => this.shapes = shapes;

    public IReadOnlyList<Batch> All => batches;
    public int Rebuilds { get; private set; }

    /// <summary>
    /// Brings the batches up to date with this frame's static renderers; those that cannot be batched
    /// (see-through, glowing past the vertex range, or moved) are added to <paramref name="others"/>.
    /// </summary>
    public void Sync(List<MeshRenderer> statics, List<MeshRenderer> others, LightSet lights)
    {
        bool relight = !litBy.SameAs(lights);
        if (relight) litBy.CopyFrom(lights);
        foreach (var b in batches)
        {
            b.Cursor = 0;
            b.Dirty = relight;
            b.Seen.Clear();
        }
        foreach (var r in statics)
        {
            var world = r.Transform.WorldMatrix;
            if (!Batchable(r, world))
            {
                others.Add(r);
                continue;
            }
            var batch = BatchFor(r.Shape, world);
            batch.Seen.Add((r, world));
            if (!batch.Dirty && (batch.Cursor >= batch.Members.Count || !batch.Members[batch.Cursor].Matches(r, world))) batch.Dirty = true;
            batch.Cursor++;
        }
        bool rebuilt = false;
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (!b.Dirty && b.Cursor == b.Members.Count) continue;
            Rebuild(b);
            rebuilt = true;
            if (b.Members.Count == 0)
            {
                batches.RemoveAt(i);
                byCell.Remove(b.Key);
            }
        }
        if (rebuilt) moved.RemoveWhere(r => r.IsDestroyed);
    }

    /// <summary>Smaller parts hide too little to be worth the test; a building is more than this every way.</summary>
    public const float OccluderSize = 6f;

    private static bool Occludes(in Matrix4x4 world) =>
        new Vector3(world.M11, world.M12, world.M13).Length() >= OccluderSize
        && new Vector3(world.M21, world.M22, world.M23).Length() >= OccluderSize
        && new Vector3(world.M31, world.M32, world.M33).Length() >= OccluderSize;

    private bool Batchable(MeshRenderer r, in Matrix4x4 world)
    {
        if (r.Color.A < 0.999f || r.Emission < 0 || r.Emission > 1 || moved.Contains(r)) return false;
        if (memberOf.TryGetValue(r, out var member) && member.World != world)
        {
            moved.Add(r);
            return false;
        }
        return true;
    }

    private Batch BatchFor(PrimitiveShape shape, in Matrix4x4 world)
    {
        var at = world.Translation;
        bool large = MeshBounds.Radius(shape, world) > CellSize;
        float cell = large ? LargeCellSize : CellSize;
        var key = (large, (int)MathF.Floor(at.X / cell), (int)MathF.Floor(at.Z / cell));
        if (!byCell.TryGetValue(key, out var batch))
        {
            batch = new Batch { Large = large, Key = key };
            byCell.Add(key, batch);
            batches.Add(batch);
        }
        return batch;
    }

    private void Rebuild(Batch b)
    {
        Rebuilds++;
        foreach (var m in b.Meshes) Raylib.UnloadMesh(m);
        b.Meshes.Clear();
        foreach (var m in b.Members) memberOf.Remove(m.Renderer);
        b.Members.Clear();
        foreach (var (r, world) in b.Seen)
        {
            var member = new Member(r, world, r.Color, r.Emission);
            b.Members.Add(member);
            memberOf[r] = member;
        }

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var m in b.Members)
        {
            var (low, high) = MeshBounds.Box(m.Shape, m.World);
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
        }
        // An emptied batch is dropped after this, so its bounds are never read.
        (b.Min, b.Max) = (min, max);
        b.Occluders.Clear();
        foreach (var m in b.Members)
            if (m.Shape == PrimitiveShape.Box && Occludes(m.World)) b.Occluders.Add(m.World);

        // Small parts first: window bands, lamps and roofs lie on larger bodies, which the depth test then
        // spares where the parts already cover them.
        var order = b.Members.OrderBy(m => MathF.Abs(m.World.GetDeterminant())).ToList();
        int from = 0;
        while (from < order.Count)
        {
            int to = from, vertices = 0;
            while (to < order.Count && vertices + shapes[order[to].Shape].VertexCount <= MaxVertices)
                vertices += shapes[order[to++].Shape].VertexCount;
            b.Meshes.Add(Merge(order, from, to, vertices));
            from = to;
        }
    }

    /// <summary>One GPU mesh of members [from, to), in raylib's world space, lit and coloured as each member would be alone.</summary>
    private Mesh Merge(List<Member> members, int from, int to, int vertexCount)
    {
        int indexCount = 0;
        for (int i = from; i < to; i++)
        {
            ref readonly var s = ref shapes[members[i].Shape];
            indexCount += s.Indices != null ? s.TriangleCount * 3 : s.VertexCount;
        }
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = indexCount / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort))),
        };
        int v = 0, n = 0;
        for (int i = from; i < to; i++)
        {
            var m = members[i];
            ref readonly var s = ref shapes[m.Shape];
            var world = m.World;
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            var colour = new Vector3(m.Color.R, m.Color.G, m.Color.B);
            int baseVertex = v;
            for (int k = 0; k < s.VertexCount; k++, v++)
            {
                // Meshes live in raylib's mirrored space: into ours, through the world matrix, and back.
                var p = Handedness.Mirror(Vector3.Transform(Handedness.Mirror(new Vector3(s.Vertices[k * 3], s.Vertices[k * 3 + 1], s.Vertices[k * 3 + 2])), world));
                var nn = Handedness.Mirror(Vector3.TransformNormal(Handedness.Mirror(new Vector3(s.Normals[k * 3], s.Normals[k * 3 + 1], s.Normals[k * 3 + 2])), normalMatrix));
                var lit = litBy.Lit(colour, nn.LengthSquared() > 0 ? Vector3.Normalize(nn) : nn, m.Emission) * 255f + new Vector3(0.5f);
                mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
                mesh.Colors[v * 4] = (byte)lit.X; mesh.Colors[v * 4 + 1] = (byte)lit.Y; mesh.Colors[v * 4 + 2] = (byte)lit.Z; mesh.Colors[v * 4 + 3] = 255;
            }
            // A mirroring matrix turns faces inside out; reversing each triangle turns them back.
            bool flip = Handedness.FlipsWinding(world);
            int count = s.Indices != null ? s.TriangleCount * 3 : s.VertexCount;
            for (int k = 0; k < count; k += 3)
            {
                int a = s.Indices != null ? s.Indices[k] : k, b = s.Indices != null ? s.Indices[k + 1] : k + 1, c = s.Indices != null ? s.Indices[k + 2] : k + 2;
                mesh.Indices[n++] = (ushort)(baseVertex + a);
                mesh.Indices[n++] = (ushort)(baseVertex + (flip ? c : b));
                mesh.Indices[n++] = (ushort)(baseVertex + (flip ? b : c));
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var b in batches)
            foreach (var m in b.Meshes) Raylib.UnloadMesh(m);
        batches.Clear();
        byCell.Clear();
        memberOf.Clear();
    }
}
