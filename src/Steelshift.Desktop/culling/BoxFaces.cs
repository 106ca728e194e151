using System.Numerics;

namespace Steelshift.Desktop;

/// <summary>
/// The parts of a box's faces that can be seen. Where a face lies inside another solid box, or on its
/// surface facing into it (the ground under the road slab, the road under a block's pavement), no eye
/// outside the boxes sees it, yet a software renderer pays for every such pixel it rejects. Cuts stop
/// <see cref="Margin"/> short of the covering box's edges, so the face still runs on under the cover's
/// edge as the whole face did, and no rounding at that seam can open a gap. The faces are cut on one grid
/// shared by all six, so cells meet corner to corner, within a face and across the box's edges.
/// </summary>
public static class BoxFaces
{
    /// <summary>How far, in metres, a face reaches on under the edge of the box that hides it.</summary>
    public const float Margin = 0.05f;
    /// <summary>Closer than this, in metres, a face lies on the covering box's surface.</summary>
    public const float Touch = 1e-3f;
    /// <summary>Smaller hidden parts, in square metres, are not worth the extra corners.</summary>
    public const float MinCut = 25f;

    /// <summary>
    /// A visible part of a face: a four-cornered piece of the box's <see cref="Axis"/> side (<see cref="Positive"/>:
    /// the max side), its corners in order round its edge, each given as (u, v): X on axis (Axis + 1) % 3, Y on (Axis + 2) % 3.
    /// </summary>
    public readonly record struct Cell(int Axis, bool Positive, Vector2 C0, Vector2 C1, Vector2 C2, Vector2 C3)
    {
        /// <summary>The rectangle [<paramref name="u0"/>, <paramref name="u1"/>] × [<paramref name="v0"/>, <paramref name="v1"/>].</summary>
        public static Cell Rect(int axis, bool positive, float u0, float v0, float u1, float v1) =>
            new(axis, positive, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));

