/*
 * Makes and blends immutable colour values; only Scaled clamps its result, so the other helpers
 * can carry out-of-range components through.
 */
namespace Steelshift.Platform.Engine;

/// <summary>RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(0.9f, 0.15f, 0.12f);
    public static readonly Color Green = new(0.2f, 0.75f, 0.3f);
    public static readonly Color Blue = new(0.15f, 0.35f, 0.9f);
    public static readonly Color Yellow = new(0.98f, 0.8f, 0.15f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
    /// <summary>
    /// Reads the low 24 bits as 0xRRGGBB and ignores the top byte; 0x5D93CF gives R = 93 / 255,
    /// about 0.365.
    /// </summary>
    public static Color Hex(uint rgb, float a = 1f) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);
    public Color WithAlpha(float a) => this with { A = a };
    /// <summary>
    /// Channels clamp separately, so strong scaling can shift the hue: Yellow times 2 becomes (1,
    /// 1, 0.3). Alpha is kept.
    /// </summary>
    public Color Scaled(float k) => new(Math.Clamp(R * k, 0, 1), Math.Clamp(G * k, 0, 1), Math.Clamp(B * k, 0, 1), A);
    /// <summary>
    /// Blends alpha too; t outside 0..1 extrapolates past a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
