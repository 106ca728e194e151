using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests;

/// <summary>
/// Where on the screen a tap lands on a button, as the canvas's own hit test answers it, or what stops every
/// tap from reaching it: a dialog's backdrop or an ad over it, a canvas that takes all input, the screen's edge.
/// </summary>
internal readonly record struct PointerAim(Vector2? Point, string Obstacle)
{
    public static readonly Vector2 OffScreen = new(-1, -1);

    /// <summary>Fractions of the button's box tried in turn: its centre, then a grid over the rest of it.</summary>
    private static readonly float[] Across = [0.5f, 0.1f, 0.3f, 0.7f, 0.9f];

    public static PointerAim Find(UiSystem ui, Button button)
    {
        var obj = button.GameObject;
        if (obj.GetComponent<UiRect>() is not { } rect) return new(null, "it has no place on the canvas");
        // The hit test itself leaves out what a scrolling parent clips away.
        var box = rect.ComputeBox();
        var points = Across.SelectMany(fy => Across.Select(fx => new Vector2(box.X + box.Width * fx, box.Y + box.Height * fy))).Where(OnScreen).ToList();
        if (points.Count == 0) return new(null, $"it lies off the screen, at {box}");
        foreach (var point in points)
            if (ui.HitTest(point).button == button) return new(point, "");

        var hit = ui.HitTest(points[0]).hit;
        string over = hit == null ? "" : $"'{PathOf(hit.GameObject)}' lies over it";
        if (ui.Capturing is { } capture && !Within(obj, capture.GameObject))
            return new(null, $"canvas '{PathOf(capture.GameObject)}' takes all input" + (over == "" ? "" : ", and " + over));
        if (over != "") return new(null, over);
        return new(null, "nothing of it catches the pointer");
    }

    private static bool OnScreen(Vector2 p) => p.X >= 0 && p.X < UiSystem.ReferenceWidth && p.Y >= 0 && p.Y < UiSystem.ReferenceHeight;

    private static bool Within(GameObject obj, GameObject root)
    {
        for (var o = obj; o != null; o = o.Parent) if (o == root) return true;
        return false;
    }

    public static string PathOf(GameObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;
}
