using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// An on-screen joystick on a UI object: dragged with the pointer or held with its keys. While shown it
/// raises the package notifications under its object's name and moves its active targets: the vertical
/// axis by <see cref="VerticalDrive"/> at <see cref="VerticalSpeed"/> units a second, the horizontal axis
/// turns them at <see cref="HorizontalSpeed"/> degrees a second.
/// </summary>
public sealed class Joystick : Component, IPointerTarget
{
    private bool visible = true;
    private bool dragging;
    private Vector2 dragAxes;
    private bool moving;

    public float VerticalSpeed { get; set; } = 10f;
    public float HorizontalSpeed { get; set; } = 90f;
    public JoystickDrive VerticalDrive { get; set; } = JoystickDrive.Forward;
    /// <summary>Objects the axes move; only those active in the hierarchy are moved.</summary>
    public List<GameObject> Targets { get; } = new();
    public Key[] UpKeys { get; set; } = [];
    public Key[] DownKeys { get; set; } = [];
    public Key[] LeftKeys { get; set; } = [];
    public Key[] RightKeys { get; set; } = [];
    /// <summary>A gamepad's left stick moves this stick as a drag would (<see cref="InputState.Stick"/>), the keys aside.</summary>
    public bool FollowsPadStick { get; set; }
    /// <summary>The moving knob, shifted with the axes (a child widget).</summary>
    public UiRect? Knob { get; set; }

    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }

    /// <summary>Hidden joysticks draw nothing, take no input and read centred.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value) return;
            visible = value;
            foreach (var g in GameObject.GetComponentsInChildren<UiGraphic>(true)) g.Enabled = value;
            if (!value) { dragging = false; dragAxes = Vector2.Zero; }
        }
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        dragAxes = Vector2.Zero;
        SetAxes(Vector2.Zero);
    }

    protected internal override void OnUpdate()
    {
        var axes = !visible ? Vector2.Zero : dragging ? dragAxes : PadAxes() ?? KeyAxes();
        SetAxes(axes);
        if (moving) JoystickEvents.RaiseMoved(new JoystickMove(Name, Horizontal, Vertical));
        if (axes == Vector2.Zero) return;
        float dt = Time.DeltaTime;
        foreach (var target in Targets)
        {
            if (!target.ActiveInHierarchy) continue;
            var t = target.Transform;
            if (VerticalDrive == JoystickDrive.Forward) t.Translate(new Vector3(0, 0, Vertical * VerticalSpeed * dt));
            else t.Translate(new Vector3(0, Vertical * VerticalSpeed * dt, 0), worldSpace: true);
            // Turning is about the world's vertical, so a tilted flying form keeps its tilt.
            t.RotateAround(Vector3.UnitY, Horizontal * HorizontalSpeed * dt);
        }
    }

    private void SetAxes(Vector2 axes)
    {
        Horizontal = axes.X;
        Vertical = axes.Y;
        if (Knob != null)
        {
            var box = GameObject.GetComponent<UiRect>()?.ComputeBox();
            float reach = box is { } b ? MathF.Min(b.Width, b.Height) * 0.3f : 0;
            Knob.Position = new Vector2(axes.X * reach, -axes.Y * reach);
        }
        bool now = axes != Vector2.Zero;
        if (moving && !now)
        {
            moving = false;
            JoystickEvents.RaiseEnded(new JoystickMove(Name, Horizontal, Vertical));
        }
        moving = now;
    }

    private Vector2? PadAxes() =>
        FollowsPadStick && Input.Stick is { } stick && stick != Vector2.Zero && !Runtime.Ui.IsCovered(GameObject) ? stick : null;

    private Vector2 KeyAxes()
    {
        float x = (AnyDown(RightKeys) ? 1 : 0) - (AnyDown(LeftKeys) ? 1 : 0);
        float y = (AnyDown(UpKeys) ? 1 : 0) - (AnyDown(DownKeys) ? 1 : 0);
        var v = new Vector2(x, y);
        // Diagonals stay inside the unit circle, as with the pointer.
        return v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
    }

    private bool AnyDown(Key[] keys)
    {
        foreach (var k in keys) if (Input.IsDown(k)) return !Runtime.Ui.IsCovered(GameObject);
        return false;
    }

    public void OnPointerDown(Vector2 canvasPosition)
    {
        if (!visible) return;
        dragging = true;
        OnDrag(canvasPosition);
    }

    public void OnDrag(Vector2 canvasPosition)
    {
        if (!dragging || GameObject.GetComponent<UiRect>() is not { } rect) return;
        var box = rect.ComputeBox();
        var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        float radius = MathF.Max(1, MathF.Min(box.Width, box.Height) / 2);
        // Canvas y points down; the joystick's vertical axis points up.
        var v = new Vector2(canvasPosition.X - centre.X, centre.Y - canvasPosition.Y) / radius;
        dragAxes = v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
    }

    public void OnPointerUp(Vector2 canvasPosition)
    {
        dragging = false;
        dragAxes = Vector2.Zero;
    }
}
