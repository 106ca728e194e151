namespace Steelshift.Platform.Engine;

/// <summary>Keys the host maps from its devices. Scenes read intents from here, never a device.</summary>
public enum Key
{
    None, Escape, Enter, Space, Tab, Backspace, Up, Down, Left, Right, LeftShift, LeftControl,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Num0, Num1, Num2, Num3, Num4, Num5, Num6, Num7, Num8, Num9, F1, F2, F3, F12, PageUp, PageDown,
}
