using Steelshift.Platform.Packages;

namespace Steelshift.Promo;

/// <summary>Every GIF the loader has, in load order; it only grows during a run.</summary>
public sealed class MyGifs
{
    public List<MyGifManager> allGifs = new();

    public string Key => GifCache.Key;
    public string TextureExtention => GifCache.TextureExtention;

    public MyGifManager AddGif(string name, int id, List<GifFrame> frames, int loopcount, int width, int height)
    {
        var gif = new MyGifManager(name, id, frames, loopcount, width, height);
        allGifs.Add(gif);
        return gif;
    }
}
