using System.Numerics;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Game.Robot;

/// <summary>Turns a bike wheel about its own X axis with the bike's speed.</summary>
public sealed class Transformback_Tire : Component
{
    public MotorbikeController? bikeScript;

    protected internal override void OnUpdate()
    {
        if (bikeScript == null) return;
        Transform.Rotate(new Vector3(Clock.FixedDeltaTime * 10 * bikeScript.CurrentSpeed, 0, 0));
    }
}
