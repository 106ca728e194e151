using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Desktop;

/// <summary>
/// The scene's static meshes merged into a few large meshes, one per patch of ground (about a city block),
/// so the city costs a few draws and whole patches out of view are skipped. Colours and emission ride in
/// the vertices, already lit: the scene's lights are worked into them on the CPU (they do not move), and
/// the batches are lit again when the lights change. So one batch holds every material. Each frame the
/// batches are checked against the renderers the scan found: a member that is hidden or destroyed, or a new
/// static renderer, rebuilds its batch; a member that moves leaves batching for good and is drawn like any
/// moving object.
/// </summary>
public sealed unsafe class StaticBatches : IDisposable
{
    /// <summary>The patch size in metres; a little under a city block and its street.</summary>
    public const float CellSize = 50f;
    /// <summary>The grid of the large meshes: the hills round the city fall into several, and those behind the eye or behind buildings are skipped.</summary>
    public const float LargeCellSize = 250f;
    private const int MaxVertices = ushort.MaxValue + 1;
    /// <summary>
    /// The most pixels a metre may span, at the batch's nearest point, for each coarser copy of a batch: a
    /// round member in copy j has as many sides as a circle of its radius needs at that many pixels a metre
    /// (<see cref="PrimitiveMeshes.DetailFor"/>). The first copy is in full detail for any eye.
    /// </summary>
    private static readonly float[] CopyPixelsPerMetre = [float.PositiveInfinity, 64, 32, 16, 8];

    internal sealed class Member(MeshRenderer renderer, Matrix4x4 world, Color color, float emission)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Matrix4x4 World = world;
        public readonly Color Color = color;
        public readonly float Emission = emission;
        public readonly Texture? Texture = renderer.Texture;
        public readonly Vector4 Region = renderer.TextureRegion;
        public readonly Vector2 Tile = renderer.TextureTile;
        public readonly PrimitiveShape Shape = renderer.Shape;
        /// <summary>A box square to the axes: its faces can hide, or be hidden by, another such box's (<see cref="BoxFaces"/>).</summary>
        public readonly bool Solid = renderer.Shape == PrimitiveShape.Box && SquareToAxes(world);
        public readonly (Vector3 Min, Vector3 Max) Bounds = MeshBounds.Box(renderer.Shape, world);
        /// <summary>The radius of the member's round outline (a sphere's, a cylinder's or cone's cross-section); 0 for flat-sided shapes.</summary>
        public readonly float RoundRadius = PrimitiveMeshes.HasLevels(renderer.Shape) ? RoundRadiusOf(renderer.Shape, world) : 0;

        /// <summary>The level of detail that keeps the outline true where a metre spans <paramref name="pixelsPerMetre"/> pixels.</summary>
        public int Level(float pixelsPerMetre) => RoundRadius > 0 && !float.IsPositiveInfinity(pixelsPerMetre) ? PrimitiveMeshes.DetailFor(RoundRadius * pixelsPerMetre) : 0;

        // The unit shapes are half a metre round their own up axis (every way, for the sphere).
        private static float RoundRadiusOf(PrimitiveShape shape, in Matrix4x4 world)
        {
            float x = new Vector3(world.M11, world.M12, world.M13).Length(), z = new Vector3(world.M31, world.M32, world.M33).Length();
            float radius = MathF.Max(x, z);
            if (shape == PrimitiveShape.Sphere) radius = MathF.Max(radius, new Vector3(world.M21, world.M22, world.M23).Length());
            return radius / 2;
        }

