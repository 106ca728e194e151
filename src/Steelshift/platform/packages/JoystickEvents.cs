using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// The joystick package's two notifications. Any component may subscribe; every joystick of the
/// scene raises them, so handlers tell joysticks apart by name.
/// </summary>
[SharedState]
public static class JoystickEvents
{
    /// <summary>Raised every frame while a joystick is off centre.</summary>
    public static event Action<JoystickMove>? JoystickMoved;
    /// <summary>Raised once when a joystick returns to centre.</summary>
    public static event Action<JoystickMove>? MoveEnded;

    static JoystickEvents() => ResetStatics();

    public static void ResetStatics()
    {
        JoystickMoved = null;
        MoveEnded = null;
    }

    internal static void RaiseMoved(JoystickMove move) => JoystickMoved?.Invoke(move);
    internal static void RaiseEnded(JoystickMove move) => MoveEnded?.Invoke(move);
}
