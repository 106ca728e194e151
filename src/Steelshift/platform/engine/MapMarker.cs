using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>Shows its object on every <see cref="MapView"/> as a rectangle of its footprint, turned with the object's heading.</summary>
public sealed class MapMarker : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Metres across (X) and along the heading (Y).</summary>
    public Vector2 Size { get; set; } = new(2, 4);
}
