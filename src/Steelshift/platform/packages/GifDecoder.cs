using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// Decodes an animated GIF into its frames and their delays. Only a whole GIF of at most
/// <see cref="ImageCodec.MaxPictureSide"/> a side counts, so an error page, another kind of picture or a
/// cut-short download never reaches the cache.
/// </summary>
public static class GifDecoder
{
    public static GifDecoding Decode(byte[] bytes)
    {
        if (!HasSignature(bytes)) return GifDecoding.Failed("not a GIF");
        var frames = ImageCodec.DecodeFrames(bytes, ImageCodec.MaxPictureSide);
        if (frames.Count == 0) return GifDecoding.Failed(ImageCodec.Check(bytes, ImageCodec.MaxPictureSide).ToString());
        var first = frames[0].Texture;
        return new GifDecoding(frames.Select(f => new GifFrame(f.Texture, f.DelayMs / 1000f)).ToList(), first.Width, first.Height, null);
    }

    private static bool HasSignature(byte[] b) =>
        b.Length > 6 && b[0] == 'G' && b[1] == 'I' && b[2] == 'F' && b[3] == '8' && (b[4] == '7' || b[4] == '9') && b[5] == 'a';
}
