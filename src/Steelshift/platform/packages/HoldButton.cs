using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// A control that acts while held, with the pointer or with any of its keys (pedals, steering, a held
/// trigger). <see cref="Pressed"/> and <see cref="Released"/> report the edges once each.
/// </summary>
public sealed class HoldButton : Component, IPointerTarget
{
    private bool pointerHeld;
    private bool wasHeld;

    public Key[] Keys { get; set; } = [];
    public bool IsHeld { get; private set; }
    public event Action? Pressed;
    public event Action? Released;

    protected internal override void OnUpdate() => Refresh();

    protected internal override void OnDisable()
    {
        pointerHeld = false;
        if (wasHeld) Refresh(forceUp: true);
    }

    /// <summary>A loop, not a query: it runs for every button every frame.</summary>
    private bool AnyKeyDown()
    {
        var input = Input;
        foreach (var k in Keys)
            if (input.IsDown(k)) return !Runtime.Ui.IsCovered(GameObject);
        return false;
    }

    private void Refresh(bool forceUp = false)
    {
        bool held = !forceUp && (pointerHeld || AnyKeyDown());
        IsHeld = held;
        if (held == wasHeld) return;
        wasHeld = held;
        var image = GetComponent<Image>();
        if (image != null) image.Color = image.Color.WithAlpha(held ? 1f : 0.8f);
        if (held) Pressed?.Invoke();
        else Released?.Invoke();
    }

    public void OnPointerDown(Vector2 canvasPosition) { pointerHeld = true; Refresh(); }
    public void OnDrag(Vector2 canvasPosition) { }
    public void OnPointerUp(Vector2 canvasPosition) { pointerHeld = false; Refresh(); }
}
