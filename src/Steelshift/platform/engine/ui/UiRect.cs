using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Places a widget inside its parent's rectangle (or the 1280×720 canvas). Anchors are fractions of the
/// parent from its top-left corner; <see cref="Size"/> is added to the anchors' span and
/// <see cref="Position"/> moves the pivot, in canvas units with y pointing down.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Uniform scale about the pivot, for widgets that grow or pulse.</summary>
    public float Scale { get; set; } = 1f;
    /// <summary>Children are drawn and hit only inside this rectangle (scrolling views).</summary>
    public bool ClipChildren { get; set; }

    public UiBox ComputeBox() =>
        BoxIn(GameObject.Parent?.GetComponent<UiRect>() is { } p ? p.ComputeBox() : UiSystem.Reference);

    /// <summary>This widget's box inside its parent's box, for walks down the tree that already know it.</summary>
    internal UiBox BoxIn(UiBox parent)
    {
        float ax0 = parent.X + AnchorMin.X * parent.Width, ax1 = parent.X + AnchorMax.X * parent.Width;
        float ay0 = parent.Y + AnchorMin.Y * parent.Height, ay1 = parent.Y + AnchorMax.Y * parent.Height;
        float w = (ax1 - ax0) + Size.X, h = (ay1 - ay0) + Size.Y;
        float px = ax0 + (ax1 - ax0) * Pivot.X + Position.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + Position.Y;
        w *= Scale; h *= Scale;
        return new UiBox(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>Fills the parent, inset by a margin.</summary>
    public UiRect Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; Size = new Vector2(-2 * margin, -2 * margin); Position = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors at a fraction of the parent and sets a fixed size.</summary>
    public UiRect At(float anchorX, float anchorY, float width, float height, float offsetX = 0, float offsetY = 0)
    {
        AnchorMin = AnchorMax = new Vector2(anchorX, anchorY);
        Size = new Vector2(width, height);
        Position = new Vector2(offsetX, offsetY);
        return this;
    }
}
