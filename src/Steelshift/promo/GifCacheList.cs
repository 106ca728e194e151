namespace Steelshift.Promo;

/// <summary>A GIF's list file as read back: what <see cref="MyGifManager"/> is rebuilt from, and where its frames are.</summary>
public sealed record GifCacheList(string Name, int ID, int LoopCount, int Width, int Height, float[] Delays, string BasePath)
{
    public string FramePath(int k) => GifCache.FramePath(BasePath, k);
}
