using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Input of the current frame as the host reported it: pointer in canvas units (1280×720), buttons and keys.
/// While a canvas that captures input is up (a full-screen ad), the game reads no input at all: only that
/// canvas's buttons get it, and the host's own keys read <see cref="WasPressedRaw"/>.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly HashSet<Key> heldNow = new();
    private readonly List<Key> letGo = new();

    private static readonly Vector2 NoPointer = new(-1, -1);
    private float wheel;
    private Vector2 stick;
    private readonly List<FocusMove> focusMoves = new();

    private bool captured, heldThisFrame;
    // Keys held when a capture ended: their release belongs to what was captured, not to the game.
    private readonly HashSet<Key> swallowed = new();

    /// <summary>
    /// True while a capturing canvas is up, and for the rest of the frame in which it goes: the game then
    /// sees no pointer and no keys, so the key that closed an ad does not act on the game too.
    /// </summary>
    public bool Captured
    {
        get => captured || heldThisFrame;
        internal set
        {
            if (captured && !value)
            {
                heldThisFrame = true;
                swallowed.UnionWith(down);
                swallowed.UnionWith(pressed);
            }
            captured = value;
        }
    }

    [SuppressMessage("Naming", "CA1720", Justification = "The mouse or touch pointer, not a memory pointer.")]
    public Vector2 Pointer => Captured ? NoPointer : RawPointer;
    public bool PointerHeld => !Captured && RawPointerHeld;
    public bool PointerPressed => !Captured && RawPointerPressed;
    public bool PointerReleased => !Captured && RawPointerReleased;
    /// <summary>Mouse-wheel notches turned this frame; positive away from the user, which scrolls back toward the top.</summary>
    public float Wheel => Captured ? 0 : wheel;
    /// <summary>
    /// A gamepad's left stick, each axis -1 to 1 with y pointing up, past its dead zone: the on-screen stick that
    /// follows it (<c>Joystick.FollowsPadStick</c>) reads it as a drag. Zero while input is captured.
    /// </summary>
    public Vector2 Stick => Captured ? Vector2.Zero : stick;
    /// <summary>The back key (Escape on desktop, the phone's back button).</summary>
    public bool BackPressed => WasPressed(Key.Escape);

    public bool IsDown(Key key) => !Captured && down.Contains(key) && !swallowed.Contains(key);
    public bool WasPressed(Key key) => !Captured && pressed.Contains(key);
    public bool WasReleased(Key key) => !Captured && released.Contains(key) && !swallowed.Contains(key);
    /// <summary>A press whether or not input is captured: the host's own keys (screenshots, frame rate).</summary>
    public bool WasPressedRaw(Key key) => pressed.Contains(key);

    internal Vector2 RawPointer { get; private set; } = NoPointer;
    internal bool RawPointerHeld { get; private set; }
    internal bool RawPointerPressed { get; private set; }
    internal bool RawPointerReleased { get; private set; }
    internal bool AnyPressed => pressed.Count > 0;
    /// <summary>The focus moves a pad asked for this frame, in order; the canvas walks its buttons with them.</summary>
    internal IReadOnlyList<FocusMove> FocusMoves => focusMoves;
    /// <summary>A pad pressed the focused button this frame.</summary>
    internal bool FocusPressed { get; private set; }
    internal bool AnyDown => down.Count > 0;

    /// <summary>-1, 0 or 1 from a pair of keys.</summary>
    public float Axis(Key negative, Key positive) => (IsDown(positive) ? 1 : 0) - (IsDown(negative) ? 1 : 0);

    public void SetPointer(Vector2 canvasPosition, bool held)
    {
        RawPointer = canvasPosition;
        if (held && !RawPointerHeld) RawPointerPressed = true;
        if (!held && RawPointerHeld) RawPointerReleased = true;
        RawPointerHeld = held;
    }

    /// <summary>
    /// A press and release that both happened since the last frame (a touchpad tap): the frame sees the press
    /// and the release, so a button under <paramref name="canvasPosition"/> is clicked.
    /// </summary>
    public void TapPointer(Vector2 canvasPosition)
    {
        RawPointer = canvasPosition;
        if (!RawPointerHeld) RawPointerPressed = true;
        RawPointerReleased = true;
        RawPointerHeld = false;
    }

    public void TurnWheel(float notches) => wheel += notches;

    public void SetStick(Vector2 axes) => stick = axes.LengthSquared() > 1 ? Vector2.Normalize(axes) : axes;

    /// <summary>Host: a pad moved the focus among the buttons (its d-pad or stick, in a menu or dialog).</summary>
    public void MoveFocus(FocusMove move) => focusMoves.Add(move);

    /// <summary>Host: a pad pressed the focused button (its A button, in a menu or dialog).</summary>
    public void PressFocused() => FocusPressed = true;

    public void KeyDown(Key key)
    {
        if (down.Add(key)) pressed.Add(key);
    }

    public void KeyUp(Key key)
    {
        if (down.Remove(key)) released.Add(key);
    }

    /// <summary>Presses and releases a key within one frame (tests and tools).</summary>
    public void Tap(Key key) { pressed.Add(key); released.Add(key); }

    /// <summary>Host helper: report the full set of held keys for this frame.</summary>
    public void SetHeldKeys(IEnumerable<Key> held)
    {
        // Hosts call this every frame: the two scratch sets spare it allocations.
        heldNow.Clear();
        heldNow.UnionWith(held);
        letGo.Clear();
        foreach (var k in down) if (!heldNow.Contains(k)) letGo.Add(k);
        foreach (var k in letGo) KeyUp(k);
        foreach (var k in heldNow) KeyDown(k);
    }

    internal void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        RawPointerPressed = false;
        RawPointerReleased = false;
        wheel = 0;
        focusMoves.Clear();
        FocusPressed = false;
        heldThisFrame = false;
        if (swallowed.Count > 0) swallowed.RemoveWhere(k => !down.Contains(k));
    }
}
