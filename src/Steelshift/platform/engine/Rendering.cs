namespace Steelshift.Platform.Engine;

public enum PrimitiveShape { Box, Sphere, Cylinder, Cone, Plane }

/// <summary>Draws a primitive mesh with the object's world transform. A unit box is 1×1×1; a plane is 10×10 like the usual ground.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;
    public Color Color { get; set; } = Color.White;
    /// <summary>Light that the surface gives off itself (0 = lit only by the scene's lights).</summary>
    public float Emission { get; set; }
    public bool Visible { get; set; } = true;
}

/// <summary>
/// A view of the 3D scene. The host draws cameras in ascending <see cref="Depth"/>; a camera with a
/// viewport smaller than the screen (a minimap) draws over the ones before it.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Color ClearColor { get; set; } = Color.Hex(0x87B5E0);
    public bool ClearScreen { get; set; } = true;
    public int Depth { get; set; }
    /// <summary>Top-down orthographic view when above 0: the half-height of the view in world units.</summary>
    public float OrthographicSize { get; set; }
    /// <summary>Viewport in canvas units (1280×720); null for the whole screen.</summary>
    public UiBox? Viewport { get; set; }
}

public enum LightKind { Directional, Ambient }

/// <summary>A directional light shines along the object's forward axis; ambient light lifts every surface evenly.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
}

/// <summary>A rectangle in canvas units: position of the top-left corner and size.</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}
