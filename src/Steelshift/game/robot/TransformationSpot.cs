using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>The camera target watched during a transformation: kept on the spot and heading the change began at.</summary>
public sealed class TransformationSpot : Component
{
    public RoboTransformControler? Controller { get; set; }
    public Vector3 Offset { get; set; } = new(0, 2, 0);

    protected internal override void OnUpdate()
    {
        if (Controller == null) return;
        Transform.Position = Controller.resetpositon + Offset;
        Transform.EulerAngles = new Vector3(0, Controller.resetrotation.Y, 0);
    }
}
