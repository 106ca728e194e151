using SkiaSharp;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// Decodes an animated GIF into its frames. Only a whole GIF counts: the signature, the picture size read
/// from the header before any pixels are decoded, every frame and the closing trailer must all be there,
/// so a truncated download or an error page never reaches the cache.
/// </summary>
public static class GifDecoder
{
    /// <summary>Largest frame side accepted; larger pictures are refused before decoding.</summary>
    public const int MaxFrameSide = 2048;

    private const byte Trailer = 0x3B;

    public static GifDecoding Decode(byte[] bytes)
    {
        if (!HasSignature(bytes)) return GifDecoding.Failed("not a GIF");
        if (bytes[^1] != Trailer) return GifDecoding.Failed("GIF is incomplete");
        using (var stream = new SKMemoryStream(bytes))
        using (var codec = SKCodec.Create(stream))
        {
            if (codec == null || codec.EncodedFormat != SKEncodedImageFormat.Gif) return GifDecoding.Failed("not a GIF");
            var size = codec.Info;
            if (size.Width > MaxFrameSide || size.Height > MaxFrameSide)
                return GifDecoding.Failed($"GIF too large ({size.Width}×{size.Height}, limit {MaxFrameSide})");
            int expected = Math.Max(1, codec.FrameCount);
            var decoded = ImageCodec.DecodeFrames(bytes);
            if (decoded.Count != expected) return GifDecoding.Failed($"GIF decoded {decoded.Count} of {expected} frames");
            var frames = decoded.Select(f => new GifFrame(f.Texture, f.DelayMs / 1000f)).ToList();
            return new GifDecoding(frames, codec.RepetitionCount, size.Width, size.Height, null);
        }
    }

    private static bool HasSignature(byte[] b) =>
        b.Length > 6 && b[0] == 'G' && b[1] == 'I' && b[2] == 'F' && b[3] == '8' && (b[4] == '7' || b[4] == '9') && b[5] == 'a';
}
