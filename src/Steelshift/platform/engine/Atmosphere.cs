namespace Steelshift.Platform.Engine;

/// <summary>
/// The air a scene is seen through: a sky that shades from <see cref="Horizon"/> to <see cref="Zenith"/>, with
/// the sun drawn where <see cref="Sun"/> (a directional light) shines from, and distance fog that fades
/// what lies beyond <see cref="FogStart"/> into the horizon's colour. A camera that clears its view shows
/// this sky instead of its clear colour. Only the eye needs it: a host without a window ignores it.
/// </summary>
public sealed class Atmosphere : Component
{
    public Color Horizon { get; set; } = Color.Hex(0xC9DCEB);
    public Color Zenith { get; set; } = Color.Hex(0x5D93CF);
    public Light? Sun { get; set; }
    /// <summary>Half the sun's width seen from the ground, in degrees.</summary>
    public float SunRadius { get; set; } = 1.6f;
    /// <summary>Metres from the eye where fog begins.</summary>
    public float FogStart { get; set; } = 40f;
    /// <summary>How thick the fog is: the share of the light a metre of it lets through is exp(-density).</summary>
    public float FogDensity { get; set; } = 0.0015f;
}
