using System.Numerics;

namespace Steelshift.Desktop;

/// <summary>A view's fog as the shaders take it: its colour, where it starts and how thick it is; <see cref="None"/> leaves colours as they are.</summary>
public readonly record struct Fog(Vector3 Color, float Start, float Density)
{
    public static readonly Fog None = new(Vector3.Zero, 0, 0);
}
