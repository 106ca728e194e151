namespace Steelshift.Platform.Engine;

/// <summary>Draws a primitive mesh with the object's world transform. A unit box is 1×1×1; a plane is 10×10 like the usual ground.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Color Color { get; set; } = Color.White;
    /// <summary>Light that the surface gives off itself (0 = lit only by the scene's lights).</summary>
    public float Emission { get; set; }
    public bool Visible { get; set; } = true;
}
