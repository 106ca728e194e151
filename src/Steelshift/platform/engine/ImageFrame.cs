namespace Steelshift.Platform.Engine;

/// <summary>One frame of an animated image and how long it shows.</summary>
public sealed record ImageFrame(Texture Texture, int DelayMs);
