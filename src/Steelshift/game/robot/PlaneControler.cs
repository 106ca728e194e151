using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Moves the plane in fly mode: fixed steps a frame forward and up, while the flags are set.</summary>
[SharedState]
public sealed class PlaneControler() : FlyController(ForwardStep, RiseStep)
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

    protected override bool Forward { get => plane_trans_check; set => plane_trans_check = value; }
    protected override bool Rise { get => plane_trans_up_check; set => plane_trans_up_check = value; }
}
