using System.Numerics;
using System.Runtime.InteropServices;

namespace Steelshift.Platform.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Slack for the rounding of the ray test against a shape.</summary>
    private const float ProbeMargin = 0.05f;

    private readonly record struct NamedBound(Collider Collider, Vector3 Center, float Radius);

    /// <summary>Sorted by centre X, so a probe looks only at the stretch of X its ray can reach.</summary>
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
        for (int i = FirstAtOrAfter(bounds, origin.X - span); i < bounds.Count && bounds[i].Center.X <= origin.X + span; i++)
        {
            var b = bounds[i];
            var offset = b.Center - origin;
            float reach = b.Radius + ProbeMargin;
            float far = maxDistance + reach;
            if (MathF.Abs(offset.X) > far || MathF.Abs(offset.Z) > far) continue;
            float along = Math.Clamp(Vector3.Dot(offset, dir), 0, maxDistance);
            if ((dir * along - offset).LengthSquared() > reach * reach) continue;
            var c = b.Collider;
            if (c.IsTrigger || c.Body == null || (ignore != null && IsWithin(c.GameObject, ignore)) || c.GameObject.Name != name) continue;
            // The shape's own ray test, which the cast would end with: a ray that misses the shape cannot end on it.
            if (c.Shape is { } shape && !(shape.RayCast(origin, dir, out _, out float lambda) && lambda <= maxDistance)) continue;
            return true;
        }
        return false;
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
            SortByX(namedBounds);
        }
        else
        {
            namedBounds.Clear();
            foreach (var pb in bodies)
                foreach (var c in pb.Colliders)
                    if (c.Shape != null && c.GameObject.Name == name) namedBounds.Add(BoundOf(c));
            namedBounds.Sort(static (a, b) => a.Center.X.CompareTo(b.Center.X));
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
        return new NamedBound(c, center, radius);
    }

    /// <summary>Insertion sort: linear on a list that is nearly in order, as it is from one step to the next.</summary>
    private static void SortByX(List<NamedBound> bounds)
    {
        var span = CollectionsMarshal.AsSpan(bounds);
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            for (; j >= 0 && span[j].Center.X > item.Center.X; j--) span[j + 1] = span[j];
            span[j + 1] = item;
        }
    }

    private static int FirstAtOrAfter(List<NamedBound> bounds, float x)
    {
        int lo = 0, hi = bounds.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (bounds[mid].Center.X < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
