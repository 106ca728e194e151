using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// A soft shadow on the ground under the object, so that it stands on the ground rather than floats over
/// it: an ellipse <see cref="Size"/> across (width, length in the object's frame), cast along the sun's light
/// and fading as the object climbs. Only the eye needs it: a host without a window ignores it.
/// </summary>
public sealed class GroundShadow : Component
{
    public Vector2 Size { get; set; } = new(2, 2);
}
