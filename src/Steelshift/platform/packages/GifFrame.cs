using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>One decoded frame of an animated GIF and how long it shows, in seconds.</summary>
public sealed record GifFrame(Texture Texture, float DelaySeconds);
