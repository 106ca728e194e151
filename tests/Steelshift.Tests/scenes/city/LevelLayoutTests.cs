/*
 * Loads the city level through the whole game host and checks that none of the player's buttons,
 * hold buttons or joysticks overlaps the area of a smart banner at the bottom of the screen. Level
 * prepares the host, the ad client supplies the banner's box, and Overlap compares it with the
 * computed box of each control.
 */
using Steelshift.Game.Flow;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes;
using Steelshift.Scenes.City;
using Steelshift.Tests.Game.Flow;

namespace Steelshift.Tests.Scenes.City;

/// <summary>The level's interface against the ads the networks draw over it.</summary>
[Collection("Runtime")]
public class LevelLayoutTests
{
    private static TestHost Level()
    {
        var t = FlowKit.Host();
        GlobalScripts.CurrLevelIndex = 0;
        t.Host.LoadScene(SceneIds.CityName);
        t.Host.Advance(2);
        return t;
    }

    /// <summary>
    /// Strict comparisons let boxes touch: one ending at X 10 and another starting at X 10 do not
    /// overlap.
    /// </summary>
    internal static bool Overlap(UiBox a, UiBox b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void NoControlOfAnyFormLiesUnderTheSmartBanner()
    {
        using var t = Level();
        var banner = AdMobClient.Place(AdMobAdSize.SmartBanner, AdMobAdPosition.Bottom);
        var controls = t.Runtime.FindByName(PlayerRig.ControlsCanvasName)!.SelfAndDescendants()
            .Where(o => o.GetComponent<Button>() != null || o.GetComponent<HoldButton>() != null || o.GetComponent<Joystick>() != null)
            .ToArray();

        // An empty list would pass the last check, so two known controls must be in it; selecting
        // names there makes a failure list the offenders.
        Assert.Contains(controls, o => o.Name == "WeaponFireButton");
        Assert.Contains(controls, o => o.Name == "SeatCamButton");
        Assert.Empty(controls.Where(o => Overlap(o.GetComponent<UiRect>()!.ComputeBox(), banner)).Select(o => o.Name));
    }
}
