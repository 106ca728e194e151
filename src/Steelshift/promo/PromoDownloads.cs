using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Promo;

/// <summary>
/// The checks every promotion download passes before anything is shown or stored: which addresses are
/// fetched, and whether the bytes are a whole picture of a size the game draws.
/// </summary>
public static class PromoDownloads
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>
    /// Starts the request for a GIF address: a web address, or otherwise a file of that name in the game's
    /// streaming assets (the web client refuses anything that would leave that folder).
    /// </summary>
    public static WebRequest RequestGif(GameRuntime runtime, string url) =>
        runtime.Web.Get(IsWebAddress(url) ? url : Path.Combine(runtime.Folders.StreamingAssetsPath, url));

    /// <summary>Whether these bytes are an icon: a whole still picture (PNG or JPEG, as the cache's name says) of an icon's size.</summary>
    public static bool IsIcon(byte[] bytes) => ImageCodec.Check(bytes, ImageCodec.MaxIconSide, ImageCodec.StillKinds) == ImageVerdict.Ok;

    /// <summary>The icon in these bytes, or null unless they are an icon (<see cref="IsIcon"/>).</summary>
    public static Texture? DecodeIcon(byte[] bytes) => ImageCodec.Decode(bytes, ImageCodec.MaxIconSide, ImageCodec.StillKinds);

    /// <summary>The GIF in these bytes; a failed decoding unless they are a whole GIF.</summary>
    public static GifDecoding DecodeGif(byte[] bytes) => GifDecoder.Decode(bytes);
}
