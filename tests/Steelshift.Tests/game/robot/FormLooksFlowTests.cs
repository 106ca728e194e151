/*
 * Checks that three form names share one vehicle object, which changes its name, its visible look
 * and its collider when the rig transforms. BecomeForm carries a change through to its end, while
 * start_transformationto_Obj only begins one, so the controls being hidden tells whether a change
 * has started. The last test measures the seat camera against the parts of each look.
 */
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Game.Robot;

/// <summary>The one vehicle object of "car", "truck" and "leopard", and the seat camera inside it.</summary>
[Collection("Runtime")]
public class FormLooksFlowTests
{
    private static readonly string[] Looks = ["CarLook", "TruckLook", "LeopardLook"];

    /// <summary>
    /// Returns all the active looks, so comparing with a single name also fails when an old look
    /// was left on.
    /// </summary>
    private static string[] Shown(GameObject vehicle) => Looks.Where(n => vehicle.FindChild(n)!.ActiveSelf).ToArray();

    [Fact]
    public void TheVehicleWearsTheLookOfTheNameItServes()
    {
        using var rig = new RigScene();
        var vehicle = rig.Form(1);
        rig.BecomeForm("truck");
        Assert.Same(vehicle, rig.Rtc.current_obj);
        Assert.Equal("truck", vehicle.Name);
        Assert.Equal(["TruckLook"], Shown(vehicle));
        // Kept as a number now, because the same collider is resized when the leopard look is put
        // on.
        float truckHeight = vehicle.GetComponent<BoxCollider>()!.Size.Y;

        rig.BecomeForm("leopard");
        Assert.Same(vehicle, rig.Rtc.current_obj);
        Assert.Equal(["LeopardLook"], Shown(vehicle));
        Assert.True(vehicle.GetComponent<BoxCollider>()!.Size.Y < truckHeight);

        rig.BecomeForm("car");
        Assert.Equal(["CarLook"], Shown(vehicle));
    }

    [Fact]
    public void AskingForTheLookAlreadyWornDoesNothingAndAnotherLookIsAFullChange()
    {
        using var rig = new RigScene();
        rig.BecomeForm("truck");
        rig.Rtc.start_transformationto_Obj("truck");
        // A transformation hides the controls at once, so controls still showing mean the request
        // was ignored.
        Assert.True(rig.Controls.ActiveSelf);
        rig.Rtc.start_transformationto_Obj("car");
        Assert.False(rig.Controls.ActiveSelf);
    }

    [Theory]
    [InlineData("car")]
    [InlineData("truck")]
    [InlineData("leopard")]
    public void TheSeatCameraLooksOutFromOutsideEveryPartOfTheLook(string look)
    {
        using var rig = new RigScene();
        rig.BecomeForm(look);
        var seat = rig.Follow.playercam!.Transform.Position;
        foreach (var part in rig.Form(1).GetComponentsInChildren<MeshRenderer>())
        {
            // In the part's own space its size and rotation drop out, and one test fits a wide
            // roof and a thin post alike. The camera is inside only if all three axes are under
            // 0.5: a point at 0.4, 0.4, 0.6 is outside.
            var local = part.Transform.InverseTransformPoint(seat);
            // Unit primitives span -0.5 to 0.5 in their own space.
            bool inside = MathF.Abs(local.X) < 0.5f && MathF.Abs(local.Y) < 0.5f && MathF.Abs(local.Z) < 0.5f;
            Assert.False(inside, $"the seat camera sits inside {part.GameObject.Name}");
        }
    }
}
