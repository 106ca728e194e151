using System.Numerics;
using System.Runtime.InteropServices;

namespace Steelshift.Platform.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Slack for the rounding of the ray test against a shape.</summary>
    private const float ProbeMargin = 0.05f;

    private readonly record struct NamedBound(Collider Collider, Vector3 Center, float Radius, long Cell);

    /// <summary>Side of the square cells of the ground plan the named bounds are sorted by.</summary>
    private const float NamedCellSize = 16f;

    /// <summary>
    /// Sorted by the ground-plan cell of the centre (X column, then Z row), so a probe looks only at the few
    /// cells its ray can reach: a sort by X alone leaves every car of a street that runs along Z in the stretch.
    /// </summary>
    private readonly List<NamedBound> namedBounds = new();
    private float namedBoundsMaxRadius;
    private string? namedBoundsName;
    private (long step, int bodies, int names) namedBoundsAt = (-1, -1, -1);

    /// <summary>
    /// Whether a <see cref="Raycast(Vector3, Vector3, float, out RaycastHit, GameObject?)"/> with these arguments
    /// could end on a solid collider of an object called <paramref name="name"/>. False is certain (the ray
    /// meets no such collider), so a probe that only cares about those can skip the cast.
    /// </summary>
    public bool CouldHitNamed(Vector3 origin, Vector3 direction, float maxDistance, string name, GameObject? ignore)
    {
        if (!float.IsFinite(origin.X + origin.Y + origin.Z + direction.X + direction.Y + direction.Z + maxDistance)) return true;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        var dir = Vector3.Normalize(direction);
        var bounds = NamedBounds(name);
        if (float.IsPositiveInfinity(namedBoundsMaxRadius)) return true;
        float span = maxDistance + namedBoundsMaxRadius + ProbeMargin;
        int firstColumn = CellIndex(origin.X - span), lastColumn = CellIndex(origin.X + span);
        int firstRow = CellIndex(origin.Z - span), lastRow = CellIndex(origin.Z + span);
        if ((long)lastColumn - firstColumn > bounds.Count)
        {
            // A ray longer than the city crosses more columns than there are bounds: each bound once is fewer.
            foreach (var b in bounds)
                if (CouldEndOn(b, origin, dir, maxDistance, name, ignore)) return true;
            return false;
        }
        for (int column = firstColumn; column <= lastColumn; column++)
        {
            long lastCell = CellOf(column, lastRow);
            for (int i = FirstAtOrAfter(bounds, CellOf(column, firstRow)); i < bounds.Count && bounds[i].Cell <= lastCell; i++)
                if (CouldEndOn(bounds[i], origin, dir, maxDistance, name, ignore)) return true;
        }
        return false;
    }

    /// <summary>Whether the probe's ray can end on this bound's collider: near enough, solid, named, not ignored, and its shape met.</summary>
    private static bool CouldEndOn(in NamedBound b, Vector3 origin, Vector3 dir, float maxDistance, string name, GameObject? ignore)
    {
        var offset = b.Center - origin;
        float reach = b.Radius + ProbeMargin;
        float far = maxDistance + reach;
        if (MathF.Abs(offset.X) > far || MathF.Abs(offset.Z) > far) return false;
        float along = Math.Clamp(Vector3.Dot(offset, dir), 0, maxDistance);
        if ((dir * along - offset).LengthSquared() > reach * reach) return false;
        var c = b.Collider;
        if (c.IsTrigger || c.Body == null || (ignore != null && IsWithin(c.GameObject, ignore)) || c.GameObject.Name != name) return false;
        // The shape's own ray test, which the cast would end with: a ray that misses the shape cannot end on it.
        return c.Shape is not { } shape || (shape.RayCast(origin, dir, out _, out float lambda) && lambda <= maxDistance);
    }

    /// <summary>
    /// Bounding spheres of the colliders called <paramref name="name"/> at their bodies' poses. Poses change
    /// only in a step, so the list holds until the next step, body change or rename.
    /// </summary>
    private List<NamedBound> NamedBounds(string name)
    {
        var version = (stepCount, bodyVersion, runtime.NameVersion);
        if (version == namedBoundsAt && name == namedBoundsName) return namedBounds;
        if ((version.bodyVersion, version.NameVersion) == (namedBoundsAt.bodies, namedBoundsAt.names) && name == namedBoundsName)
        {
            // The same colliders, moved by a step: in the last order they are nearly sorted already.
            for (int i = 0; i < namedBounds.Count; i++) namedBounds[i] = BoundOf(namedBounds[i].Collider);
            SortByCell(namedBounds);
        }
        else
        {
            namedBounds.Clear();
            foreach (var pb in bodies)
                foreach (var c in pb.Colliders)
                    if (c.Shape != null && c.GameObject.Name == name) namedBounds.Add(BoundOf(c));
            namedBounds.Sort(static (a, b) => a.Cell.CompareTo(b.Cell));
        }
        namedBoundsMaxRadius = 0;
        // A body thrown to infinity cannot be placed in the order; then no ray is ruled out.
        foreach (var b in namedBounds)
            namedBoundsMaxRadius = float.IsFinite(b.Center.X + b.Center.Y + b.Center.Z + b.Radius)
                ? MathF.Max(namedBoundsMaxRadius, b.Radius) : float.PositiveInfinity;
        namedBoundsName = name;
        namedBoundsAt = version;
        return namedBounds;
    }

    private static NamedBound BoundOf(Collider c)
    {
        var spec = c.AppliedSpec;
        var body = c.Body!.Body;
        var center = (Vector3)body.Position + Vector3.Transform(spec.Offset, (Quaternion)body.Orientation);
        // Half the diagonal bounds a box; a sphere's radius is the first extent, inside the whole diagonal.
        float radius = c is BoxCollider ? spec.Dimensions.Length() * 0.5f : spec.Dimensions.Length();
        return new NamedBound(c, center, radius, CellOf(CellIndex(center.X), CellIndex(center.Z)));
    }

    /// <summary>
    /// The cell a coordinate falls in. Clamped, so far-off values share the edge cells (a probe's range of cells
    /// still holds them) and NaN lands in one cell.
    /// </summary>
    private static int CellIndex(float coordinate) =>
        (int)MathF.Floor(Math.Clamp(coordinate / NamedCellSize, -1e9f, 1e9f) is var c && float.IsNaN(c) ? 0 : c);

    /// <summary>Columns first, then rows: the cells of one column in a row range are one run of the order.</summary>
    private static long CellOf(int column, int row) => ((long)column << 32) + (row - (long)int.MinValue);

    /// <summary>Insertion sort: linear on a list that is nearly in order, as it is from one step to the next.</summary>
    private static void SortByCell(List<NamedBound> bounds)
    {
        var span = CollectionsMarshal.AsSpan(bounds);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            for (; j >= 0 && span[j].Cell > item.Cell; j--) span[j + 1] = span[j];
            span[j + 1] = item;
        }
    }

    private static int FirstAtOrAfter(List<NamedBound> bounds, long cell)
    {
        int lo = 0, hi = bounds.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (bounds[mid].Cell < cell) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
