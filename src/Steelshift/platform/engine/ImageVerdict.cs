namespace Steelshift.Platform.Engine;

/// <summary>What a check of downloaded image bytes found.</summary>
public enum ImageVerdict
{
    Ok,
    NotAnImage,
    /// <summary>Cut short: rows, frames or the end marker are missing.</summary>
    Incomplete,
    /// <summary>Larger than the place it is drawn needs; refused from the header, before decoding.</summary>
    TooLarge,
    /// <summary>A whole picture, but not of a kind the place it was meant for takes (a GIF where a PNG or JPEG belongs).</summary>
    WrongKind,
}
