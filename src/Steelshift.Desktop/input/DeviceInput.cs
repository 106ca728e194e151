using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>Turns the mouse and keyboard into the runtime's input: pointer in canvas units, held keys, the back key.</summary>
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
            [KeyboardKey.F1] = Key.F1,
            [KeyboardKey.F2] = Key.F2,
            [KeyboardKey.F3] = Key.F3,
            [KeyboardKey.F12] = Key.F12,
        };
        for (int i = 0; i < 26; i++) keys[KeyboardKey.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++) keys[KeyboardKey.Zero + i] = Key.Num0 + i;
        return keys;
    }

    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] tapped = new bool[Enum.GetValues<Key>().Length];
    private bool pointerWasDown;

    public void Read(InputState input, CanvasLayout layout)
    {
        var pointer = layout.ToCanvas(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var (presses, releases) = MouseTaps.Take();
        // Up before and after, yet pressed and released in between: a tap raylib's state cannot show.
        if (!down && !pointerWasDown && presses > 0 && releases > 0) input.TapPointer(pointer);
        else input.SetPointer(pointer, down);
        pointerWasDown = down;
        input.TurnWheel(Raylib.GetMouseWheelMove());

        Array.Clear(held);
        Array.Clear(tapped);
        // Several device keys can stand for one game key (both shift keys), so gather before reporting.
        foreach (var (device, key) in Keys) held[(int)key] |= Raylib.IsKeyDown(device);
        // Raylib queues every press, even one released before the frame began.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (Keys.TryGetValue((KeyboardKey)code, out var key)) tapped[(int)key] = true;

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
