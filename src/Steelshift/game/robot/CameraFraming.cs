using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// How the follow camera frames the object it follows: it looks at a point <see cref="LookAhead"/> metres
/// ahead of it, at its height, rather than at the object itself, so the way ahead fills the picture and the
/// form sits in its lower part instead of across the middle.
/// </summary>
public sealed class CameraFraming : Component
{
    public float LookAhead { get; set; }
}
