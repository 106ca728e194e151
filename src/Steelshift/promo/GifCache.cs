using System.Globalization;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Promo;

/// <summary>
/// The GIF cache in the persistent folder: frame files base + k + ".png" and a list file base + ".txt",
/// base = folder + "/" + product + "_gif_". The list file is written last, so a product is cached only
/// when its list file reads completely and names frames that all exist; anything less is not cached.
/// </summary>
public static class GifCache
{
    public const string Key = "_gif_";
    public const string TextureExtention = ".png";
    public const string ListExtension = ".txt";
    private const int HeaderLines = 5;
    private const int MaxFrames = 10000;

    /// <summary>The cache base of a product, or null when its name cannot be a file name.</summary>
    public static string? BasePath(DataFolders folders, string? product) =>
        PromoProducts.IsSafeFileStem(product) ? folders.PersistentFile(product + Key) : null;

    public static string FramePath(string basePath, int k) => basePath + k.ToString(CultureInfo.InvariantCulture) + TextureExtention;

    public static string ListPath(string basePath) => basePath + ListExtension;

    /// <summary>
    /// The list file text: name, id, frame count, width, height, then one delay per frame, in seconds.
    /// Numbers are written and read culture-independently, so a cache made under one locale reads under any.
    /// </summary>
    public static string FormatList(string name, int id, int width, int height, IReadOnlyList<float> delays)
    {
        var lines = new List<string>
        {
            name, Int(id), Int(delays.Count), Int(width), Int(height),
        };
        lines.AddRange(delays.Select(d => d.ToString(CultureInfo.InvariantCulture)));
        return string.Join('\n', lines);
    }

    /// <summary>The product's list, or null when it is missing, truncated, malformed, for another product, or names a missing frame.</summary>
    public static GifCacheList? ReadList(DataFolders folders, string product)
    {
        var basePath = BasePath(folders, product);
        if (basePath == null) return null;
        string text;
        try { text = File.ReadAllText(ListPath(basePath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var list = ParseList(text, basePath);
        if (list == null || list.Name != product) return null;
        for (int k = 0; k < list.LoopCount; k++)
            if (!File.Exists(list.FramePath(k))) return null;
        return list;
    }

    public static GifCacheList? ParseList(string text, string basePath)
    {
        var lines = text.Split('\n');
        if (lines.Length < HeaderLines) return null;
        if (!TryInt(lines[1], out int id) || !TryInt(lines[2], out int count) || !TryInt(lines[3], out int width) || !TryInt(lines[4], out int height))
            return null;
        if (count < 1 || count > MaxFrames || lines.Length != HeaderLines + count) return null;
        if (width < 1 || height < 1 || width > ImageCodec.MaxPictureSide || height > ImageCodec.MaxPictureSide) return null;
        var delays = new float[count];
        for (int k = 0; k < count; k++)
            if (!float.TryParse(lines[HeaderLines + k], NumberStyles.Float, CultureInfo.InvariantCulture, out delays[k]) || !float.IsFinite(delays[k]) || delays[k] < 0)
                return null;
        return new GifCacheList(lines[0], id, count, width, height, delays, basePath);
    }

    public static bool IsCached(DataFolders folders, string product) => ReadList(folders, product) != null;

    /// <summary>Writes every frame as PNG and then the list file, each through a temporary file and a rename.</summary>
    public static void Write(DataFolders folders, string name, int id, IReadOnlyList<GifFrame> frames, int width, int height)
    {
        var basePath = BasePath(folders, name) ?? throw new ArgumentException($"not a plain product name: '{name}'");
        for (int k = 0; k < frames.Count; k++)
            AtomicFile.Write(FramePath(basePath, k), ImageCodec.EncodePng(frames[k].Texture));
        AtomicFile.WriteText(ListPath(basePath), FormatList(name, id, width, height, frames.Select(f => f.DelaySeconds).ToList()));
    }

    /// <summary>Removes the list file, so a cache that failed to load is fetched again.</summary>
    public static void Forget(DataFolders folders, string product)
    {
        var basePath = BasePath(folders, product);
        if (basePath == null) return;
        try { File.Delete(ListPath(basePath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static bool TryInt(string s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
}
