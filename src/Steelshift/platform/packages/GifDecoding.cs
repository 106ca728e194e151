namespace Steelshift.Platform.Packages;

/// <summary>What the GIF decoder reports: the frames with their delays and the picture size, or why it failed.</summary>
public sealed record GifDecoding(IReadOnlyList<GifFrame> Frames, int Width, int Height, string? Error)
{
    public bool Succeeded => Error == null;

    public static GifDecoding Failed(string error) => new(Array.Empty<GifFrame>(), 0, 0, error);
}
