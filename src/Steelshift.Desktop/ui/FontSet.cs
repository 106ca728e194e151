using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// The game's TrueType fonts. Text is measured on glyphs rasterised once at a large size, so a text's
/// layout does not depend on the size it is drawn at; it is drawn from glyphs rasterised at the size it
/// appears on screen, one pixel of the glyph to one of the screen, which is sharper than filtering the
/// large glyphs down and costs a software renderer half the time a pixel.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    private const int AtlasSize = 64;
    private const int SmallestDrawn = 4, LargestDrawn = 256;
    private const int UnusedFramesBeforeRelease = 600;

    /// <summary>Glyphs for drawing at one size: <see cref="Font"/> drawn scaled by <see cref="Scale"/>, filtered unless it is 1.</summary>
    public readonly record struct Glyphs(Font Font, float Scale);

    private sealed class Sized
    {
        public Font? Font;
        public long LastUsed;
    }

    private readonly List<Font> loaded = new();
    private readonly string? regularPath, boldPath;
    private readonly Dictionary<(bool bold, int size, bool exact), Sized> sized = new();
    private readonly int[] codepoints = Codepoints();
    private long frame;

    public FontSet(string fontsFolder, Action<string> log)
    {
        (Regular, regularPath) = Load(Path.Combine(fontsFolder, "DejaVuSans.ttf"), log);
        (Bold, boldPath) = Load(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf"), log);
    }

    /// <summary>The measuring fonts; drawing at a size goes through <see cref="At"/>.</summary>
    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>The glyph atlases held now: the measuring fonts' and those of the sizes drawn lately.</summary>
    public int LiveAtlases => loaded.Count + sized.Values.Count(e => e.Font != null);

    private (Font, string?) Load(string path, Action<string> log)
    {
        if (!File.Exists(path))
        {
            log($"font missing, using raylib's built-in font: {path}");
            return (Raylib.GetFontDefault(), null);
        }
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            log($"font unreadable, using raylib's built-in font: {path}");
            return (Raylib.GetFontDefault(), null);
        }
        // Drawn from only where no glyphs of the size on screen could be made.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        loaded.Add(font);
        return (font, path);
    }

    /// <summary>
    /// Glyphs to draw <paramref name="bold"/> or regular text <paramref name="drawSize"/> window pixels high.
    /// Their order is the measuring font's, so a glyph index from <see cref="Raylib.GetGlyphIndex"/> on
    /// <see cref="Regular"/> or <see cref="Bold"/> picks the same character in both.
    /// </summary>
    public Glyphs At(bool bold, float drawSize)
    {
        var measure = bold ? Bold : Regular;
        var path = bold ? boldPath : regularPath;
        int size = (int)MathF.Round(drawSize);
        if (path == null || size < SmallestDrawn || size > LargestDrawn) return new Glyphs(measure, drawSize / measure.BaseSize);
        bool exact = size == drawSize;
        var key = (bold, size, exact);
        if (!sized.TryGetValue(key, out var entry))
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            bool usable = Raylib.IsFontValid(font) && font.GlyphCount == measure.GlyphCount;
            if (!usable && Raylib.IsFontValid(font)) Raylib.UnloadFont(font);
            // Drawn pixel for pixel the nearest texel is the texel; a size in between needs filtering.
            if (usable && !exact) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            // A size that cannot be made (the file gone or changed since the start) is not tried again each frame.
            sized.Add(key, entry = new Sized { Font = usable ? font : null });
        }
        entry.LastUsed = frame;
        return entry.Font is { } made ? new Glyphs(made, drawSize / size) : new Glyphs(measure, drawSize / measure.BaseSize);
    }

    /// <summary>Call once per frame after drawing: releases the sizes nothing has drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        UnusedEntries.Sweep(sized, frame, UnusedFramesBeforeRelease, static e => e.LastUsed, static e =>
        {
            if (e.Font is { } font) Raylib.UnloadFont(font);
        });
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

    public void Dispose()
    {
        foreach (var f in loaded) Raylib.UnloadFont(f);
        loaded.Clear();
        foreach (var entry in sized.Values)
            if (entry.Font is { } font) Raylib.UnloadFont(font);
        sized.Clear();
    }
}
