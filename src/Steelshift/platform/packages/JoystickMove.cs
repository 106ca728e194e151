namespace Steelshift.Platform.Packages;

/// <summary>What a joystick notification carries: which joystick, and its axes from -1 to 1.</summary>
public readonly record struct JoystickMove(string JoystickName, float Horizontal, float Vertical);
