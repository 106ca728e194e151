using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// A viewport that clips its content and scrolls it vertically: the mouse wheel over it, a drag of the
/// pointer, and the Up and Down keys while it is shown. The content is one text laid out from the top.
/// </summary>
public sealed class ScrollView : Component, IPointerTarget
{
    public const float WheelStep = 60, KeySpeed = 600;

    private float dragStartY, dragStartOffset;

    /// <summary>The object moved by scrolling; a child of this view's object.</summary>
    public UiRect? Content { get; set; }
    /// <summary>The text whose height decides how far the content can scroll.</summary>
    public Text? Body { get; set; }
    /// <summary>How far the content is scrolled up, in canvas units.</summary>
    public float Offset { get; private set; }

    protected internal override void OnCreate()
    {
        var rect = GetComponent<UiRect>();
        if (rect != null) rect.ClipChildren = true;
    }

    protected internal override void OnEnable() => ScrollTo(0);

    protected internal override void OnUpdate()
    {
        float delta = Input.Axis(Key.Up, Key.Down) * KeySpeed * Time.UnscaledDeltaTime;
        if (Input.Wheel != 0 && GetComponent<UiRect>() is { } rect && rect.ComputeBox().Contains(Input.Pointer))
            delta -= Input.Wheel * WheelStep;
        if (delta != 0) ScrollTo(Offset + delta);
    }

    /// <summary>Scrolls to an offset, kept between the top and the point where the text's end reaches the bottom.</summary>
    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0, MaxOffset);
        if (Content != null) Content.Position = new Vector2(Content.Position.X, -Offset);
    }

    public float MaxOffset
    {
        get
        {
            var view = GetComponent<UiRect>()?.ComputeBox();
            if (view == null || Body == null) return 0;
            return Math.Max(0, ContentHeight - view.Value.Height);
        }
    }

    /// <summary>The text's height as the host laid it out, or an estimate before it has been drawn (headless).</summary>
    public float ContentHeight
    {
        get
        {
            if (Body == null) return 0;
            float inset = Content == null ? 0 : -Content.Size.Y;
            if (Body.LaidOutHeight > 0) return Body.LaidOutHeight + inset;
            float width = Body.GetComponent<UiRect>()?.ComputeBox().Width ?? 0;
            // An average DejaVu letter is a little over half the font size wide.
            int perLine = Math.Max(1, (int)(width / (Body.FontSize * 0.55f)));
            int lines = Body.Value.Replace("\r\n", "\n").Split('\n').Sum(p => Math.Max(1, (p.Length + perLine - 1) / perLine));
            return lines * Body.FontSize * 1.15f + inset;
        }
    }

    public void OnPointerDown(Vector2 canvasPosition)
    {
        dragStartY = canvasPosition.Y;
        dragStartOffset = Offset;
    }

    public void OnDrag(Vector2 canvasPosition) => ScrollTo(dragStartOffset - (canvasPosition.Y - dragStartY));

    public void OnPointerUp(Vector2 canvasPosition) { }
}
