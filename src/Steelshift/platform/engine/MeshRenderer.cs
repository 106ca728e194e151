using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>Draws a primitive mesh with the object's world transform. A unit box is 1×1×1; a plane is 10×10 like the usual ground.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Color Color { get; set; } = Color.White;
    /// <summary>Light that the surface gives off itself (0 = lit only by the scene's lights).</summary>
    public float Emission { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>
    /// A picture over the surface, multiplied by <see cref="Color"/>. Each face shows it flat, as seen along the
    /// axis of the shape it faces most (the sides of a box show it upright). A texel's alpha is how far the
    /// scene's light shades it: 1 is lit as the surface is, 0 shows the texel's own colour as it is, unshaded
    /// and untinted, as a lit window glows. Null: the plain colour.
    /// </summary>
    public Texture? Texture { get; set; }
    /// <summary>The part of <see cref="Texture"/> shown: left, top, width and height as shares of the picture's width and height.</summary>
    public Vector4 TextureRegion { get; set; } = new(0, 0, 1, 1);
    /// <summary>
    /// Metres across and up that one copy of the region covers, repeated over each face from its lower left
    /// corner; zero stretches one copy over each face.
    /// </summary>
    public Vector2 TextureTile { get; set; }
}
