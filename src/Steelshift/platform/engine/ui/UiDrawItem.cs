namespace Steelshift.Platform.Engine;

/// <summary>A widget to draw this frame, in drawing order.</summary>
public readonly record struct UiDrawItem(UiGraphic Graphic, UiBox Box, Color Tint);
