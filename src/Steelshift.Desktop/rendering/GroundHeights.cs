using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// The height of the static scene's top surfaces on a grid of metre cells over the batched parts (boxes and
/// flat discs: roads, pavements, lawns, roofs), made again whenever the batches are. Beyond the grid the
/// ground's top is at 0.
/// </summary>
public sealed class GroundHeights
{
    private const float Cell = 1f;
    /// <summary>Round parts flatter than this are ground (a lawn's disc, a pond); taller ones (trees, posts) are not stood on.</summary>
    private const float FlatRound = 0.3f;
    private float[] tops = [];
    private int width, depth, madeAt = -1;
    private Vector2 origin;

    /// <summary>Brings the grid up to date with <paramref name="statics"/>.</summary>
    public void Follow(StaticBatches statics)
    {
        if (statics.Rebuilds == madeAt) return;
        madeAt = statics.Rebuilds;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var b in statics.All)
        {
            if (b.Large) continue;
            min = Vector2.Min(min, new Vector2(b.Min.X, b.Min.Z));
            max = Vector2.Max(max, new Vector2(b.Max.X, b.Max.Z));
        }
        if (min.X > max.X)
        {
            width = depth = 0;
            return;
        }
        origin = min;
        width = (int)MathF.Ceiling((max.X - min.X) / Cell) + 1;
        depth = (int)MathF.Ceiling((max.Y - min.Y) / Cell) + 1;
        if (tops.Length < width * depth) tops = new float[width * depth];
        Array.Fill(tops, 0f, 0, width * depth);
        foreach (var b in statics.All)
            foreach (var m in b.Members)
            {
                var (low, high) = m.Bounds;
                if (m.Shape != PrimitiveShape.Box && high.Y - low.Y > FlatRound) continue;
                int x0 = Math.Max(0, (int)MathF.Ceiling((low.X - origin.X) / Cell)), x1 = Math.Min(width - 1, (int)MathF.Floor((high.X - origin.X) / Cell));
                int z0 = Math.Max(0, (int)MathF.Ceiling((low.Z - origin.Y) / Cell)), z1 = Math.Min(depth - 1, (int)MathF.Floor((high.Z - origin.Y) / Cell));
                for (int z = z0; z <= z1; z++)
                    for (int x = x0; x <= x1; x++)
                        if (high.Y > tops[z * width + x]) tops[z * width + x] = high.Y;
            }
    }

    /// <summary>
    /// The top surface under <paramref name="at"/>: the highest at or a little above its height (a wheel
    /// sinks into the road's slack), or the ground's 0 where every top there is higher (under an overhang).
    /// </summary>
    public float Under(Vector3 at)
    {
        int x = (int)MathF.Round((at.X - origin.X) / Cell), z = (int)MathF.Round((at.Z - origin.Y) / Cell);
        if (x < 0 || z < 0 || x >= width || z >= depth) return 0;
        float top = tops[z * width + x];
        return top <= at.Y + 0.5f ? top : 0;
    }
}
