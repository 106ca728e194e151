using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Panels;

/// <summary>
/// The house-ad pictures in the persistent data folder: one file per promoted package, named from the
/// package id and the key. Package ids come from downloaded addresses, so a name that would not stay a plain
/// file inside the folder has no cache file; only whole pictures are ever stored, and atomically.
/// </summary>
public static class HouseAdCache
{
    public const string fullinster_key = "%fullinster";
    public const string Extension = ".png";

    /// <summary>The cache file of a package, or null when the id cannot be a plain file name.</summary>
    public static string? FileFor(GameRuntime runtime, string? package)
    {
        try
        {
            return runtime.Folders.PersistentFile((package ?? "") + fullinster_key + Extension);
        }
        catch (ArgumentException)
        {
            runtime.Log.Write("house-ad entry without a usable name: " + package);
            return null;
        }
    }

    /// <summary>The cached picture of a package; a file that is no longer a whole picture, or is one of another kind, counts as not cached.</summary>
    public static byte[]? ReadCached(GameRuntime runtime, string? package)
    {
        var path = FileFor(runtime, package);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            return IsPicture(bytes) ? bytes : null;
        }
        catch (IOException e)
        {
            runtime.Log.Write("filenotfound " + e.Message);
            return null;
        }
    }

    /// <summary>Stores a downloaded picture; false (and nothing written) when it is not a whole picture or cannot be written.</summary>
    public static bool Store(GameRuntime runtime, string? package, byte[] bytes)
    {
        var path = FileFor(runtime, package);
        if (path == null) return false;
        if (!IsPicture(bytes))
        {
            runtime.Log.Write("house-ad download is not a picture: " + package);
            return false;
        }
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Write("house-ad picture not stored: " + e.Message);
            return false;
        }
    }

    /// <summary>A whole still picture (PNG or JPEG: the cache file's name says PNG, and a phone loads either) of a full-screen size.</summary>
    public static bool IsPicture(byte[] bytes) => ImageCodec.Check(bytes, ImageCodec.MaxPictureSide, ImageCodec.StillKinds) == ImageVerdict.Ok;

    /// <summary>The picture in these bytes, or null unless <see cref="IsPicture"/>.</summary>
    public static Texture? Decode(byte[] bytes) => ImageCodec.Decode(bytes, ImageCodec.MaxPictureSide, ImageCodec.StillKinds);
}
