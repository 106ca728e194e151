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
    /// A visible part of a face: on the box's <see cref="Axis"/> side (<see cref="Positive"/>: the max side),
    /// spanning [<see cref="U0"/>, <see cref="U1"/>] on axis (Axis + 1) % 3 and [<see cref="V0"/>, <see cref="V1"/>] on (Axis + 2) % 3.
    /// </summary>
    public readonly record struct Cell(int Axis, bool Positive, float U0, float V0, float U1, float V1);

    private readonly record struct Cut(int Face, int Cover, float U0, float V0, float U1, float V1)
    {
        public bool Within(in Cut other) => other.Face == Face && other.U0 <= U0 && other.V0 <= V0 && other.U1 >= U1 && other.V1 >= V1;
    }

    /// <summary>
    /// Adds the visible parts of the box [<paramref name="min"/>, <paramref name="max"/>] to
    /// <paramref name="cells"/> and returns true, or returns false (adding nothing) when no cover hides
    /// enough of it to cut. <paramref name="used"/> hears the index of each cover that cut a face.
    /// </summary>
    public static bool Visible(Vector3 min, Vector3 max, IReadOnlyList<(Vector3 min, Vector3 max)> covers, List<Cell> cells, Action<int>? used = null)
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
        var lines = new[] { new List<float> { min.X, max.X }, new List<float> { min.Y, max.Y }, new List<float> { min.Z, max.Z } };
        foreach (var c in cuts)
        {
            int k = c.Face / 2, u = (k + 1) % 3, v = (k + 2) % 3;
            lines[u].Add(c.U0); lines[u].Add(c.U1);
            lines[v].Add(c.V0); lines[v].Add(c.V1);
            used?.Invoke(c.Cover);
        }
        foreach (var l in lines)
        {
            l.Sort();
            int kept = 1;
            for (int i = 1; i < l.Count; i++)
                if (l[i] != l[kept - 1]) l[kept++] = l[i];
            l.RemoveRange(kept, l.Count - kept);
        }
        for (int face = 0; face < 6; face++)
        {
            int k = face / 2;
            var us = lines[(k + 1) % 3];
            var vs = lines[(k + 2) % 3];
            for (int i = 0; i + 1 < us.Count; i++)
                for (int j = 0; j + 1 < vs.Count; j++)
                {
                    float cu = (us[i] + us[i + 1]) / 2, cv = (vs[j] + vs[j + 1]) / 2;
                    if (!Hidden(cuts, face, cu, cv)) cells.Add(new Cell(k, face % 2 == 1, us[i], vs[j], us[i + 1], vs[j + 1]));
                }
        }
        return true;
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
            p[u] = i is 0 or 3 ? cell.U0 : cell.U1;
            p[v] = i < 2 ? cell.V0 : cell.V1;
            corners[i] = p;
        }
    }
}
