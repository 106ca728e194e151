using Steelshift.Platform.Engine;

namespace Steelshift.Shared;

/// <summary>
/// What a gamepad's buttons do: in play each stands for keys of the keyboard (a button with several keys gives
/// them in turn, one a press: the car's three cameras), the left stick and the d-pad drive, walk and steer as the
/// arrows and the on-screen stick do. In a menu, dialog or panel the d-pad and the stick walk the buttons,
/// <see cref="Press"/> presses the chosen one and <see cref="Back"/> is the back key. The help list shows it.
/// </summary>
public static class PadLayout
{
    public const PadButton Press = PadButton.A, Back = PadButton.B;
    public const string StickName = "Left stick";

    public static readonly IReadOnlyList<(PadButton Button, Key[] Keys)> Play =
    [
        (PadButton.A, [Key.Space]),
        (PadButton.RT, [Key.E]),
        (PadButton.X, [Key.Q]),
        (PadButton.Y, [Key.F]),
        (PadButton.LT, [Key.X]),
        (PadButton.LB, [Key.PageUp]),
        (PadButton.RB, [Key.PageDown]),
        (PadButton.Back, [Key.C, Key.V, Key.B]),
        (PadButton.RightStick, [Key.H]),
        (PadButton.Start, [Key.P]),
        (PadButton.B, [Key.Escape]),
    ];

    public static string Name(PadButton button) => button switch
    {
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };

    /// <summary>The pad buttons that give <paramref name="key"/> in play, as the help list shows them ("" for none).</summary>
    public static string NamesFor(Key key) => string.Join(" / ", Play.Where(p => p.Keys.Contains(key)).Select(p => Name(p.Button)));
}
