using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Moves the bike in fly mode: fixed steps a frame forward and up, while the flags are set.</summary>
[SharedState]
public sealed class BikeflyContrloler : Component
{
    public const float ForwardStep = 0.7f, RiseStep = 0.3f;

    public static bool bike_trans_check;
    public static bool bike_trans_up_check;

    static BikeflyContrloler() => ResetStatics();

    public static void ResetStatics()
    {
        bike_trans_check = false;
        bike_trans_up_check = false;
    }

    protected internal override void OnStart()
    {
        bike_trans_check = false;
        bike_trans_up_check = false;
    }

    protected internal override void OnUpdate()
    {
        // Per frame, not per second: take-off speed follows the frame rate.
        if (bike_trans_check) Transform.Translate(new Vector3(0, 0, ForwardStep));
        if (bike_trans_up_check) Transform.Translate(new Vector3(0, RiseStep, 0));
    }
}
