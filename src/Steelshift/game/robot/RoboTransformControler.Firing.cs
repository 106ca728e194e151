/*
 * Fires for the current form, then updates the hit text and tests for success HitCheckDelay
 * seconds later, which gives a rocket time to reach a car and raise carshitcount.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

public sealed partial class RoboTransformControler
{
    /// <summary>Hits are counted at once but shown and judged this long after each shot.</summary>
    public const float HitCheckDelay = 6f;

    public void onfire()
    {
        // A form without a launcher skips the rocket but still gets the pose and the delayed
        // check.
        current_obj?.FindDescendant("rocketnozzle")?.GetComponent<Rocketbombing>()?.onfirerocket();
        FirePose();
        Invoke(updatecarhittext, HitCheckDelay);
    }

    public void onfirewithweaponsystem()
    {
        FirePose();
        Invoke(updatecarhittext, HitCheckDelay);
    }

    public void updatecarhittext()
    {
        if (TotalCarstext != null) TotalCarstext.Value = carshitcount + "/" + totalcarhit;
        if (carshitcount >= totalcarhit) Dialogs?.Dia_Success();
    }

    private void FirePose()
    {
        if (current_obj?.Name == "robot") current_obj.GetComponent<Animator>()?.SetTrigger("fireplay");
    }
}
