using System.Numerics;

namespace Steelshift.Desktop;

/// <summary>
/// A coarse picture of how far away the big static boxes (buildings) hide the view, in tiles of the
/// screen: each tile holds a depth beyond which everything in it is certainly behind a building. In a
/// street between blocks most of the city and its traffic is out of sight, and what it would cost to
/// draw is spared. Conservative throughout: a tile counts only where a building's front covers it
/// whole, at the farthest depth that front has in it, so nothing in sight is ever skipped.
/// </summary>
public sealed class OcclusionBuffer
{
    public const int TilesX = 64, TilesY = 36;
    private readonly float[] depth = new float[TilesX * TilesY];
    private ViewVolume view;
    // Copied from the view: read for every corner and tile.
    private Vector3 eye;
    private float near, widthSlope, heightSlope;
    private bool active;

    // A unit box's corners, and its faces as corner indices going round each face.
    private static readonly Vector3[] UnitCorners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];
    private static readonly int[][] Faces = [[0, 1, 2, 3], [4, 5, 6, 7], [0, 1, 5, 4], [3, 2, 6, 7], [0, 3, 7, 4], [1, 2, 6, 5]];
    private readonly Vector3[] corners = new Vector3[8];
    private readonly Vector3[] viewCorners = new Vector3[8];
    private readonly Vector3[] clipped = new Vector3[8];
    private readonly Vector2[] polygon = new Vector2[8];
    private int polygonCount;
    private readonly bool[] cornerInside = new bool[(TilesX + 1) * (TilesY + 1)];

    /// <summary>Empties the buffer for a camera's view; an orthographic view is never occluded.</summary>
    public void Begin(in ViewVolume view)
    {
        Array.Fill(depth, float.PositiveInfinity);
        this.view = view;
        active = !view.Orthographic;
        eye = view.Eye;
        near = view.Near;
        widthSlope = view.WidthSlope;
        heightSlope = view.HeightSlope;
    }

    private Vector3 ToView(Vector3 p) => view.ToView(p);

    /// <summary>Adds a box placed by <paramref name="world"/> (the unit box, in game space) as something that hides what lies behind it.</summary>
    public void AddBox(in Matrix4x4 world)
    {
        if (!active) return;
        var centre = world.Translation;
        for (int i = 0; i < 8; i++)
        {
            corners[i] = Vector3.Transform(UnitCorners[i], world);
            viewCorners[i] = ToView(corners[i]);
        }
        foreach (var face in Faces)
        {
            var faceCentre = (corners[face[0]] + corners[face[1]] + corners[face[2]] + corners[face[3]]) / 4;
            // Only the fronts: a back face lies behind a front one anyway.
            if (Vector3.Dot(faceCentre - eye, faceCentre - centre) >= 0) continue;
            AddFace(face);
        }
    }

    private void AddFace(int[] face)
    {
        // The face cut where it passes the near plane: a wall beside the eye still hides what lies behind it.
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            var p = viewCorners[face[i]];
            var q = viewCorners[face[(i + 1) % 4]];
            if (p.Z >= near) clipped[count++] = p;
            if ((p.Z >= near) != (q.Z >= near)) clipped[count++] = Vector3.Lerp(p, q, (near - p.Z) / (q.Z - p.Z));
        }
        if (count < 3) return;
        for (int i = 0; i < count; i++) polygon[i] = new Vector2(clipped[i].X / (clipped[i].Z * widthSlope), clipped[i].Y / (clipped[i].Z * heightSlope));
        polygonCount = count;

        // The face's plane n.p = d in view space; along the ray through screen point (u, v) that makes
        // 1/z = (n.x ws u + n.y hs v + n.z) / d, linear on screen.
        var n = Vector3.Cross(viewCorners[face[1]] - viewCorners[face[0]], viewCorners[face[2]] - viewCorners[face[0]]);
        float dist = Vector3.Dot(n, viewCorners[face[0]]);
        if (MathF.Abs(dist) < 1e-9f) return;
        float a = n.X * widthSlope / dist, b = n.Y * heightSlope / dist, c = n.Z / dist;
        float orientation = 0;
        for (int i = 1; i + 1 < count && orientation == 0; i++) orientation = Cross(polygon[i] - polygon[0], polygon[i + 1] - polygon[0]);
        if (orientation == 0) return;

        Vector2 min = polygon[0], max = polygon[0];
        for (int i = 1; i < count; i++)
        {
            min = Vector2.Min(min, polygon[i]);
            max = Vector2.Max(max, polygon[i]);
        }
        int x0 = Math.Max(0, TileX(min.X)), x1 = Math.Min(TilesX - 1, TileX(max.X));
        int y0 = Math.Max(0, TileY(min.Y)), y1 = Math.Min(TilesY - 1, TileY(max.Y));
        if (x0 > x1 || y0 > y1) return;
        // Each tile corner once: neighbouring tiles share them.
        int columns = x1 - x0 + 2;
        for (int cy = y0; cy <= y1 + 1; cy++)
        {
            float v = -1 + 2f * cy / TilesY;
            for (int cx = x0; cx <= x1 + 1; cx++) cornerInside[(cy - y0) * columns + cx - x0] = Inside(-1 + 2f * cx / TilesX, v, orientation);
        }
        for (int ty = y0; ty <= y1; ty++)
        {
            float v0 = -1 + 2f * ty / TilesY, v1 = -1 + 2f * (ty + 1) / TilesY;
            int row = (ty - y0) * columns - x0;
            for (int tx = x0; tx <= x1; tx++)
            {
                float u0 = -1 + 2f * tx / TilesX, u1 = -1 + 2f * (tx + 1) / TilesX;
                if (!cornerInside[row + tx] || !cornerInside[row + tx + 1] || !cornerInside[row + columns + tx] || !cornerInside[row + columns + tx + 1]) continue;
                // z is monotone along any line across the face, so its largest value in the tile is at a corner.
                float w = MathF.Min(MathF.Min(a * u0 + b * v0 + c, a * u1 + b * v0 + c), MathF.Min(a * u0 + b * v1 + c, a * u1 + b * v1 + c));
                if (w <= 0) continue;
                ref float d = ref depth[ty * TilesX + tx];
                d = MathF.Min(d, 1 / w);
            }
        }
    }

    private bool Inside(float u, float v, float orientation)
    {
        var q = new Vector2(u, v);
        for (int i = 0; i < polygonCount; i++)
            if (Cross(polygon[(i + 1) % polygonCount] - polygon[i], q - polygon[i]) * orientation < 0) return false;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    private static int TileX(float u) => (int)MathF.Floor((u + 1) / 2 * TilesX);
    private static int TileY(float v) => (int)MathF.Floor((v + 1) / 2 * TilesY);

    /// <summary>Whether a sphere is certainly hidden behind what was added.</summary>
    public bool Hides(Vector3 centre, float radius)
    {
        if (!active) return false;
        var c = ToView(centre);
        float zNear = c.Z - radius, zFar = c.Z + radius;
        if (zNear <= near) return false;
        // Every point of the sphere lies in x ± r, y ± r and z ± r; on screen, within these bounds.
        float u0 = MathF.Min((c.X - radius) / zNear, (c.X - radius) / zFar) / widthSlope;
        float u1 = MathF.Max((c.X + radius) / zNear, (c.X + radius) / zFar) / widthSlope;
        float v0 = MathF.Min((c.Y - radius) / zNear, (c.Y - radius) / zFar) / heightSlope;
        float v1 = MathF.Max((c.Y + radius) / zNear, (c.Y + radius) / zFar) / heightSlope;
        return Covered(u0, u1, v0, v1, zNear);
    }

    /// <summary>Whether a box from <paramref name="min"/> to <paramref name="max"/> (game space, square to the axes) is certainly hidden.</summary>
    public bool Hides(Vector3 min, Vector3 max)
    {
        if (!active) return false;
        float u0 = float.MaxValue, u1 = float.MinValue, v0 = float.MaxValue, v1 = float.MinValue, zNear = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var p = ToView(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
            if (p.Z <= near) return false;
            float u = p.X / (p.Z * widthSlope), v = p.Y / (p.Z * heightSlope);
            u0 = MathF.Min(u0, u); u1 = MathF.Max(u1, u);
            v0 = MathF.Min(v0, v); v1 = MathF.Max(v1, v);
            zNear = MathF.Min(zNear, p.Z);
        }
        return Covered(u0, u1, v0, v1, zNear);
    }

    private bool Covered(float u0, float u1, float v0, float v1, float zNear)
    {
        if (u1 < -1 || u0 > 1 || v1 < -1 || v0 > 1) return false;
        int x0 = Math.Max(0, TileX(u0)), x1 = Math.Min(TilesX - 1, TileX(u1));
        int y0 = Math.Max(0, TileY(v0)), y1 = Math.Min(TilesY - 1, TileY(v1));
        for (int ty = y0; ty <= y1; ty++)
            for (int tx = x0; tx <= x1; tx++)
                if (!(depth[ty * TilesX + tx] < zNear)) return false;
        return true;
    }
}
