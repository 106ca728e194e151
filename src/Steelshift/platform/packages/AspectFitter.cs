/*
 * Fitting happens only when Fit is called, against the parent's box at that moment, so a later
 * change of parent size needs another call.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>Sizes its widget to the largest rectangle of a width:height ratio that fits inside the parent.</summary>
public sealed class AspectFitter : Component
{
    public float AspectRatio { get; private set; } = 1f;

    public void Fit(int width, int height)
    {
        // A zero or negative side leaves the last ratio and the widget untouched.
        if (width <= 0 || height <= 0) return;
        AspectRatio = (float)width / height;
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        var parent = GameObject.Parent?.GetComponent<UiRect>()?.ComputeBox() ?? new UiBox(0, 0, UiSystem.ReferenceWidth, UiSystem.ReferenceHeight);
        float w = parent.Width, h = parent.Width / AspectRatio;
        // Full width is tried first: 1:1 in 1280×720 gives height 1280, too tall, so it becomes
        // 720×720.
        if (h > parent.Height) { h = parent.Height; w = h * AspectRatio; }
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Position = Vector2.Zero;
        rect.Size = new Vector2(w, h);
    }
}
