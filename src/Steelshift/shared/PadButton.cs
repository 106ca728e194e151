namespace Steelshift.Shared;

/// <summary>A gamepad's buttons, named as on an Xbox pad (A at the bottom of the four face buttons).</summary>
public enum PadButton { A, B, X, Y, LB, RB, LT, RT, Back, Start, LeftStick, RightStick, DpadUp, DpadDown, DpadLeft, DpadRight }
