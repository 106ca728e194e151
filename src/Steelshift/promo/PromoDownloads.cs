using SkiaSharp;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Promo;

/// <summary>
/// The checks every promotion download passes before anything is shown or stored: which addresses may be
/// fetched, and whether the bytes are a whole picture of a size the game draws.
/// </summary>
public static class PromoDownloads
{
    /// <summary>Largest icon side accepted; larger pictures are refused from their header, before decoding.</summary>
    public const int MaxIconSide = 1024;

    /// <summary>Addresses from documents are fetched over http and https only.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>
    /// Starts the request for a promotion address: a web address, or a plain file name of the game's
    /// streaming assets. Anything else (other schemes, paths) is refused and answers null with the reason.
    /// </summary>
    public static WebRequest? Request(GameRuntime runtime, string url, out string? refusal)
    {
        refusal = null;
        if (IsWebAddress(url)) return runtime.Web.Get(url);
        if (url.StartsWith("http", StringComparison.OrdinalIgnoreCase) || url != Path.GetFileName(url) || url is "." or ".." || url.Contains(':'))
        {
            refusal = "address refused: " + url;
            return null;
        }
        return runtime.Web.Get(Path.Combine(runtime.Folders.StreamingAssetsPath, url));
    }

    /// <summary>The icon in these bytes, or null when they are not a whole picture of at most <see cref="MaxIconSide"/> a side.</summary>
    public static Texture? DecodeIcon(byte[] bytes)
    {
        if (bytes.Length == 0) return null;
        using (var stream = new SKMemoryStream(bytes))
        using (var codec = SKCodec.Create(stream))
        {
            if (codec == null || codec.Info.Width > MaxIconSide || codec.Info.Height > MaxIconSide) return null;
            // A cut-off download still decodes its first rows; only a complete decoding counts.
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            if (codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success) return null;
        }
        return ImageCodec.Decode(bytes);
    }

    /// <summary>The GIF in these bytes; a failed decoding when they are not a whole GIF.</summary>
    public static GifDecoding DecodeGif(byte[] bytes) => GifDecoder.Decode(bytes);
}
