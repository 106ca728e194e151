/*
 * Hooks its two abstract handlers to the static joystick events on enable and unhooks them on
 * disable; an override that skips the base call leaves the component deaf, or still called and
 * referenced while disabled.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>A component that hears the joysticks' two notifications while it is enabled.</summary>
public abstract class JoystickListener : Component
{
    protected internal override void OnEnable()
    {
        JoystickEvents.JoystickMoved += On_JoystickMove;
        JoystickEvents.MoveEnded += On_JoystickMoveEnd;
    }

    protected internal override void OnDisable()
    {
        JoystickEvents.JoystickMoved -= On_JoystickMove;
        JoystickEvents.MoveEnded -= On_JoystickMoveEnd;
    }

    protected abstract void On_JoystickMove(JoystickMove move);
    protected abstract void On_JoystickMoveEnd(JoystickMove move);
}
