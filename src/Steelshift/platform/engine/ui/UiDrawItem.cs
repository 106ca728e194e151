namespace Steelshift.Platform.Engine;

/// <summary>A widget to draw this frame, in drawing order, cut to <see cref="Clip"/> when it lies in a clipping rectangle.</summary>
public readonly record struct UiDrawItem(UiGraphic Graphic, UiBox Box, Color Tint, UiBox? Clip = null);
