using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Moves the plane in fly mode: fixed steps a frame forward and up, while the flags are set.</summary>
[SharedState]
public sealed class PlaneControler : Component
{
    public const float ForwardStep = 1.0f, RiseStep = 0.2f;

    public static bool plane_trans_check;
    public static bool plane_trans_up_check;

    static PlaneControler() => ResetStatics();

    public static void ResetStatics()
    {
        plane_trans_check = false;
        plane_trans_up_check = false;
    }

    protected internal override void OnStart()
    {
        plane_trans_check = false;
        plane_trans_up_check = false;
    }

    protected internal override void OnUpdate()
    {
        // Per frame, not per second: take-off speed follows the frame rate.
        if (plane_trans_check) Transform.Translate(new Vector3(0, 0, ForwardStep));
        if (plane_trans_up_check) Transform.Translate(new Vector3(0, RiseStep, 0));
    }
}
