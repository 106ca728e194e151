using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// The canvas: lays widgets out on a 1280×720 reference, decides what the pointer is over,
/// and turns presses and releases into button clicks.
/// </summary>
public sealed partial class UiSystem
{
    public const float ReferenceWidth = 1280, ReferenceHeight = 720;

    /// <summary>The box of a widget with no parent rectangle: the whole reference canvas.</summary>
    internal static readonly UiBox Reference = new(0, 0, ReferenceWidth, ReferenceHeight);

    private readonly GameRuntime runtime;
    private readonly List<UiDrawItem> drawList = new();
    private readonly List<Canvas> roots = new();
    private readonly List<Button> shortcutButtons = new();
    private Button? pressed;
    /// <summary>The button under a press that it could not take, told of the refusal if the press ends on it.</summary>
    private Button? refused;
    /// <summary>What a dialog covers in the frame <see cref="coveredFrame"/>, as the frame's input found it.</summary>
    private readonly HashSet<GameObject> covered = new();
    private long coveredFrame = -1;
    private IPointerTarget? dragging;
    /// <summary>Every button's state was Normal when last looked at, and none has been set otherwise since.</summary>
    private bool allNormal = true;

    internal UiSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>
    /// Widgets in drawing order: canvases by sort order, then depth first through each canvas. The list is
    /// rebuilt in place by every call (it is built twice a frame, for the pointer and for drawing), so read
    /// it before the next call and do not keep it.
    /// </summary>
    public List<UiDrawItem> CollectDrawList()
    {
        drawList.Clear();
        roots.Clear();
        var canvases = runtime.AllOfSealed<Canvas>();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = (Canvas)canvases[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy || c.GameObject.Parent?.GetComponentInParent<Canvas>() != null) continue;
            InsertBySortOrder(c);
        }
        foreach (var canvas in roots) Collect(canvas.GameObject, null, null);
        AddFocusFrame();
        return drawList;
    }

    // Insertion keeps canvases of equal sort order in creation order, which a library sort would not promise.
    private void InsertBySortOrder(Canvas canvas)
    {
        int at = roots.Count;
        while (at > 0 && roots[at - 1].SortOrder > canvas.SortOrder) at--;
        roots.Insert(at, canvas);
    }

    /// <summary>Adds the widgets of <paramref name="obj"/> and below; <paramref name="parentBox"/> is the box of its parent's rectangle, if it has one.</summary>
    private void Collect(GameObject obj, UiBox? parentBox, UiBox? clip)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = obj.GetComponent<UiRect>();
        UiBox? childrenIn = null;
        if (rect != null)
        {
            var box = rect.BoxIn(parentBox ?? Reference);
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not UiGraphic g || g.IsDestroyed || !g.Enabled) continue;
                var tint = g.Color;
                if (g is Image && obj.GetComponent<Button>() is { } b)
                {
                    var t = b.CurrentTint;
                    tint = new Color(tint.R * t.R, tint.G * t.G, tint.B * t.B, tint.A * t.A);
                }
                drawList.Add(new UiDrawItem(g, box, tint, clip));
            }
            if (rect.ClipChildren) clip = clip is { } outer ? Intersect(outer, box) : box;
            childrenIn = box;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], childrenIn, clip);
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
        var capture = Capturing;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.Graphic.RaycastTarget || !it.Box.Contains(point) || it.Clip is { } clip && !clip.Contains(point)) continue;
            if (capture != null && !Within(it.Graphic.GameObject, capture)) continue;
            return (it.Graphic, it.Graphic.GameObject.GetComponentInParent<Button>());
        }
        return (null, null);
    }

    /// <summary>The topmost canvas that captures input, or null.</summary>
    public Canvas? Capturing { get; private set; }

    internal void CaptureChanged()
    {
        Capturing = runtime.FindAll<Canvas>().Where(c => c.CapturesInput && c.IsActiveAndEnabled)
            .OrderByDescending(c => c.SortOrder).FirstOrDefault();
        runtime.Input.Captured = Capturing != null;
        if (Capturing == null) return;
        // A drag or press begun on the game below ends where the capture begins.
        if (dragging is Component d && !Within(d.GameObject, Capturing)) { dragging.OnPointerUp(runtime.Input.RawPointer); dragging = null; }
        if (pressed != null && !Within(pressed.GameObject, Capturing)) pressed = null;
        if (refused != null && !Within(refused.GameObject, Capturing)) refused = null;
    }

    private static bool Within(GameObject obj, Canvas canvas)
    {
        for (var o = obj; o != null; o = o.Parent) if (o == canvas.GameObject) return true;
        return false;
    }

    internal void ProcessInput()
    {
        var input = runtime.Input;
        var capture = Capturing;
        // What the frame's keys meet is the screen the player saw, before any click or step of the frame changes it.
        if (input.AnyPressed || input.AnyDown) TakeCover();
        WalkFocus(input);
        if (input.AnyPressed)
        {
            // A copy: a click may build or remove buttons.
            shortcutButtons.Clear();
            foreach (var c in runtime.AllOfSealed<Button>())
                if (GameRuntime.IsFound(c)) shortcutButtons.Add((Button)c);
            foreach (var b in shortcutButtons)
                if (b.Shortcut != Key.None && input.WasPressedRaw(b.Shortcut) && (capture == null || Within(b.GameObject, capture)) && !IsCovered(b.GameObject)) b.Press();
            shortcutButtons.Clear();
        }

        var (hit, button) = input.RawPointer.X >= 0 ? HitTest(input.RawPointer) : (null, null);
        // With nothing under the pointer and nothing held, every button is to be Normal: once all are, as buttons start,
        // they stay so until a hover or press (most frames of a game played by keys, and every frame headless).
        var focused = frameBox != null ? Focused : null;
        if (button != null || (pressed != null && input.RawPointerHeld) || !allNormal || focused != null)
        {
            bool normal = true;
            foreach (var c in runtime.AllOfSealed<Button>())
            {
                var b = (Button)c;
                if (GameRuntime.IsFound(c))
                    b.State = b == pressed && input.RawPointerHeld ? ButtonState.Pressed : (b == button || b == focused) && b.TakesTaps ? ButtonState.Hover : ButtonState.Normal;
                normal &= b.State == ButtonState.Normal;
            }
            allNormal = normal;
        }

        if (input.RawPointerPressed)
        {
            // A button held against taps takes none begun now; one begun before the hold still clicks on release.
            pressed = button != null && button.TakesTaps ? button : null;
            refused = button != null && !button.Interactable ? button : null;
            dragging = hit?.GameObject.GetComponentInParent<IPointerTarget>();
            dragging?.OnPointerDown(input.RawPointer);
            if (pressed != null)
            {
                pressed.State = ButtonState.Pressed;
                allNormal = false;
            }
        }
        else if (input.RawPointerHeld && dragging != null)
        {
            dragging.OnDrag(input.RawPointer);
        }
        if (input.RawPointerReleased)
        {
            dragging?.OnPointerUp(input.RawPointer);
            dragging = null;
            var target = pressed;
            pressed = null;
            if (target != null && target == button) target.Click();
            var locked = refused;
            refused = null;
            if (locked != null && locked == button) locked.Press();
        }
    }

    /// <summary>
    /// True when <paramref name="obj"/> is drawn under a dialog this frame: under the topmost widget that covers
    /// the whole canvas and catches clicks (a dialog's dimming backdrop). A key acts only on what a click could
    /// reach, so the keys of covered buttons, and of the controls and screens that read their own, do nothing.
    /// </summary>
    public bool IsCovered(GameObject obj)
    {
        if (coveredFrame != runtime.Clock.FrameCount) TakeCover();
        return covered.Contains(obj);
    }

    private void TakeCover()
    {
        coveredFrame = runtime.Clock.FrameCount;
        covered.Clear();
        var items = CollectDrawList();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.Graphic.RaycastTarget || !Covers(it.Box) || it.Clip is { } clip && !Covers(clip)) continue;
            for (int j = 0; j < i; j++) covered.Add(items[j].Graphic.GameObject);
            break;
        }
    }

    private static bool Covers(UiBox box) =>
        box.X <= 0 && box.Y <= 0 && box.X + box.Width >= ReferenceWidth && box.Y + box.Height >= ReferenceHeight;

    internal void Forget(Component c)
    {
        if (pressed == c) pressed = null;
        if (refused == c) refused = null;
        if (dragging == c) dragging = null;
        if (Focused == c) Focused = null;
    }

    /// <summary>Active buttons, for tests and tools.</summary>
    public IEnumerable<Button> Buttons => runtime.FindAll<Button>();
}
