using System.Numerics;

namespace Steelshift.Platform.Engine;

// The pad's focus: menus, dialogs and panels are walked with the d-pad or the stick, and A presses the chosen button.
public sealed partial class UiSystem
{
    /// <summary>How far the focus frame stands outside its button, and how thick it is, in canvas units.</summary>
    private const float FrameGap = 4, FrameWidth = 4;
    /// <summary>A step sideways costs this much more than a step the way the focus moves, so it keeps to its row or column.</summary>
    private const float Sideways = 2.5f;

    private readonly List<(Button Button, UiBox Box)> candidates = new();
    private readonly Image[] frameBars = [.. Enumerable.Range(0, 4).Select(_ => new Image { RaycastTarget = false, Color = UiKit.AccentColor })];
    private UiBox? frameBox;

    /// <summary>The button a pad's A would press; shown with a frame while <see cref="FocusShown"/>.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The focus is shown: a pad has walked or pressed since the pointer was last pressed.</summary>
    public bool FocusShown { get; private set; }

    /// <summary>The box of the focused button while its frame is drawn around it; null while no frame is drawn.</summary>
    public UiBox? FocusFrame => frameBox;

    /// <summary>
    /// Whether a pad walks the buttons on screen (a menu, a dialog, a panel, a full-screen ad) rather than
    /// playing: it plays while any button of a canvas of play controls (<see cref="Canvas.PlayControls"/>) is live.
    /// </summary>
    public bool PadWalks()
    {
        if (Capturing != null) return true;
        foreach (var c in runtime.AllOfSealed<Button>())
        {
            var b = (Button)c;
            if (GameRuntime.IsFound(c) && b.Interactable && b.GameObject.GetComponentInParent<Canvas>() is { PlayControls: true } && !IsCovered(b.GameObject)) return false;
        }
        return true;
    }

    /// <summary>The pad's moves and presses of this frame; the first of them shows the focus where it stands, or on the first button.</summary>
    private void WalkFocus(InputState input)
    {
        if (input.RawPointerPressed) FocusShown = false;
        if (input.FocusMoves.Count == 0 && !input.FocusPressed) return;
        Candidates();
        if (candidates.Count == 0) return;
        bool wasShown = FocusShown && IsCandidate(Focused);
        if (!IsCandidate(Focused)) Focused = candidates[0].Button;
        FocusShown = true;
        allNormal = false;
        if (!wasShown) return;
        foreach (var move in input.FocusMoves) Focused = Neighbour(Focused!, move) ?? Focused;
        if (input.FocusPressed) Focused!.Click();
    }

    /// <summary>After the frame's steps: the focus keeps to a button that can still be pressed, and its frame follows it.</summary>
    internal void SettleFocus()
    {
        frameBox = null;
        if (!FocusShown) return;
        if (!PadWalks()) return;
        Candidates();
        if (candidates.Count == 0) return;
        // A dialog that opened or closed takes the focus to its own first button.
        if (!IsCandidate(Focused)) Focused = candidates[0].Button;
        frameBox = candidates.Find(c => c.Button == Focused).Box;
    }

    /// <summary>The focus frame's four bars, drawn over everything.</summary>
    private void AddFocusFrame()
    {
        if (frameBox is not { } b) return;
        float x = b.X - FrameGap - FrameWidth, y = b.Y - FrameGap - FrameWidth, w = b.Width + 2 * (FrameGap + FrameWidth), h = b.Height + 2 * (FrameGap + FrameWidth);
        UiBox[] bars = [new(x, y, w, FrameWidth), new(x, y + h - FrameWidth, w, FrameWidth), new(x, y, FrameWidth, h), new(x + w - FrameWidth, y, FrameWidth, h)];
        for (int i = 0; i < bars.Length; i++) drawList.Add(new UiDrawItem(frameBars[i], bars[i], UiKit.AccentColor));
    }

    /// <summary>
    /// The buttons a click could reach, in drawing order: interactable, drawn, not under a dialog's backdrop and
    /// inside the canvas that captures input, if one does.
    /// </summary>
    private void Candidates()
    {
        candidates.Clear();
        var items = CollectDrawList();
        var capture = Capturing;
        int from = 0;
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i].Graphic.RaycastTarget && Covers(items[i].Box) && (items[i].Clip is not { } c || Covers(c))) { from = i; break; }
        for (int i = from; i < items.Count; i++)
        {
            var it = items[i];
            if (!it.Graphic.RaycastTarget || it.Graphic.GameObject.GetComponentInParent<Button>() is not { Interactable: true } b) continue;
            if (capture != null && !Within(b.GameObject, capture)) continue;
            var box = b.GameObject.GetComponent<UiRect>()?.ComputeBox() ?? it.Box;
            var centre = Centre(box);
            if (box.Width <= 0 || box.Height <= 0 || it.Clip is { } clip && !clip.Contains(centre)) continue;
            if (!candidates.Exists(c => c.Button == b)) candidates.Add((b, box));
        }
    }

    private bool IsCandidate(Button? b) => b != null && candidates.Exists(c => c.Button == b);

    /// <summary>The nearest button the way of <paramref name="move"/>, keeping to the row or column; null at the edge.</summary>
    private Button? Neighbour(Button from, FocusMove move)
    {
        var origin = Centre(candidates.Find(c => c.Button == from).Box);
        var way = move switch
        {
            FocusMove.Up => new Vector2(0, -1),
            FocusMove.Down => new Vector2(0, 1),
            FocusMove.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        Button? best = null;
        float bestCost = float.MaxValue;
        foreach (var (b, box) in candidates)
        {
            if (b == from) continue;
            var d = Centre(box) - origin;
            float ahead = Vector2.Dot(d, way), aside = MathF.Abs(d.X * way.Y - d.Y * way.X);
            if (ahead < 1) continue;
            float cost = ahead + Sideways * aside;
            if (cost < bestCost) (best, bestCost) = (b, cost);
        }
        return best;
    }

    private static Vector2 Centre(UiBox box) => new(box.X + box.Width / 2, box.Y + box.Height / 2);
}
