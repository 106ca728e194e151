using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Input of the current frame as the host reported it: pointer in canvas units (1280×720), buttons and keys.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();

    public Vector2 Pointer { get; private set; } = new(-1, -1);
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Mouse-wheel notches turned this frame; positive away from the user, which scrolls back toward the top.</summary>
    public float Wheel { get; private set; }
    /// <summary>The back key (Escape on desktop, the system back button on phones).</summary>
    public bool BackPressed => WasPressed(Key.Escape);

    public bool IsDown(Key key) => down.Contains(key);
    public bool WasPressed(Key key) => pressed.Contains(key);
    public bool WasReleased(Key key) => released.Contains(key);
    internal bool AnyPressed => pressed.Count > 0;

    /// <summary>-1, 0 or 1 from a pair of keys.</summary>
    public float Axis(Key negative, Key positive) => (IsDown(positive) ? 1 : 0) - (IsDown(negative) ? 1 : 0);

    public void SetPointer(Vector2 canvasPosition, bool held)
    {
        Pointer = canvasPosition;
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    public void TurnWheel(float notches) => Wheel += notches;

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
        var now = new HashSet<Key>(held);
        foreach (var k in down.ToArray()) if (!now.Contains(k)) KeyUp(k);
        foreach (var k in now) KeyDown(k);
    }

    internal void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
    }
}
