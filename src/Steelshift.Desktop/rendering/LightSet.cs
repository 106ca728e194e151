using System.Numerics;

namespace Steelshift.Desktop;

/// <summary>A frame's lighting: an ambient term and up to <see cref="Max"/> directional lights, in raylib's space.</summary>
public sealed class LightSet
{
    public const int Max = 4;
    private readonly Vector3[] directions = new Vector3[Max];
    private readonly Vector3[] colors = new Vector3[Max];

    public int Count { get; private set; }
    public Vector3 Ambient { get; set; }
    internal Vector3[] Directions => directions;
    internal Vector3[] Colors => colors;

    public void Clear()
    {
        Count = 0;
        Ambient = Vector3.Zero;
    }

    /// <summary>Adds a directional light; <paramref name="towardsLight"/> is in raylib's (mirrored) world space.</summary>
    public void Add(Vector3 towardsLight, Vector3 color)
    {
        if (Count >= Max) return;
        directions[Count] = Vector3.Normalize(towardsLight);
        colors[Count] = color;
        Count++;
    }

    public void CopyFrom(LightSet other)
    {
        Array.Copy(other.directions, directions, Max);
        Array.Copy(other.colors, colors, Max);
        Count = other.Count;
        Ambient = other.Ambient;
    }

    public bool SameAs(LightSet other) =>
        other.Count == Count && other.Ambient == Ambient
        && directions.AsSpan(0, Count).SequenceEqual(other.directions.AsSpan(0, Count))
        && colors.AsSpan(0, Count).SequenceEqual(other.colors.AsSpan(0, Count));

    /// <summary>
    /// The lit shader's Lambert term worked out on the CPU, for surfaces whose lights stay put: a colour lit
    /// from a unit <paramref name="normal"/>, clamped as the framebuffer would clamp it.
    /// </summary>
    public Vector3 Lit(Vector3 color, Vector3 normal, float emission)
    {
        var light = Ambient + new Vector3(emission);
        for (int i = 0; i < Count; i++) light += colors[i] * MathF.Max(Vector3.Dot(normal, directions[i]), 0);
        return Vector3.Clamp(color * light, Vector3.Zero, Vector3.One);
    }
}
