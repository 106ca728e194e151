using System.Text;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// The game's TrueType fonts, rasterised once at a large size and drawn scaled down with filtering.
/// Measuring reads raylib's glyph table directly, so it needs no string conversion.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    private const int AtlasSize = 64;
    private readonly List<Font> loaded = new();

    public FontSet(string fontsFolder, Action<string> log)
    {
        Regular = Load(Path.Combine(fontsFolder, "DejaVuSans.ttf"), log);
        Bold = Load(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf"), log);
    }

    public Font Regular { get; }
    public Font Bold { get; }

    private Font Load(string path, Action<string> log)
    {
        if (!File.Exists(path))
        {
            log($"font missing, using raylib's built-in font: {path}");
            return Raylib.GetFontDefault();
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            log($"font unreadable, using raylib's built-in font: {path}");
            return Raylib.GetFontDefault();
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        loaded.Add(font);
        return font;
    }

    // Latin-1 plus the punctuation our texts use; other characters show raylib's fallback glyph.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return list.Distinct().ToArray();
    }

    public static float Width(Font font, ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || font.BaseSize == 0) return 0;
        float scale = fontSize / font.BaseSize, width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        }
        return width * scale;
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 with a closing zero into <paramref name="buffer"/>, growing it only when it is too small.</summary>
    public static void NullTerminatedUtf8(ReadOnlySpan<char> text, ref byte[] buffer)
    {
        int count = Encoding.UTF8.GetByteCount(text);
        if (buffer.Length < count + 1) buffer = new byte[count + 1];
        Encoding.UTF8.GetBytes(text, buffer);
        buffer[count] = 0;
    }

    public void Dispose()
    {
        foreach (var f in loaded) Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