        public bool Matches(MeshRenderer r, in Matrix4x4 world) =>
            ReferenceEquals(r, Renderer) && r.Shape == Shape && r.Color == Color && r.Emission == Emission && world == World
            && ReferenceEquals(r.Texture, Texture) && r.TextureRegion == Region && r.TextureTile == Tile;
    }

    /// <summary>One merged mesh and the texture its members show (null: plain colours).</summary>
    public readonly record struct Piece(Mesh Mesh, Texture? Texture);

    public sealed class Batch
    {
        internal readonly List<Member> Members = new();
        internal readonly List<(MeshRenderer renderer, Matrix4x4 world)> Seen = new();
        internal readonly List<Piece> Meshes = new();
        /// <summary>
        /// The copies for eyes further away, one per entry of <see cref="CopyPixelsPerMetre"/> after the first;
        /// a copy no coarser than the one before is that same list.
        /// </summary>
        internal readonly List<Piece>[] Coarser = new List<Piece>[CopyPixelsPerMetre.Length - 1];
        /// <summary>The members as <see cref="Meshes"/> holds them but with every face whole that a small box's neighbour hides; empty when there is none.</summary>
        internal readonly List<Piece> Whole = new();
        /// <summary>The boxes that hide those faces, and a box round them all.</summary>
        internal readonly List<(Vector3 min, Vector3 max)> Cutters = new();
        internal (Vector3 min, Vector3 max) CuttersBounds = (new(float.MaxValue), new(float.MinValue));
        /// <summary>The batches whose members hide parts of this batch's faces: when their members change, so does what this batch must draw.</summary>
        internal readonly HashSet<Batch> Borrowed = new(ReferenceEqualityComparer.Instance);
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

        /// <summary>
        /// The meshes to draw for an eye at <paramref name="eye"/> whose near plane reaches <paramref name="reach"/>
        /// from it. A face hidden inside a box is seen from within that box, or where the near plane cuts into it
        /// (a camera against a wall): with the eye that close to a box that hides faces of this batch, it is drawn whole.
        /// </summary>
        public IReadOnlyList<Piece> MeshesFor(Vector3 eye, float reach)
        {
            if (Whole.Count == 0 || !Near(CuttersBounds, eye, reach)) return Meshes;
            foreach (var box in Cutters)
                if (Near(box, eye, reach)) return Whole;
            return Meshes;
        }

        /// <summary>
        /// As <see cref="MeshesFor(Vector3, float)"/>, with round members drawn with as few sides as keep their
        /// outlines true in <paramref name="view"/>, a viewport <paramref name="viewportHeight"/> pixels high.
        /// </summary>
        public IReadOnlyList<Piece> MeshesFor(in ViewVolume view, float viewportHeight)
        {
            var full = MeshesFor(view.Eye, view.NearReach);
            if (!ReferenceEquals(full, Meshes) || Coarser[0] == null) return full;
            var nearest = Vector3.Clamp(view.Eye, Min, Max);
            float pixelsPerMetre = view.PixelsPerMetre(Vector3.Distance(view.Eye, nearest), viewportHeight);
            var meshes = Meshes;
            for (int i = 0; i < Coarser.Length && CopyPixelsPerMetre[i + 1] >= pixelsPerMetre; i++) meshes = Coarser[i];
            return meshes;
        }

        /// <summary>Every distinct list of meshes the batch holds.</summary>
        internal IEnumerable<List<Piece>> Lists()
        {
            yield return Meshes;
            yield return Whole;
            for (int i = 0; i < Coarser.Length; i++)
                if (Coarser[i] != null && !ReferenceEquals(Coarser[i], i == 0 ? Meshes : Coarser[i - 1])) yield return Coarser[i];
        }

        private static bool Near((Vector3 min, Vector3 max) box, Vector3 eye, float reach) =>
            eye.X >= box.min.X - reach && eye.X <= box.max.X + reach && eye.Y >= box.min.Y - reach && eye.Y <= box.max.Y + reach
            && eye.Z >= box.min.Z - reach && eye.Z <= box.max.Z + reach;
    }

    private readonly PrimitiveMeshes shapes;
    private readonly Dictionary<(bool large, int x, int z), Batch> byCell = new();
    private readonly List<Batch> batches = new();
    private readonly Dictionary<MeshRenderer, Member> memberOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> moved = new(ReferenceEqualityComparer.Instance);
    private readonly LightSet litBy = new();
    private readonly List<Batch> rebuilding = new();
    private readonly List<(Vector3 min, Vector3 max)> covers = new();
    private readonly List<Batch> coverOwners = new();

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
        rebuilding.Clear();
        foreach (var b in batches)
            if (b.Dirty || b.Cursor != b.Members.Count) rebuilding.Add(b);
        if (rebuilding.Count == 0) return;
        // A batch whose faces other batches' members hide is cut again when those members change.
        foreach (var b in batches)
            if (b.Borrowed.Count > 0 && !rebuilding.Contains(b) && b.Borrowed.Overlaps(rebuilding)) rebuilding.Add(b);
        foreach (var b in rebuilding) SetMembers(b);
        foreach (var b in rebuilding) Merge(b);
        for (int i = batches.Count - 1; i >= 0; i--)
            if (batches[i].Members.Count == 0)
            {
                byCell.Remove(batches[i].Key);
                batches.RemoveAt(i);
            }
        moved.RemoveWhere(r => r.IsDestroyed);
    }

    private static bool SquareToAxes(in Matrix4x4 world) =>
        world.M12 == 0 && world.M13 == 0 && world.M21 == 0 && world.M23 == 0 && world.M31 == 0 && world.M32 == 0
        && world.M11 != 0 && world.M22 != 0 && world.M33 != 0;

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

    private void SetMembers(Batch b)
    {
        Rebuilds++;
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
            var (low, high) = m.Bounds;
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
        }
        // An emptied batch is dropped after this, so its bounds are never read.
        (b.Min, b.Max) = (min, max);
        b.Occluders.Clear();
        foreach (var m in b.Members)
            if (m.Shape == PrimitiveShape.Box && Occludes(m.World)) b.Occluders.Add(m.World);
    }

    /// <summary>
    /// The visible parts of a solid box's faces, cut where other boxes in any batch hide them; null when
    /// nothing hides enough of it. A shopfront's top and bottom lie inside its building and, seen from the
    /// street, would be rasterised across the wall above or below them; framed, they cost eight corners each.
    /// </summary>
    private List<BoxFaces.Cell>? VisibleCells(Batch b, Member m)
    {
        var (min, max) = m.Bounds;
        if (!m.Solid) return null;
        covers.Clear();
        coverOwners.Clear();
        foreach (var other in batches)
            foreach (var c in other.Members)
            {
                if (!c.Solid || ReferenceEquals(c, m)) continue;
                var (cmin, cmax) = c.Bounds;
                if (cmin.X > max.X || cmax.X < min.X || cmin.Y > max.Y || cmax.Y < min.Y || cmin.Z > max.Z || cmax.Z < min.Z) continue;
                covers.Add((cmin, cmax));
                coverOwners.Add(other);
            }
        var cells = new List<BoxFaces.Cell>();
        bool small = !Wide(m);
        return BoxFaces.Visible(min, max, covers, cells, i =>
        {
            if (coverOwners[i] != b) b.Borrowed.Add(coverOwners[i]);
            if (!small || b.Cutters.Contains(covers[i])) return;
            b.Cutters.Add(covers[i]);
            b.CuttersBounds = (Vector3.Min(b.CuttersBounds.min, covers[i].min), Vector3.Max(b.CuttersBounds.max, covers[i].max));
        }, frames: small) ? cells : null;
    }

    /// <summary>
    /// Wider than a patch both ways: the ground and the road slab, which no eye gets inside. Their frames
    /// would be kilometres long and thin, and round differently at the horizon, so they are cut on the grid.
    /// </summary>
    private static bool Wide(Member m) => m.Bounds.Max.X - m.Bounds.Min.X > CellSize && m.Bounds.Max.Z - m.Bounds.Min.Z > CellSize;

    private void Merge(Batch b)
    {
        foreach (var list in b.Lists().ToList())
        {
            foreach (var m in list) Raylib.UnloadMesh(m.Mesh);
            list.Clear();
        }
        Array.Clear(b.Coarser);
        b.Borrowed.Clear();
        b.Cutters.Clear();
        b.CuttersBounds = (new(float.MaxValue), new(float.MinValue));
        if (b.Members.Count == 0) return;

        // Small parts first: shopfronts, lamps and roofs lie on larger bodies, which the depth test then
        // spares where the parts already cover them.
        // Members of one texture together, as each merged mesh shows one.
        var order = b.Members.OrderBy(m => m.Texture == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(m.Texture))
            .ThenBy(m => MathF.Abs(m.World.GetDeterminant())).Select(m => (m, cells: VisibleCells(b, m))).ToList();
        AddMeshes(b.Meshes, order, CopyPixelsPerMetre[0]);
        if (b.Cutters.Count > 0) AddMeshes(b.Whole, order.Select(p => Wide(p.m) ? p : (p.m, null)).ToList(), CopyPixelsPerMetre[0]);
        var previous = b.Meshes;
        for (int i = 1; i < CopyPixelsPerMetre.Length; i++)
        {
            float coarser = CopyPixelsPerMetre[i], finer = CopyPixelsPerMetre[i - 1];
            if (b.Members.Any(m => m.Level(coarser) != m.Level(finer)))
            {
                previous = new List<Piece>();
                AddMeshes(previous, order, coarser);
            }
            b.Coarser[i - 1] = previous;
        }
    }

    /// <summary>The parts in order, round ones at their level where a metre spans <paramref name="pixelsPerMetre"/> pixels, in as few meshes as their vertices fit.</summary>
    private void AddMeshes(List<Piece> meshes, List<(Member m, List<BoxFaces.Cell>? cells)> order, float pixelsPerMetre)
    {
        int from = 0;
        while (from < order.Count)
        {
            int to = from, vertices = 0;
            var texture = order[from].m.Texture;
            while (to < order.Count && ReferenceEquals(order[to].m.Texture, texture) && vertices + VertexCount(order[to], pixelsPerMetre) <= MaxVertices)
                vertices += VertexCount(order[to++], pixelsPerMetre);
            meshes.Add(new Piece(Merge(order, from, to, vertices, pixelsPerMetre), texture));
            from = to;
        }
    }

    private ref readonly Mesh ShapeOf(Member m, float pixelsPerMetre) => ref shapes.At(m.Shape, m.Level(pixelsPerMetre));

    private int VertexCount((Member m, List<BoxFaces.Cell>? cells) part, float pixelsPerMetre) => part.cells != null ? part.cells.Count * 4 : ShapeOf(part.m, pixelsPerMetre).VertexCount;

    private int IndexCount((Member m, List<BoxFaces.Cell>? cells) part, float pixelsPerMetre) => part.cells != null ? part.cells.Count * 6 : IndexCount(ShapeOf(part.m, pixelsPerMetre));

    /// <summary>Corners a shape's triangles name: its indices, or every vertex in turn when it has none.</summary>
    private static int IndexCount(in Mesh shape) => shape.Indices != null ? shape.TriangleCount * 3 : shape.VertexCount;

    /// <summary>
    /// Writes vertex <paramref name="v"/>: its place in raylib's space, a member's colour as the scene's lights show
    /// it from <paramref name="normal"/> and, in a textured mesh, its place in the texture's repeats and the member's region.
    /// </summary>
    private void PutVertex(ref Mesh mesh, int v, Vector3 place, Member m, Vector3 normal, Vector2 tileAt)
    {
        var lit = litBy.Lit(new Vector3(m.Color.R, m.Color.G, m.Color.B), normal, m.Emission) * 255f + new Vector3(0.5f);
        mesh.Vertices[v * 3] = place.X; mesh.Vertices[v * 3 + 1] = place.Y; mesh.Vertices[v * 3 + 2] = place.Z;
        mesh.Colors[v * 4] = (byte)lit.X; mesh.Colors[v * 4 + 1] = (byte)lit.Y; mesh.Colors[v * 4 + 2] = (byte)lit.Z; mesh.Colors[v * 4 + 3] = 255;
        if (mesh.TexCoords == null) return;
        mesh.TexCoords[v * 2] = tileAt.X; mesh.TexCoords[v * 2 + 1] = tileAt.Y;
        mesh.TexCoords2[v * 2] = m.Region.X; mesh.TexCoords2[v * 2 + 1] = m.Region.Y;
        mesh.Tangents[v * 4] = m.Region.Z; mesh.Tangents[v * 4 + 1] = m.Region.W; mesh.Tangents[v * 4 + 2] = 0; mesh.Tangents[v * 4 + 3] = 0;
    }

    /// <summary>One GPU mesh of members [from, to), in raylib's world space, lit and coloured as each member would be alone.</summary>
    private Mesh Merge(List<(Member m, List<BoxFaces.Cell>? cells)> members, int from, int to, int vertexCount, float pixelsPerMetre)
    {
        int indexCount = 0;
        for (int i = from; i < to; i++) indexCount += IndexCount(members[i], pixelsPerMetre);
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = indexCount / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort))),
        };
        if (members[from].m.Texture != null)
        {
            mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
            mesh.TexCoords2 = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
            mesh.Tangents = (float*)Raylib.MemAlloc((uint)(vertexCount * 4 * sizeof(float)));
        }
        int v = 0, n = 0;
        for (int i = from; i < to; i++)
        {
            var (m, cells) = members[i];
            if (cells != null)
            {
                AddCells(ref mesh, m, cells, ref v, ref n);
                continue;
            }
            ref readonly var s = ref ShapeOf(m, pixelsPerMetre);
            var world = m.World;
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            var scale = SurfaceTiles.ScaleOf(world);
            int baseVertex = v;
            for (int k = 0; k < s.VertexCount; k++, v++)
            {
                // Meshes live in raylib's mirrored space: into ours, through the world matrix, and back.
                var local = Handedness.Mirror(new Vector3(s.Vertices[k * 3], s.Vertices[k * 3 + 1], s.Vertices[k * 3 + 2]));
                var localNormal = Handedness.Mirror(new Vector3(s.Normals[k * 3], s.Normals[k * 3 + 1], s.Normals[k * 3 + 2]));
                var p = Handedness.Mirror(Vector3.Transform(local, world));
                var nn = Handedness.Mirror(Vector3.TransformNormal(localNormal, normalMatrix));
                PutVertex(ref mesh, v, p, m, nn.LengthSquared() > 0 ? Vector3.Normalize(nn) : nn, SurfaceTiles.At(local, localNormal, scale, m.Tile));
            }
            // A mirroring matrix turns faces inside out; reversing each triangle turns them back.
            bool flip = Handedness.FlipsWinding(world);
            int count = IndexCount(s);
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

    /// <summary>The visible cells of a box's faces, each lit as the face is, turned to face out.</summary>
    private void AddCells(ref Mesh mesh, Member m, List<BoxFaces.Cell> cells, ref int v, ref int n)
    {
        var (min, max) = m.Bounds;
        Vector3 centre = (min + max) / 2, size = max - min;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var cell in cells)
        {
            var outward = Vector3.Zero;
            outward[cell.Axis] = cell.Positive ? 1 : -1;
            var normal = Handedness.Mirror(outward);
            BoxFaces.Corners(cell, min, max, corners);
            int baseVertex = v;
            for (int k = 0; k < 4; k++, v++)
                PutVertex(ref mesh, v, Handedness.Mirror(corners[k]), m, normal, SurfaceTiles.At((corners[k] - centre) / size, outward, size, m.Tile));
            // Front faces wind counter-clockwise in raylib's space, seen from outside.
            var first = Handedness.Mirror(corners[0]);
            bool ccw = Vector3.Dot(Vector3.Cross(Handedness.Mirror(corners[1]) - first, Handedness.Mirror(corners[2]) - first), normal) > 0;
            int b = ccw ? 1 : 3, d = ccw ? 3 : 1;
            mesh.Indices[n++] = (ushort)baseVertex; mesh.Indices[n++] = (ushort)(baseVertex + b); mesh.Indices[n++] = (ushort)(baseVertex + 2);
            mesh.Indices[n++] = (ushort)baseVertex; mesh.Indices[n++] = (ushort)(baseVertex + 2); mesh.Indices[n++] = (ushort)(baseVertex + d);
        }
    }

    public void Dispose()
    {
        foreach (var b in batches)
            foreach (var list in b.Lists())
                foreach (var m in list) Raylib.UnloadMesh(m.Mesh);
        batches.Clear();
        byCell.Clear();
        memberOf.Clear();
    }
}
