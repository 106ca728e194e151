using System.Numerics;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Desktop;

/// <summary>
/// Turns the gamepads into the intents the keyboard and the on-screen sticks give, as <see cref="PadLayout"/> says:
/// in play a button holds the keys it stands for and the left stick moves the on-screen stick that follows it; in a
/// menu, dialog or panel the d-pad and the stick walk the focus (again and again while held) and A presses. The
/// d-pad and the stick hold the arrows in both. A pad plugged in or pulled out is picked up or let go on that
/// frame, and one let go leaves nothing held.
/// </summary>
public sealed class PadInput
{
    public const float DeadZone = 0.25f, DirectionThreshold = 0.5f;
    /// <summary>A direction held walks the focus once, then again after this delay and at this pace.</summary>
    public const float RepeatDelay = 0.4f, RepeatEvery = 0.12f;

    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly IPadSource source;
    private readonly Action<string> tell;
    private readonly PadState[] pads;
    private readonly bool[][] before;
    private readonly bool[][] latched;
    private readonly int[] cycles = new int[PadLayout.Play.Count];
    private bool? walkedBefore;
    private FocusMove? walking;
    private float repeatIn;

    /// <param name="tell">Hears "gamepad connected: …" and "gamepad disconnected: …".</param>
    public PadInput(IPadSource source, Action<string> tell)
    {
        this.source = source;
        this.tell = tell;
        pads = [.. Enumerable.Range(0, source.Slots).Select(_ => new PadState())];
        before = [.. pads.Select(_ => new bool[ButtonCount])];
        latched = [.. pads.Select(_ => new bool[ButtonCount])];
    }

    public int Connected => pads.Count(p => p.Connected);

    /// <summary>
    /// Reads the pads and adds what they hold to <paramref name="held"/> and <paramref name="tapped"/> (indexed by
    /// <see cref="Key"/>); focus moves, the focus press and the stick go to <paramref name="input"/>.
    /// </summary>
    /// <param name="walks">Whether the screen is walked (<see cref="UiSystem.PadWalks"/>) rather than played; asked only while a pad is connected.</param>
    public void Read(Func<bool> walks, float dt, bool[] held, bool[] tapped, InputState input)
    {
        for (int slot = 0; slot < pads.Length; slot++) ReadSlot(slot);
        if (Connected == 0)
        {
            input.SetStick(Vector2.Zero);
            walking = null;
            return;
        }
        bool walk = walks();
        // A button held as the screen turns from play to a menu or back (the A that resumed the level) is the
        // old screen's: it gives nothing until it is let go.
        if (walkedBefore is { } was && was != walk)
            for (int slot = 0; slot < pads.Length; slot++) Array.Copy(pads[slot].Buttons, latched[slot], ButtonCount);
        walkedBefore = walk;

        var stick = Vector2.Zero;
        bool up = false, down = false, left = false, right = false, press = false;
        for (int slot = 0; slot < pads.Length; slot++)
        {
            var pad = pads[slot];
            if (!pad.Connected) continue;
            var s = Shaped(pad.Stick);
            if (s.LengthSquared() > stick.LengthSquared()) stick = s;
            up |= pad[PadButton.DpadUp] || s.Y > DirectionThreshold;
            down |= pad[PadButton.DpadDown] || s.Y < -DirectionThreshold;
            left |= pad[PadButton.DpadLeft] || s.X < -DirectionThreshold;
            right |= pad[PadButton.DpadRight] || s.X > DirectionThreshold;
            for (int b = 0; b < ButtonCount; b++) if (!pad.Buttons[b]) latched[slot][b] = false;
            if (walk)
            {
                press |= Pressed(slot, PadLayout.Press);
                if (Down(slot, PadLayout.Back)) held[(int)Key.Escape] = true;
            }
            else Play(slot, held, tapped);
            Array.Copy(pad.Buttons, before[slot], ButtonCount);
        }
        held[(int)Key.Up] |= up;
        held[(int)Key.Down] |= down;
        held[(int)Key.Left] |= left;
        held[(int)Key.Right] |= right;
        input.SetStick(stick);
        if (walk)
        {
            Walk(Direction(up, down, left, right), dt, input);
            if (press) input.PressFocused();
        }
        else walking = null;
    }

    private void ReadSlot(int slot)
    {
        var pad = pads[slot];
        bool was = pad.Connected;
        source.Read(slot, pad);
        if (pad.Connected == was) return;
        Array.Clear(before[slot]);
        Array.Clear(latched[slot]);
        // A pad that comes with a button held (a pad woken by its button) starts with that button spent.
        if (pad.Connected) Array.Copy(pad.Buttons, latched[slot], ButtonCount);
        tell(pad.Connected ? $"gamepad connected: {source.Name(slot)}" : $"gamepad disconnected (slot {slot + 1})");
    }

    private void Play(int slot, bool[] held, bool[] tapped)
    {
        for (int i = 0; i < PadLayout.Play.Count; i++)
        {
            var (button, keys) = PadLayout.Play[i];
            if (keys.Length == 1)
            {
                if (Down(slot, button)) held[(int)keys[0]] = true;
            }
            else if (Pressed(slot, button))
            {
                tapped[(int)keys[cycles[i]]] = true;
                cycles[i] = (cycles[i] + 1) % keys.Length;
            }
        }
    }

    private bool Down(int slot, PadButton button) => pads[slot][button] && !latched[slot][(int)button];

    private bool Pressed(int slot, PadButton button) => Down(slot, button) && !before[slot][(int)button];

    /// <summary>One move when a direction is first held, then more after <see cref="RepeatDelay"/>, every <see cref="RepeatEvery"/>.</summary>
    private void Walk(FocusMove? direction, float dt, InputState input)
    {
        if (direction != walking)
        {
            walking = direction;
            repeatIn = RepeatDelay;
            if (direction is { } first) input.MoveFocus(first);
            return;
        }
        if (direction is not { } held) return;
        for (repeatIn -= dt; repeatIn <= 0; repeatIn += RepeatEvery) input.MoveFocus(held);
    }

    /// <summary>The one way a held direction walks: up or down before left or right, as menus are columns.</summary>
    private static FocusMove? Direction(bool up, bool down, bool left, bool right) =>
        up != down ? (up ? FocusMove.Up : FocusMove.Down) : left != right ? (left ? FocusMove.Left : FocusMove.Right) : null;

    /// <summary>The stick past its dead zone, rescaled so the edge of the dead zone reads as rest.</summary>
    public static Vector2 Shaped(Vector2 raw)
    {
        float length = raw.Length();
        if (!float.IsFinite(length) || length <= DeadZone) return Vector2.Zero;
        return raw / length * Math.Min(1, (length - DeadZone) / (1 - DeadZone));
    }
}
