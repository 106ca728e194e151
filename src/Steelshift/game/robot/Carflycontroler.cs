using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Moves the car in fly mode: fixed steps a frame forward and up, while the flags are set.</summary>
[SharedState]
public sealed class Carflycontroler : Component
{
    public const float ForwardStep = 0.8f, RiseStep = 0.2f;

    public static bool car_trans_check;
    public static bool car_trans_up_check;

    static Carflycontroler() => ResetStatics();

    public static void ResetStatics()
    {
        car_trans_check = false;
        car_trans_up_check = false;
    }

    protected internal override void OnStart()
    {
        car_trans_check = false;
        car_trans_up_check = false;
    }

    protected internal override void OnUpdate()
    {
        // Per frame, not per second: take-off speed follows the frame rate.
        if (car_trans_check) Transform.Translate(new Vector3(0, 0, ForwardStep));
        if (car_trans_up_check) Transform.Translate(new Vector3(0, RiseStep, 0));
    }
}
