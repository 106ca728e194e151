using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Moves the bike in fly mode: fixed steps a frame forward and up, while the flags are set.</summary>
[SharedState]
public sealed class BikeflyContrloler() : FlyController(ForwardStep, RiseStep)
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

    protected override bool Forward { get => bike_trans_check; set => bike_trans_check = value; }
    protected override bool Rise { get => bike_trans_up_check; set => bike_trans_up_check = value; }
}
