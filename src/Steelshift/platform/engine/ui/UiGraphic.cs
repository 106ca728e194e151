namespace Steelshift.Platform.Engine;

/// <summary>Something the canvas draws. Widgets that are raycast targets catch pointer presses.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
}
