using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// Turns the sky with game time. Our sky is a dome of distant clouds and hills rather than a material,
/// so its rotation is the yaw of this object.
/// </summary>
public sealed class skyboxrotation : Component
{
    public float speed;

    public float _Rotation => (float)(Time.Time * speed % 360.0);

    protected internal override void OnUpdate() => Transform.LocalEulerAngles = new Vector3(0, _Rotation, 0);
}
