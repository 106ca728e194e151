using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Moves the car in fly mode: fixed steps a frame forward and up, while the flags are set.</summary>
[SharedState]
public sealed class Carflycontroler() : FlyController(ForwardStep, RiseStep)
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

    protected override bool Forward { get => car_trans_check; set => car_trans_check = value; }
    protected override bool Rise { get => car_trans_up_check; set => car_trans_up_check = value; }
}
