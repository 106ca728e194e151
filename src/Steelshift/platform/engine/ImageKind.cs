namespace Steelshift.Platform.Engine;

/// <summary>The kind of picture some bytes hold, as their header tells it.</summary>
public enum ImageKind
{
    Png,
    Jpeg,
    Gif,
    /// <summary>Any other picture the decoder reads (WebP, BMP, ICO, …).</summary>
    Other,
}
