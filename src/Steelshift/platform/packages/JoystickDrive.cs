namespace Steelshift.Platform.Packages;

/// <summary>What a joystick's vertical axis moves its targets along.</summary>
public enum JoystickDrive
{
    /// <summary>Local translation along the target's Z axis.</summary>
    Forward,
    /// <summary>Translation along the world's Y axis.</summary>
    Climb,
}
