namespace Steelshift.Platform.Engine;

/// <summary>A directional light shines along the object's forward axis; ambient light lifts every surface evenly.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
}
