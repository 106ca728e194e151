using SkiaSharp;

namespace Steelshift.Platform.Engine;

/// <summary>Image decoding (PNG, JPEG, GIF with frames) and PNG encoding.</summary>
public static class ImageCodec
{
    /// <summary>Decodes the first frame; null when the bytes are not an image.</summary>
    public static Texture? Decode(byte[] data)
    {
        if (data.Length == 0) return null;
        // SKBitmap.Decode throws rather than answering null when no codec recognises the bytes.
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream);
        if (codec == null) return null;
        using var bitmap = SKBitmap.Decode(codec);
        return bitmap == null ? null : FromBitmap(bitmap);
    }

    /// <summary>Every frame of an animated image (one frame for still images); empty when undecodable.</summary>
    public static IReadOnlyList<ImageFrame> DecodeFrames(byte[] data)
    {
        var frames = new List<ImageFrame>();
        if (data.Length == 0) return frames;
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream);
        if (codec == null) return frames;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        int count = Math.Max(1, codec.FrameCount);
        var frameInfos = codec.FrameInfo;
        SKBitmap? previous = null;
        for (int i = 0; i < count; i++)
        {
            var bitmap = new SKBitmap(info);
            var options = new SKCodecOptions(i);
            if (i > 0 && frameInfos.Length > i && frameInfos[i].RequiredFrame >= 0 && previous != null)
            {
                previous.CopyTo(bitmap);
                options = new SKCodecOptions(i, frameInfos[i].RequiredFrame);
            }
            var result = codec.GetPixels(info, bitmap.GetPixels(), options);
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) { bitmap.Dispose(); break; }
            int delay = frameInfos.Length > i ? frameInfos[i].Duration : 0;
            frames.Add(new ImageFrame(FromBitmap(bitmap), delay));
            previous?.Dispose();
            previous = bitmap;
        }
        previous?.Dispose();
        return frames;
    }

    public static byte[] EncodePng(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(texture.Pixels, 0, bitmap.GetPixels(), texture.Pixels.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static Texture FromBitmap(SKBitmap source)
    {
        var info = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[source.Width * source.Height * 4];
        using var image = SKImage.FromBitmap(source);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try { image.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0); }
        finally { handle.Free(); }
        return new Texture(source.Width, source.Height, pixels);
    }
}
