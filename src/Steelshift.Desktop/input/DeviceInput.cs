using System.Runtime.InteropServices;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// Turns the mouse, the keyboard and the gamepads into the runtime's input: pointer in canvas units, held keys,
/// the back key, the pad's stick and focus moves. F11 and Alt+Enter belong to the window (<see cref="FullscreenToggles"/>)
/// and never reach the game: the Enter of an Alt+Enter stays away until it is let go.
/// </summary>
public sealed class DeviceInput
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = BuildKeys();

    private static Dictionary<KeyboardKey, Key> BuildKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.LeftShift] = Key.LeftShift,
            [KeyboardKey.RightShift] = Key.LeftShift,
            [KeyboardKey.LeftControl] = Key.LeftControl,
            [KeyboardKey.RightControl] = Key.LeftControl,
            [KeyboardKey.PageUp] = Key.PageUp,
            [KeyboardKey.PageDown] = Key.PageDown,
            [KeyboardKey.F1] = Key.F1,
            [KeyboardKey.F2] = Key.F2,
            [KeyboardKey.F3] = Key.F3,
            [KeyboardKey.F12] = Key.F12,
        };
        for (int i = 0; i < 26; i++) keys[KeyboardKey.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++) keys[KeyboardKey.Zero + i] = Key.Num0 + i;
        return keys;
    }

    /// <summary>The device keys read each frame: the game's, and those of the window's own shortcuts.</summary>
    private static readonly KeyboardKey[] Watched = [.. Keys.Keys, KeyboardKey.LeftAlt, KeyboardKey.RightAlt, KeyboardKey.F11];

    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] tapped = new bool[Enum.GetValues<Key>().Length];
    private readonly List<KeyboardKey> down = new(), pressed = new();
    private readonly PadInput? pads;
    private readonly Func<bool> walks;
    private bool pointerWasDown;
    private bool enterSwallowed;

    /// <param name="pads">The gamepads; null reads none.</param>
    /// <param name="walks">Whether the pad walks the screen's buttons now rather than playing (<see cref="UiSystem.PadWalks"/>).</param>
    public DeviceInput(PadInput? pads = null, Func<bool>? walks = null)
    {
        this.pads = pads;
        this.walks = walks ?? (() => true);
    }

    /// <summary>F11 and Alt+Enter presses of the last frame read: each switches the window between filling the screen and not.</summary>
    public int FullscreenToggles { get; private set; }

    public void Read(InputState input, CanvasLayout layout, float dt)
    {
        var pointer = layout.ToCanvas(Raylib.GetMousePosition());
        bool mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var (presses, releases) = MouseTaps.Take();
        // Up before and after, yet pressed and released in between: a tap raylib's state cannot show.
        if (!mouseDown && !pointerWasDown && presses > 0 && releases > 0) input.TapPointer(pointer);
        else input.SetPointer(pointer, mouseDown);
        pointerWasDown = mouseDown;
        input.TurnWheel(Raylib.GetMouseWheelMove());

        down.Clear();
        pressed.Clear();
        foreach (var key in Watched) if (Raylib.IsKeyDown(key)) down.Add(key);
        // Raylib queues every press, even one released before the frame began.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)code);
        Apply(input, CollectionsMarshal.AsSpan(down), CollectionsMarshal.AsSpan(pressed), dt);
    }

    /// <summary>The keyboard's held keys and queued presses, and the pads, into <paramref name="input"/>: what <see cref="Read"/> does once it has read the devices.</summary>
    /// <remarks>Spans, walked without an enumerator: the keys are read every frame.</remarks>
    internal void Apply(InputState input, ReadOnlySpan<KeyboardKey> keysDown, ReadOnlySpan<KeyboardKey> keysPressed, float dt)
    {
        Array.Clear(held);
        Array.Clear(tapped);
        FullscreenToggles = 0;
        bool alt = false, enterDown = false;
        foreach (var key in keysDown)
        {
            alt |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            enterDown |= key is KeyboardKey.Enter or KeyboardKey.KpEnter;
        }
        foreach (var key in keysPressed)
        {
            if (key == KeyboardKey.F11) FullscreenToggles++;
            else if (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter)
            {
                FullscreenToggles++;
                enterSwallowed = true;
            }
            // Several device keys can stand for one game key (both shift keys), so gather before reporting.
            else if (Keys.TryGetValue(key, out var k)) tapped[(int)k] = true;
        }
        if (!enterDown) enterSwallowed = false;
        foreach (var key in keysDown)
            if (Keys.TryGetValue(key, out var k) && !(enterSwallowed && k == Key.Enter)) held[(int)k] = true;
        if (enterSwallowed) tapped[(int)Key.Enter] = false;

        pads?.Read(walks, dt, held, tapped, input);

        foreach (var key in Keys.Values)
        {
            if (held[(int)key]) input.KeyDown(key);
            else
            {
                if (tapped[(int)key] && !input.IsDown(key)) input.Tap(key);
                input.KeyUp(key);
            }
        }
    }
}