        public Vector2 this[int i] => i switch { 0 => C0, 1 => C1, 2 => C2, _ => C3 };
    }

    private readonly record struct Cut(int Face, int Cover, float U0, float V0, float U1, float V1)
    {
        public bool Within(in Cut other) => other.Face == Face && other.U0 <= U0 && other.V0 <= V0 && other.U1 >= U1 && other.V1 >= V1;

        /// <summary>Clear of the face's edges all round: what stays is a frame, which needs no corner on any edge.</summary>
        public bool Interior(Vector3 min, Vector3 max)
        {
            int k = Face / 2, u = (k + 1) % 3, v = (k + 2) % 3;
            return U0 > min[u] + Touch && U1 < max[u] - Touch && V0 > min[v] + Touch && V1 < max[v] - Touch;
        }
    }

    /// <summary>
    /// Adds the visible parts of the box [<paramref name="min"/>, <paramref name="max"/>] to
    /// <paramref name="cells"/> and returns true, or returns false (adding nothing) when no cover hides
    /// enough of it to cut. <paramref name="used"/> hears the index of each cover that cut a face.
    /// With <paramref name="frames"/>, a face whose one hidden part lies clear of its edges (a window
    /// band's top inside its tower) keeps a frame of four pieces round it, which puts no corner on the
    /// other faces; without, that face is cut on the grid like the rest.
    /// </summary>
    public static bool Visible(Vector3 min, Vector3 max, IReadOnlyList<(Vector3 min, Vector3 max)> covers, List<Cell> cells, Action<int>? used = null, bool frames = false)
    {
        var cuts = new List<Cut>();
        for (int face = 0; face < 6; face++)
        {
            int k = face / 2, u = (k + 1) % 3, v = (k + 2) % 3;
            bool positive = face % 2 == 1;
            float plane = positive ? max[k] : min[k];
            for (int i = 0; i < covers.Count; i++)
            {
                var (cmin, cmax) = covers[i];
                bool inside = plane > cmin[k] + Touch && plane < cmax[k] - Touch;
                bool facingIn = positive ? MathF.Abs(plane - cmin[k]) <= Touch : MathF.Abs(plane - cmax[k]) <= Touch;
                if (!inside && !facingIn) continue;
                float u0 = Inward(cmin[u] + Margin, min[u], max[u]), u1 = Inward(cmax[u] - Margin, min[u], max[u]);
                float v0 = Inward(cmin[v] + Margin, min[v], max[v]), v1 = Inward(cmax[v] - Margin, min[v], max[v]);
                if (u1 - u0 <= Touch || v1 - v0 <= Touch || (u1 - u0) * (v1 - v0) < MinCut) continue;
                cuts.Add(new Cut(face, i, u0, v0, u1, v1));
            }
        }
        // A cut inside another adds corners and hides nothing more (a block's pavement on the road slab).
        for (int i = cuts.Count - 1; i >= 0; i--)
            for (int j = 0; j < cuts.Count; j++)
                if (j != i && cuts[i].Within(cuts[j]) && (!cuts[j].Within(cuts[i]) || j < i))
                {
                    cuts.RemoveAt(i);
                    break;
                }
        if (cuts.Count == 0) return false;
        // Each face's frame cut, or -1; a face stays on the grid when another cut puts corners on its edges.
        Span<int> frameOf = stackalloc int[6];
        frameOf.Fill(-1);
        if (frames)
        {
            Span<int> cutsOn = stackalloc int[6];
            foreach (var c in cuts) cutsOn[c.Face]++;
            for (int i = 0; i < cuts.Count; i++)
                if (cutsOn[cuts[i].Face] == 1 && cuts[i].Interior(min, max)) frameOf[cuts[i].Face] = i;
        }
        var lines = new[] { new List<float>(), new List<float>(), new List<float>() };
        for (bool changed = true; changed;)
        {
            changed = false;
            Lines(cuts, frameOf, min, max, lines);
            for (int face = 0; face < 6; face++)
            {
                int k = face / 2;
                if (frameOf[face] >= 0 && (lines[(k + 1) % 3].Count > 2 || lines[(k + 2) % 3].Count > 2))
                {
                    frameOf[face] = -1;
                    changed = true;
                }
            }
        }
        foreach (var c in cuts) used?.Invoke(c.Cover);
        for (int face = 0; face < 6; face++)
        {
            int k = face / 2;
            if (frameOf[face] >= 0)
            {
                AddFrame(cuts[frameOf[face]], min, max, cells);
                continue;
            }
            var us = lines[(k + 1) % 3];
            var vs = lines[(k + 2) % 3];
            for (int i = 0; i + 1 < us.Count; i++)
                for (int j = 0; j + 1 < vs.Count; j++)
                {
                    float cu = (us[i] + us[i + 1]) / 2, cv = (vs[j] + vs[j + 1]) / 2;
                    if (!Hidden(cuts, face, cu, cv)) cells.Add(Cell.Rect(k, face % 2 == 1, us[i], vs[j], us[i + 1], vs[j + 1]));
                }
        }
        return true;
    }

    /// <summary>The grid lines on each axis: the box's edges and the edges of every cut that is not a frame.</summary>
    private static void Lines(List<Cut> cuts, ReadOnlySpan<int> frameOf, Vector3 min, Vector3 max, List<float>[] lines)
    {
        for (int a = 0; a < 3; a++)
        {
            lines[a].Clear();
            lines[a].Add(min[a]);
            lines[a].Add(max[a]);
        }
        for (int i = 0; i < cuts.Count; i++)
        {
            var c = cuts[i];
            if (frameOf[c.Face] == i) continue;
            int k = c.Face / 2, u = (k + 1) % 3, v = (k + 2) % 3;
            lines[u].Add(c.U0); lines[u].Add(c.U1);
            lines[v].Add(c.V0); lines[v].Add(c.V1);
        }
        foreach (var l in lines)
        {
            l.Sort();
            int kept = 1;
            for (int i = 1; i < l.Count; i++)
                if (l[i] != l[kept - 1]) l[kept++] = l[i];
            l.RemoveRange(kept, l.Count - kept);
        }
    }

    /// <summary>The face round a hidden part clear of its edges: four pieces, each from one edge of the face to the matching edge of the hidden part, meeting corner to corner.</summary>
    private static void AddFrame(in Cut c, Vector3 min, Vector3 max, List<Cell> cells)
    {
        int k = c.Face / 2, u = (k + 1) % 3, v = (k + 2) % 3;
        bool positive = c.Face % 2 == 1;
        Vector2 o00 = new(min[u], min[v]), o10 = new(max[u], min[v]), o11 = new(max[u], max[v]), o01 = new(min[u], max[v]);
        Vector2 i00 = new(c.U0, c.V0), i10 = new(c.U1, c.V0), i11 = new(c.U1, c.V1), i01 = new(c.U0, c.V1);
        cells.Add(new Cell(k, positive, o00, o10, i10, i00));
        cells.Add(new Cell(k, positive, o10, o11, i11, i10));
        cells.Add(new Cell(k, positive, o11, o01, i01, i11));
        cells.Add(new Cell(k, positive, o01, o00, i00, i01));
    }

    /// <summary>A cut's edge within the face, or the face's own edge when the cover reaches (about) that far.</summary>
    private static float Inward(float at, float low, float high) =>
        at <= low + Touch ? low : at >= high - Touch ? high : at;

    private static bool Hidden(List<Cut> cuts, int face, float u, float v)
    {
        foreach (var c in cuts)
            if (c.Face == face && u > c.U0 && u < c.U1 && v > c.V0 && v < c.V1) return true;
        return false;
    }

    /// <summary>A cell's corners in world space, in order round its edge.</summary>
    public static void Corners(in Cell cell, Vector3 min, Vector3 max, Span<Vector3> corners)
    {
        int k = cell.Axis, u = (k + 1) % 3, v = (k + 2) % 3;
        float plane = cell.Positive ? max[k] : min[k];
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Zero;
            p[k] = plane;
            p[u] = cell[i].X;
            p[v] = cell[i].Y;
            corners[i] = p;
        }
    }
}
