/*
 * Runs the robot's rig for one frame and checks that the map view follows the current form's
 * ground position and yaw, whatever its height.
 */
using System.Numerics;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Tests.Game.Robot;

namespace Steelshift.Tests.Platform.Packages;

[Collection("Runtime")]
public sealed class MiniMapTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(400f, 90f)]
    [InlineData(1500f, -135f)]
    public void TheMapCentresOnTheFollowedFormAtAnyHeightAndPointsItsWay(float height, float yaw)
    {
        using var rig = new RigScene();
        var form = rig.Rtc.current_obj!;
        form.Transform.Position = new Vector3(35, height, -20);
        form.Transform.EulerAngles = new Vector3(0, yaw, 0);
        rig.Frames(1);

        var view = rig.Runtime.FindFirst<MapView>()!;
        Assert.Same(form, rig.Rtc.Mapplayer!.GetComponent<MiniMap>()!.target);
        Assert.Equal(35, view.Centre.X, 0.5f);
        // The view's Y holds world Z, so height must not leak in.
        Assert.Equal(-20, view.Centre.Y, 0.5f);
        // Headings a full turn apart count as equal: 225 against -135 differs by 360, remainder 0.
        Assert.Equal(0, Math.IEEERemainder(view.Heading - yaw, 360), 1);
    }
}
