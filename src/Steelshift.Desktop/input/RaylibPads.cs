using System.Numerics;
using Raylib_cs;
using Steelshift.Shared;

namespace Steelshift.Desktop;

/// <summary>
/// The gamepads raylib knows (through GLFW's gamepad mappings), read each frame; one plugged in or pulled out
/// while the game runs shows up or drops out on the next frame.
/// </summary>
public sealed class RaylibPads : IPadSource
{
    /// <summary>raylib's own limit.</summary>
    public int Slots => 4;

    private static readonly (GamepadButton From, PadButton To)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LB), (GamepadButton.RightTrigger1, PadButton.RB),
        (GamepadButton.LeftTrigger2, PadButton.LT), (GamepadButton.RightTrigger2, PadButton.RT),
        (GamepadButton.MiddleLeft, PadButton.Back), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    public string Name(int slot) => Raylib.GetGamepadName_(slot);

    public void Read(int slot, PadState into)
    {
        into.Clear();
        if (!Raylib.IsGamepadAvailable(slot)) return;
        into.Connected = true;
        foreach (var (from, to) in Buttons) into[to] = Raylib.IsGamepadButtonDown(slot, from);
        // GLFW reports the triggers as axes from -1 (let go) to 1; half way counts as held.
        into[PadButton.LT] |= Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftTrigger) > 0;
        into[PadButton.RT] |= Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightTrigger) > 0;
        into.Stick = new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
    }
}
