/*
 * Checks what a shot sets in motion: the rocket and the robot's animation at once, and after a
 * delay a hit check that updates the car counter and opens the success dialog when the target is
 * met. The tests write the static carshitcount themselves instead of hitting cars, then run frames
 * up to the check.
 */
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Game.Robot;

[Collection("Runtime")]
public class FiringFlowTests
{
    /// <summary>
    /// The delay of the hit check in frames, taken from the controller's own constant so that the
    /// tests follow it.
    /// </summary>
    private static readonly int CheckFrames = RigScene.FramesOf(RoboTransformControler.HitCheckDelay);

    [Fact]
    public void TheRobotFiresARocketFromItsNozzleWithItsShotAnimation()
    {
        using var rig = new RigScene();
        rig.Rtc.onfire();
        Assert.True(rig.Form(0).GetComponent<Animator>()!.IsTriggerSet("fireplay"));
        var rocket = rig.Runtime.FindByName("Rocket");
        Assert.NotNull(rocket);
        var nozzle = rig.Form(0).FindChild("rocketnozzle")!;
        // No frame has run since the shot, so the rocket must still be exactly at the nozzle.
        Assert.Equal(nozzle.Transform.Position, rocket!.Transform.Position);
    }

    [Fact]
    public void TheHitCheckComesSixSecondsAfterTheShotAndOpensSuccessAtTheTarget()
    {
        using var rig = new RigScene(level: 0);
        rig.Rtc.onfire();
        // Set after the shot, as hits happen while the rocket flies. The counter text must stay at
        // "0/10" until the check reads this value.
        RoboTransformControler.carshitcount = 10;
        rig.Frames(CheckFrames - 1);
        Assert.Equal("0/10", rig.Rtc.TotalCarstext!.Value);
        Assert.False(rig.Dialogs.diaCalled);
        rig.Frames(1);
        Assert.Equal("10/10", rig.Rtc.TotalCarstext.Value);
        Assert.True(rig.Dialogs.diaCalled);
    }

    [Fact]
    public void EveryShotHasItsOwnCheck()
    {
        using var rig = new RigScene(level: 1);
        rig.Rtc.onfire();
        RoboTransformControler.carshitcount = 3;
        rig.Frames(RigScene.FramesOf(2));
        rig.Rtc.onfirewithweaponsystem();
        // Ends at the first shot's check. The second shot came 2 seconds later, so its own check
        // is still 2 seconds away and will see the 15 hits set below.
        rig.Frames(CheckFrames - RigScene.FramesOf(2));
        Assert.Equal("3/15", rig.Rtc.TotalCarstext!.Value);
        Assert.False(rig.Dialogs.diaCalled);
        RoboTransformControler.carshitcount = 15;
        rig.Frames(RigScene.FramesOf(2));
        Assert.Equal("15/15", rig.Rtc.TotalCarstext.Value);
        Assert.True(rig.Dialogs.diaCalled);
    }

    [Fact]
    public void ALevelWithoutATargetSucceedsAtTheFirstCheck()
    {
        // This level has a target of 0 cars, so even no hits meet it, but success still waits for
        // a check after a shot.
        using var rig = new RigScene(level: 12);
        Assert.Equal("Shoot 0 cars", rig.Rtc.totalstatementtext!.Value);
        rig.BecomeForm("car");
        rig.Rtc.onfire();
        // The vehicle need not have an animator; a missing one counts as no trigger set.
        Assert.False(rig.Form(1).GetComponent<Animator>()?.IsTriggerSet("fireplay") ?? false);
        rig.Frames(CheckFrames);
        Assert.True(rig.Dialogs.diaCalled);
    }
}
