using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Keeps its object on the spot and heading a transformation began at (the camera target watched meanwhile, the animated robot).</summary>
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
