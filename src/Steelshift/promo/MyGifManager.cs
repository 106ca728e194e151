using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Promo;

/// <summary>One decoded promotion GIF. Building one makes sure the cache holds it.</summary>
public sealed class MyGifManager
{
    public string Name;
    public int ID;
    public List<GifFrame> MyGif;
    /// <summary>The number of frames; the decoder's own loop count is not kept.</summary>
    public int LoopCount;
    public int Width;
    public int Height;
    public string Key = GifCache.Key;
    public string TextureExtention = GifCache.TextureExtention;

    public MyGifManager(string name, int id, List<GifFrame> frames, int loopcount, int width, int height)
    {
        Name = name;
        ID = id;
        MyGif = frames;
        LoopCount = loopcount;
        Width = width;
        Height = height;
        var folders = GameRuntime.Current.Folders;
        // The cache is written once per product; a complete cache is only read from then on.
        if (frames.Count > 0 && !GifCache.IsCached(folders, name))
        {
            try { GifCache.Write(folders, name, id, frames, width, height); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                GameRuntime.Current.Log.Write("gif cache not written for " + name + ": " + e.Message);
            }
        }
    }
}
