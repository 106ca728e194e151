using System.Numerics;
using Steelshift.Shared;

namespace Steelshift.Desktop;

/// <summary>One gamepad as a frame reads it: whether it is plugged in, its buttons and its left stick (y up).</summary>
public sealed class PadState
{
    public bool Connected { get; set; }
    public bool[] Buttons { get; } = new bool[Enum.GetValues<PadButton>().Length];
    public Vector2 Stick { get; set; }

    public bool this[PadButton button]
    {
        get => Buttons[(int)button];
        set => Buttons[(int)button] = value;
    }

    public void Clear()
    {
        Connected = false;
        Array.Clear(Buttons);
        Stick = Vector2.Zero;
    }
}
