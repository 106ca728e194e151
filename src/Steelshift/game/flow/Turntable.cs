using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>Turns a display model on its stand, with a slow bob so it reads as alive rather than spinning.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 30f;
    public float bobHeight = 0.06f;

    private Vector3 rest;

    protected internal override void OnCreate() => rest = Transform.LocalPosition;

    protected internal override void OnUpdate()
    {
        Transform.Rotate(new Vector3(0, degreesPerSecond * Time.DeltaTime, 0));
        Transform.LocalPosition = rest + new Vector3(0, bobHeight * MathF.Sin((float)Time.Time * 1.6f), 0);
    }
}
