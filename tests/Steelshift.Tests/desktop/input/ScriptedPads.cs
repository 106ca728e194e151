/*
 * Keeps two pad slots in memory and serves them as an IPadSource: a test changes a slot through
 * PlugIn, Hold, Stick or PullOut, and the input layer sees the change at its next Read.
 */
using System.Numerics;
using Steelshift.Desktop;
using Steelshift.Shared;

namespace Steelshift.Tests.Desktop;

/// <summary>Gamepads a test plugs in, holds and pulls out; the input layer reads them as it reads raylib's.</summary>
internal sealed class ScriptedPads : IPadSource
{
    private readonly PadState[] pads = [new(), new()];

    public int Slots => pads.Length;

    public PadState this[int slot] => pads[slot];

    public void Read(int slot, PadState into)
    {
        var pad = pads[slot];
        into.Connected = pad.Connected;
        // Copied element by element, so the reader's state stays as it was until it reads again,
        // even if the test changes the pad in between.
        Array.Copy(pad.Buttons, into.Buttons, pad.Buttons.Length);
        into.Stick = pad.Connected ? pad.Stick : Vector2.Zero;
    }

    public string Name(int slot) => $"Scripted pad {slot + 1}";

    public ScriptedPads PlugIn(int slot = 0)
    {
        pads[slot].Connected = true;
        return this;
    }

    public void PullOut(int slot = 0) => pads[slot].Clear();

    public void Hold(PadButton button, bool held = true, int slot = 0) => pads[slot][button] = held;

    public void Stick(Vector2 axes, int slot = 0) => pads[slot].Stick = axes;
}
