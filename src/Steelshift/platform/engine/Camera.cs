namespace Steelshift.Platform.Engine;

/// <summary>
/// A view of the 3D scene. The host draws cameras in ascending <see cref="Depth"/>; a camera with a
/// viewport smaller than the screen (an inset view) draws over the ones before it.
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
