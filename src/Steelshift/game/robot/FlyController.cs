using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// What the five fly controllers share: fixed steps a frame forward and up while their form's two flags
/// are set. Each controller keeps its own static flags, which other components write by name.
/// </summary>
public abstract class FlyController(float forwardStep, float riseStep) : Component
{
    protected abstract bool Forward { get; set; }
    protected abstract bool Rise { get; set; }

    protected internal override void OnStart()
    {
        Forward = false;
        Rise = false;
    }

    protected internal override void OnUpdate()
    {
        // Per frame, not per second: take-off speed follows the frame rate.
        if (Forward) Transform.Translate(new Vector3(0, 0, forwardStep));
        if (Rise) Transform.Translate(new Vector3(0, riseStep, 0));
    }
}
