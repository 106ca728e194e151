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

    /// <summary>
    /// The flags are cleared when the form is made with its scene, not when it first starts: a form starts with
    /// its first frame on screen, so a take-off pressed in that frame would lose its motion and leave the form
    /// hanging in fly mode.
    /// </summary>
    protected internal override void OnCreate()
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
