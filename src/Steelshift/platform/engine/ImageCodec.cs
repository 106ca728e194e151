using SkiaSharp;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Image decoding (PNG, JPEG, GIF with frames) and PNG encoding. Downloaded bytes are only ever decoded
/// whole: the header is read first so an oversized picture is refused before any pixel memory is taken,
/// and a picture that is cut short is treated as no picture, so it is never cached.
/// </summary>
public static class ImageCodec
{
    /// <summary>Largest side of a promotion icon; icons are drawn far smaller.</summary>
    public const int MaxIconSide = 1024;
    /// <summary>Largest side of a full-screen picture or an animation frame.</summary>
    public const int MaxPictureSide = 2048;

    private const byte GifTrailer = 0x3B;

    /// <summary>The kinds a still picture of the game's may be (a promotion icon, a house-ad picture): those a phone's texture loader reads.</summary>
    public static readonly IReadOnlyList<ImageKind> StillKinds = [ImageKind.Png, ImageKind.Jpeg];

    /// <summary>
    /// Whether the bytes hold a complete picture of at most <paramref name="maxSide"/> pixels a side, and of one of
    /// <paramref name="kinds"/> when they are given.
    /// </summary>
    public static ImageVerdict Check(byte[] data, int maxSide = MaxPictureSide, IReadOnlyList<ImageKind>? kinds = null)
    {
        if (data.Length == 0) return ImageVerdict.NotAnImage;
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream);
        if (codec == null) return ImageVerdict.NotAnImage;
        var verdict = CheckHeader(codec, data, maxSide, kinds);
        if (verdict != ImageVerdict.Ok) return verdict;
        return DecodeAll(codec, null, false) ? ImageVerdict.Ok : ImageVerdict.Incomplete;
    }

    /// <summary>Decodes the first frame; null when the bytes are not a complete picture within the size limit (and of one of <paramref name="kinds"/> when given).</summary>
    public static Texture? Decode(byte[] data, int maxSide = MaxPictureSide, IReadOnlyList<ImageKind>? kinds = null)
    {
        var frames = Frames(data, maxSide, kinds, firstOnly: true);
        return frames.Count == 0 ? null : frames[0].Texture;
    }

    /// <summary>Every frame of an animated image (one for still images); empty unless every frame decodes whole.</summary>
    public static IReadOnlyList<ImageFrame> DecodeFrames(byte[] data, int maxSide = MaxPictureSide) => Frames(data, maxSide, null, firstOnly: false);

    private static List<ImageFrame> Frames(byte[] data, int maxSide, IReadOnlyList<ImageKind>? kinds, bool firstOnly)
    {
        var frames = new List<ImageFrame>();
        if (data.Length == 0) return frames;
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream);
        if (codec == null || CheckHeader(codec, data, maxSide, kinds) != ImageVerdict.Ok) return frames;
        // Even for the first frame alone every frame is decoded, so a cut-short animation is never taken for whole.
        if (!DecodeAll(codec, frames, firstOnly)) frames.Clear();
        return frames;
    }

    private static ImageKind KindOf(SKEncodedImageFormat format) => format switch
    {
        SKEncodedImageFormat.Png => ImageKind.Png,
        SKEncodedImageFormat.Jpeg => ImageKind.Jpeg,
        SKEncodedImageFormat.Gif => ImageKind.Gif,
        _ => ImageKind.Other,
    };

    private static ImageVerdict CheckHeader(SKCodec codec, byte[] data, int maxSide, IReadOnlyList<ImageKind>? kinds)
    {
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0) return ImageVerdict.NotAnImage;
        if (kinds != null && !kinds.Contains(KindOf(codec.EncodedFormat))) return ImageVerdict.WrongKind;
        if (size.Width > maxSide || size.Height > maxSide) return ImageVerdict.TooLarge;
        // A GIF cut between two frames parses as a shorter animation; only its trailer shows it is whole.
        if (codec.EncodedFormat == SKEncodedImageFormat.Gif && data[^1] != GifTrailer) return ImageVerdict.Incomplete;
        return ImageVerdict.Ok;
    }

    /// <summary>Decodes every frame; false when any is cut short or fails. Frames are kept when a list is given.</summary>
    private static bool DecodeAll(SKCodec codec, List<ImageFrame>? keep, bool keepFirstOnly)
    {
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        int count = Math.Max(1, codec.FrameCount);
        var frameInfos = codec.FrameInfo;
        SKBitmap? previous = null;
        try
        {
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
                if (result != SKCodecResult.Success) { bitmap.Dispose(); return false; }
                if (keep != null && (!keepFirstOnly || i == 0)) keep.Add(new ImageFrame(FromBitmap(bitmap), frameInfos.Length > i ? frameInfos[i].Duration : 0));
                previous?.Dispose();
                previous = bitmap;
            }
            return true;
        }
        finally
        {
            previous?.Dispose();
        }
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
