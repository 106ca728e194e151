using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// The canvas: lays widgets out on a 1280×720 reference, decides what the pointer is over,
/// and turns presses and releases into button clicks.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1280, ReferenceHeight = 720;

    private readonly GameRuntime runtime;
    private Button? pressed;
    private IPointerTarget? dragging;

    internal UiSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Widgets in drawing order: canvases by sort order, then depth first through each canvas.</summary>
    public List<UiDrawItem> CollectDrawList()
    {
        var list = new List<UiDrawItem>();
        var canvases = runtime.FindAll<Canvas>().Where(c => c.GameObject.Parent?.GetComponentInParent<Canvas>() == null)
            .OrderBy(c => c.SortOrder).ToList();
        foreach (var canvas in canvases) Collect(canvas.GameObject, list, null);
        return list;
    }

    private static void Collect(GameObject obj, List<UiDrawItem> list, UiBox? clip)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = obj.GetComponent<UiRect>();
        if (rect != null)
        {
            var box = rect.ComputeBox();
            foreach (var g in obj.GetComponents<UiGraphic>())
            {
                if (!g.Enabled) continue;
                var tint = g.Color;
                if (g is Image && obj.GetComponent<Button>() is { } b)
                {
                    var t = b.CurrentTint;
                    tint = new Color(tint.R * t.R, tint.G * t.G, tint.B * t.B, tint.A * t.A);
                }
                list.Add(new UiDrawItem(g, box, tint, clip));
            }
            if (rect.ClipChildren) clip = clip is { } outer ? Intersect(outer, box) : box;
        }
        foreach (var child in obj.Children) Collect(child, list, clip);
    }

    private static UiBox Intersect(UiBox a, UiBox b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new UiBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The topmost raycast target under a canvas point, and the button it belongs to.</summary>
    public (UiGraphic? hit, Button? button) HitTest(Vector2 point)
    {
        var items = CollectDrawList();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.Graphic.RaycastTarget || !it.Box.Contains(point) || it.Clip is { } clip && !clip.Contains(point)) continue;
            return (it.Graphic, it.Graphic.GameObject.GetComponentInParent<Button>());
        }
        return (null, null);
    }

    internal void ProcessInput()
    {
        var input = runtime.Input;
        if (input.AnyPressed)
            foreach (var b in runtime.FindAll<Button>().ToArray())
                if (b.Shortcut != Key.None && input.WasPressed(b.Shortcut)) b.Click();

        var (hit, button) = input.Pointer.X >= 0 ? HitTest(input.Pointer) : (null, null);
        foreach (var b in runtime.FindAll<Button>())
            b.State = b == pressed && input.PointerHeld ? ButtonState.Pressed : b == button && b.Interactable ? ButtonState.Hover : ButtonState.Normal;

        if (input.PointerPressed)
        {
            pressed = button != null && button.Interactable ? button : null;
            dragging = hit?.GameObject.GetComponentInParent<IPointerTarget>();
            dragging?.OnPointerDown(input.Pointer);
            if (pressed != null) pressed.State = ButtonState.Pressed;
        }
        else if (input.PointerHeld && dragging != null)
        {
            dragging.OnDrag(input.Pointer);
        }
        if (input.PointerReleased)
        {
            dragging?.OnPointerUp(input.Pointer);
            dragging = null;
            var target = pressed;
            pressed = null;
            if (target != null && target == button) target.Click();
        }
    }

    internal void Forget(Component c)
    {
        if (pressed == c) pressed = null;
        if (dragging == c) dragging = null;
    }

    /// <summary>Clicks the first active button whose object has this name (tests, tools, the bot).</summary>
    public bool ClickNamed(string name) =>
        runtime.FindAll<Button>().FirstOrDefault(b => b.GameObject.Name == name)?.Click() ?? false;

    /// <summary>Active buttons, for tests and tools.</summary>
    public IEnumerable<Button> Buttons => runtime.FindAll<Button>();
}
