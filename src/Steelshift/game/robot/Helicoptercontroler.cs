using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Moves the helicopter in fly mode: fixed steps a frame forward and up, while the flags are set.</summary>
[SharedState]
public sealed class Helicoptercontroler() : FlyController(ForwardStep, RiseStep)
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

    protected override bool Forward { get => heli_trans_check; set => heli_trans_check = value; }
    protected override bool Rise { get => heli_trans_up_check; set => heli_trans_up_check = value; }
}
