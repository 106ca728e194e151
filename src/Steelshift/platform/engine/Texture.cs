namespace Steelshift.Platform.Engine;

/// <summary>
/// An image kept on the CPU as RGBA bytes, rows top to bottom. The host uploads it and re-uploads when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    public string Name { get; set; } = "";

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void Apply() => Version++;

    public static Texture Solid(int w, int h, Color c)
    {
        var t = new Texture(w, h);
        byte r = (byte)(c.R * 255), g = (byte)(c.G * 255), b = (byte)(c.B * 255), a = (byte)(c.A * 255);
        for (int i = 0; i < t.Pixels.Length; i += 4) { t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b; t.Pixels[i + 3] = a; }
        return t;
    }
}
