using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Steelshift.Platform.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Slack for the rounding of the ray test against a shape.</summary>
    private const float ProbeMargin = 0.05f;
    /// <summary>Room for the rounding of a ray's end point when the cells it may meet are picked.</summary>
    private const float ProbeSlack = 0.01f;
    /// <summary>
    /// How near a box's faces only the shape's own ray test can tell a hit: that test stops within 1e-4 of the
    /// surface, and the float rounding of either test is smaller still.
    /// </summary>
    private const float BoxFaceBand = 0.01f;

    /// <summary>
    /// A named collider with its body and the shape's offset on it, so a step's new poses are read without the
    /// collider. <see cref="Anchor"/> is its body's object when that holds the collider's object (as it did when
    /// the list was made), so a probe that ignores it can pass it by.
    /// </summary>
    private readonly record struct NamedCollider(Collider Collider, GameObject? Anchor, RigidBody Body, Vector3 Offset);

    /// <summary>
    /// The bounding sphere of <see cref="NamedCollider"/> number <see cref="Source"/> at its body's pose. Plain
    /// values only: the bounds are rewritten and reordered every step, and copies of references would each pay
    /// the garbage collector's write barrier.
    /// </summary>
    private readonly record struct NamedBound(Vector3 Center, float Radius, long Cell, int Source);

    /// <summary>Side of the square cells of the ground plan the named bounds are sorted by.</summary>
    private const float NamedCellSize = 16f;

    /// <summary>
    /// Sorted by the ground-plan cell of the centre (X column, then Z row), so a probe looks only at the few
    /// cells its ray can reach: a sort by X alone leaves every car of a street that runs along Z in the stretch.
    /// </summary>
    private readonly List<NamedBound> namedBounds = new();
    private readonly List<NamedCollider> namedColliders = new();
    private float namedBoundsMaxRadius;
    private string? namedBoundsName;
    private (long step, int bodies, int names) namedBoundsAt = (-1, -1, -1);
    /// <summary>The hierarchy version the anchors were checked at: after a change of parents they prove nothing.</summary>
    private int namedAnchorsAt = -1;

    /// <summary>
    /// Where each cell of the rectangle of cells the bounds occupy starts in the sorted list (by column, then
    /// row; one entry past the last cell), so a probe finds a column's run of rows by two reads, not two searches.
    /// No grid (no columns) when the rectangle is too sparse to be worth it: a body far off.
    /// </summary>
    private int[] namedGrid = [];
    private int gridColumn, gridRow, gridColumns, gridRows;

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
        // Only the ignored object's own bounds are passed by on their anchor, and only while parents are as checked.
        var skip = namedAnchorsAt == runtime.HierarchyVersion ? ignore : null;
        var all = CollectionsMarshal.AsSpan(bounds);
        var sources = CollectionsMarshal.AsSpan(namedColliders);
        // A bound the ray passes near has its centre within the reach of some point of the ray: inside the box of the
        // ray grown by the largest reach (with room for rounding), which for a short ray covers few cells.
        float reach = namedBoundsMaxRadius + ProbeMargin + ProbeSlack;
        var tip = origin + dir * maxDistance;
        int firstColumn = CellIndex(MathF.Min(origin.X, tip.X) - reach), lastColumn = CellIndex(MathF.Max(origin.X, tip.X) + reach);
        int firstRow = CellIndex(MathF.Min(origin.Z, tip.Z) - reach), lastRow = CellIndex(MathF.Max(origin.Z, tip.Z) + reach);
        if (gridColumns > 0)
        {
            firstColumn = Math.Max(firstColumn, gridColumn);
            lastColumn = Math.Min(lastColumn, gridColumn + gridColumns - 1);
            int first = Math.Max(firstRow, gridRow) - gridRow, last = Math.Min(lastRow, gridRow + gridRows - 1) - gridRow;
            if (first > last) return false;
            for (int column = firstColumn; column <= lastColumn; column++)
            {
                int cells = (column - gridColumn) * gridRows;
                for (int i = namedGrid[cells + first], end = namedGrid[cells + last + 1]; i < end; i++)
                    if (CouldEndOn(all[i], sources, origin, dir, maxDistance, name, ignore, skip)) return true;
            }
            return false;
        }
        if ((long)lastColumn - firstColumn > all.Length)
        {
            // A ray longer than the city crosses more columns than there are bounds: each bound once is fewer.
            foreach (ref readonly var b in all)
                if (CouldEndOn(b, sources, origin, dir, maxDistance, name, ignore, skip)) return true;
            return false;
        }
        for (int column = firstColumn; column <= lastColumn; column++)
        {
            long lastCell = CellOf(column, lastRow);
            for (int i = FirstAtOrAfter(bounds, CellOf(column, firstRow)); i < all.Length && all[i].Cell <= lastCell; i++)
                if (CouldEndOn(all[i], sources, origin, dir, maxDistance, name, ignore, skip)) return true;
        }
        return false;
    }

    /// <summary>Whether the probe's ray can end on this bound's collider: near enough, solid, named, not ignored, and its shape met.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool CouldEndOn(in NamedBound b, ReadOnlySpan<NamedCollider> sources, Vector3 origin, Vector3 dir, float maxDistance, string name,
        GameObject? ignore, GameObject? skip) =>
        Near(b, origin, dir, maxDistance) && !(skip != null && sources[b.Source].Anchor == skip)
        && CouldEndOnCollider(b, sources[b.Source].Collider, origin, dir, maxDistance, name, ignore);

    /// <summary>Whether the ray passes within the bound's sphere (with the slack for rounding).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Near(in NamedBound b, Vector3 origin, Vector3 dir, float maxDistance)
    {
        var offset = b.Center - origin;
        float reach = b.Radius + ProbeMargin;
        float far = maxDistance + reach;
        if (MathF.Abs(offset.X) > far || MathF.Abs(offset.Z) > far) return false;
        float along = Math.Clamp(Vector3.Dot(offset, dir), 0, maxDistance);
        return (dir * along - offset).LengthSquared() <= reach * reach;
    }

    private static bool CouldEndOnCollider(in NamedBound b, Collider c, Vector3 origin, Vector3 dir, float maxDistance, string name, GameObject? ignore)
    {
        if (c.IsTrigger || c.Body == null || (ignore != null && IsWithin(c.GameObject, ignore)) || c.GameObject.Name != name) return false;
        if (c.Shape is not { } shape) return true;
        if (c is BoxCollider && BoxProbe(b, c, origin, dir, maxDistance) is { } certain) return certain;
        // The shape's own ray test, which the cast would end with: a ray that misses the shape cannot end on it.
        return shape.RayCast(origin, dir, out _, out float lambda) && lambda <= maxDistance;
    }

    /// <summary>
    /// The answer of the box shape's own ray test (a hit within <paramref name="maxDistance"/>) where it is certain,
    /// worked out on the box itself; null within <see cref="BoxFaceBand"/> of the box's faces, where only that test
    /// can tell. The shape's test steps along the ray up to the surface, never past it, and reports a hit only within
    /// a hair of the surface: a ray that misses the box grown by the band misses the shape, and one that enters the
    /// box shrunk by it hits the shape no later.
    /// </summary>
    private static bool? BoxProbe(in NamedBound b, Collider c, Vector3 origin, Vector3 dir, float maxDistance)
    {
        var spec = c.AppliedSpec;
        var half = Vector3.Max(spec.Dimensions, new Vector3(MinExtent)) * 0.5f;
        if (MathF.Min(half.X, MathF.Min(half.Y, half.Z)) <= 2 * BoxFaceBand) return null;
        // Into the box's own frame: the body's orientation, then the shape's rotation on it.
        var turn = Quaternion.Conjugate(Quaternion.Normalize((Quaternion)c.Body!.Body.Orientation * spec.Rotation));
        var o = Vector3.Transform(origin - b.Center, turn);
        var d = Vector3.Transform(dir, turn);
        var (outerIn, outerOut) = Slab(o, d, half + new Vector3(BoxFaceBand));
        if (outerIn > outerOut || outerOut < 0 || outerIn > maxDistance) return false;
        var (innerIn, innerOut) = Slab(o, d, half - new Vector3(BoxFaceBand));
        if (innerIn <= innerOut && innerOut >= 0 && innerIn <= maxDistance - BoxFaceBand) return true;
        return null;
    }

    /// <summary>Where a line enters and leaves a box about the origin (in &gt; out: it misses).</summary>
    private static (float enter, float leave) Slab(Vector3 o, Vector3 d, Vector3 half)
    {
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], h = half[axis];
            if (MathF.Abs(da) < 1e-9f)
            {
                if (MathF.Abs(oa) > h) return (float.PositiveInfinity, float.NegativeInfinity);
                continue;
            }
            float t0 = (-h - oa) / da, t1 = (h - oa) / da;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }
        return (enter, leave);
    }

    /// <summary>
    /// Bounding spheres of the colliders called <paramref name="name"/> at their bodies' poses. Poses change
    /// only in a step, so the list holds until the next step, body change or rename.
    /// </summary>
    private List<NamedBound> NamedBounds(string name)
    {
        var version = (stepCount, bodyVersion, runtime.NameVersion);
        if (version == namedBoundsAt && name == namedBoundsName) return namedBounds;
        var bounds = CollectionsMarshal.AsSpan(namedBounds);
        var sources = CollectionsMarshal.AsSpan(namedColliders);
        if ((version.bodyVersion, version.NameVersion) == (namedBoundsAt.bodies, namedBoundsAt.names) && name == namedBoundsName)
        {
            // The same colliders, moved by a step: in the last order they are nearly sorted already, and while none has
            // left its cell (most steps) the order and the grid hold as they are.
            bool cellsKept = float.IsFinite(namedBoundsMaxRadius);
            for (int i = 0; i < bounds.Length; i++)
            {
                long cell = bounds[i].Cell;
                bounds[i] = BoundOf(sources[bounds[i].Source], bounds[i].Radius, bounds[i].Source);
                cellsKept &= bounds[i].Cell == cell && float.IsFinite(bounds[i].Center.X + bounds[i].Center.Y + bounds[i].Center.Z);
            }
            if (cellsKept)
            {
                namedBoundsAt = version;
                namedAnchorsAt = runtime.HierarchyVersion;
                return namedBounds;
            }
            SortByCell(bounds);
        }
        else
        {
            namedColliders.Clear();
            namedBounds.Clear();
            foreach (var pb in bodies)
                foreach (var c in pb.Colliders)
                    if (c.Shape != null && c.GameObject.Name == name)
                    {
                        var source = new NamedCollider(c, IsWithin(c.GameObject, pb.Anchor) ? pb.Anchor : null, pb.Body, c.AppliedSpec.Offset);
                        // Half the diagonal bounds a box; a sphere's radius is the first extent, inside the whole diagonal.
                        float radius = c is BoxCollider ? c.AppliedSpec.Dimensions.Length() * 0.5f : c.AppliedSpec.Dimensions.Length();
                        namedBounds.Add(BoundOf(source, radius, namedColliders.Count));
                        namedColliders.Add(source);
                    }
            namedBounds.Sort(static (a, b) => a.Cell.CompareTo(b.Cell));
        }
        namedBoundsMaxRadius = 0;
        // A body thrown to infinity cannot be placed in the order; then no ray is ruled out.
        foreach (var b in namedBounds)
            namedBoundsMaxRadius = float.IsFinite(b.Center.X + b.Center.Y + b.Center.Z + b.Radius)
                ? MathF.Max(namedBoundsMaxRadius, b.Radius) : float.PositiveInfinity;
        namedBoundsName = name;
        namedBoundsAt = version;
        namedAnchorsAt = runtime.HierarchyVersion;
        BuildNamedGrid();
        return namedBounds;
    }

    private void BuildNamedGrid()
    {
        var all = CollectionsMarshal.AsSpan(namedBounds);
        gridColumns = 0;
        if (all.Length == 0) return;
        int minColumn = int.MaxValue, maxColumn = int.MinValue, minRow = int.MaxValue, maxRow = int.MinValue;
        foreach (ref readonly var b in all)
        {
            var (column, row) = ColumnRow(b.Cell);
            minColumn = Math.Min(minColumn, column);
            maxColumn = Math.Max(maxColumn, column);
            minRow = Math.Min(minRow, row);
            maxRow = Math.Max(maxRow, row);
        }
        long cells = ((long)maxColumn - minColumn + 1) * ((long)maxRow - minRow + 1);
        if (cells > 16L * all.Length + 1024) return;
        (gridColumn, gridRow, gridColumns, gridRows) = (minColumn, minRow, maxColumn - minColumn + 1, maxRow - minRow + 1);
        if (namedGrid.Length < cells + 1) namedGrid = new int[cells + 1];
        int k = 0;
        for (int i = 0; i < all.Length; i++)
        {
            var (column, row) = ColumnRow(all[i].Cell);
            int key = (column - gridColumn) * gridRows + (row - gridRow);
            while (k <= key) namedGrid[k++] = i;
        }
        while (k <= cells) namedGrid[k++] = all.Length;
    }

    /// <summary>The collider's sphere at its body's pose now.</summary>
    private static NamedBound BoundOf(in NamedCollider source, float radius, int index)
    {
        ref var data = ref source.Body.Data;
        var p = data.Position;
        var q = data.Orientation;
        var center = new Vector3(p.X, p.Y, p.Z) + Vector3.Transform(source.Offset, new Quaternion(q.X, q.Y, q.Z, q.W));
        return new NamedBound(center, radius, CellOf(CellIndex(center.X), CellIndex(center.Z)), index);
    }

    /// <summary>
    /// The cell a coordinate falls in. Clamped, so far-off values share the edge cells (a probe's range of cells
    /// still holds them) and NaN lands in one cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int CellIndex(float coordinate) =>
        (int)MathF.Floor(Math.Clamp(coordinate / NamedCellSize, -1e9f, 1e9f) is var c && float.IsNaN(c) ? 0 : c);

    /// <summary>Columns first, then rows: the cells of one column in a row range are one run of the order.</summary>
    private static long CellOf(int column, int row) => ((long)column << 32) + (row - (long)int.MinValue);

    private static (int column, int row) ColumnRow(long cell) => ((int)(cell >> 32), (int)((cell & uint.MaxValue) + int.MinValue));

    /// <summary>Insertion sort: linear on a list that is nearly in order, as it is from one step to the next.</summary>
    private static void SortByCell(Span<NamedBound> span)
    {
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
