using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Moves the helicopter in fly mode: fixed steps a frame forward and up, while the flags are set.</summary>
[SharedState]
public sealed class Helicoptercontroler : Component
{
    public const float ForwardStep = 0.7f, RiseStep = 0.2f;

    public static bool heli_trans_check;
    public static bool heli_trans_up_check;

    static Helicoptercontroler() => ResetStatics();

    public static void ResetStatics()
    {
        heli_trans_check = false;
        heli_trans_up_check = false;
    }

    protected internal override void OnStart()
    {
        heli_trans_check = false;
        heli_trans_up_check = false;
    }

    protected internal override void OnUpdate()
    {
        // Per frame, not per second: take-off speed follows the frame rate.
        if (heli_trans_check) Transform.Translate(new Vector3(0, 0, ForwardStep));
        if (heli_trans_up_check) Transform.Translate(new Vector3(0, RiseStep, 0));
    }
}
