/*
 * Opens and closes the ad inspector by key on a DispatchHost, then checks whether it is shown,
 * that it captures input while open, and what its configuration and steps columns say. The columns
 * are found by object name and read only after the host has advanced past the walks.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Ads.Dispatch;

/// <summary>The ad inspector: F1 opens it, F1 or Escape closes it, and it shows the walks as they happen.</summary>
[Collection("Runtime")]
public class AdInspectorTests
{
    private static string Column(DispatchHost h, string name) => h.T.Runtime.FindByName(name)!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Escape)]
    public void F1OpensItAndF1OrEscapeClosesIt(Key close)
    {
        using var h = new DispatchHost();
        h.D.GameObject.AddComponent<AdInspector>();
        h.T.Host.Advance(1);
        Assert.False(h.T.Host.Shown("AdInspector"));

        h.T.Host.Tap(Key.F1);
        Assert.True(h.T.Host.Shown("AdInspector"));
        Assert.True(h.T.Runtime.Input.Captured);

        h.T.Host.Tap(close);
        Assert.False(h.T.Host.Shown("AdInspector"));
    }

    [Fact]
    public void ItShowsTheOrderListsTheCountersAndEachStepLive()
    {
        using var h = new DispatchHost();
        var inspector = h.D.GameObject.AddComponent<AdInspector>();
        VarnelAds.Ad_RoundRobin = true;
        // The space after the comma stays in the token, so " fb" matches no network and the banner
        // walk skips it.
        h.Order(AdKind.Banner, "admob, fb");
        h.T.Host.Advance(1);
        h.T.Host.Tap(Key.F1);

        h.D.Load_Instertitial_GP_Ad();
        h.D.Load_Instertitial_GP_Ad();
        h.D.Load_Banner_Ad();
        h.T.Host.AdvanceSeconds(0.5f);

        Assert.Contains("3 Banner: admob,[ fb]", Column(h, "AdInspectorConfiguration"));
        // Each rotation walk gives up after 18 slots on a lap of eight, so two walks leave the
        // cursor at 36 mod 8 = 4; the banner walk does not move it.
        Assert.Contains("rotation cursor 4 (slot 4)", Column(h, "AdInspectorConfiguration"));
        Assert.Contains("fallback next step start over, steps 0 of 6", Column(h, "AdInspectorConfiguration"));
        var steps = Column(h, "AdInspectorSteps").Split('\n');
        Assert.EndsWith("BANNER - nothing shown: no banner loaded", steps[1]);
        Assert.EndsWith("BANNER  fb skipped: no network this walk serves", steps[2]);
        // The two rotation walks alone take 36 slots, so 31 lines mean that the oldest steps have
        // dropped off the column.
        Assert.Equal(31, steps.Count(l => l.Length > 0));
    }
}
