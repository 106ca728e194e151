/*
 * Checks when the dispatcher lets a full-screen ad through, given the seconds since the last one
 * closed and the number already shown. Fixture sets pacing, cap and viewer; ShowAndClose then uses
 * up one ad and returns the time of its close, and AdvanceTo moves the clock to a moment measured
 * from that close. The verdict is read from the dispatcher's trail, where a refusal is recorded as
 * a step of its own.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Tests.Ads.Networks;

namespace Steelshift.Tests.Ads.Dispatch;

/// <summary>
/// Pacing and capping of the full-screen ads the player did not ask for, on AdMob ads that fill at once and a
/// viewer that closes each as soon as it may. Frames of a quarter second keep every time exact.
/// </summary>
[Collection("Runtime")]
public class PacingTests
{
    /// <summary>
    /// A quarter is exact in binary, so summed frames carry no rounding error and the pacing's
    /// limit can be tested to the frame.
    /// </summary>
    private const float Frame = 0.25f;

    /// <summary>
    /// AdMob is the only network listed, so the first step of a walk that is let through is the
    /// show itself. Zero turns the pacing or the cap off.
    /// </summary>
    private static AdNetworkFixture Fixture(int pacing, int cap)
    {
        var f = new AdNetworkFixture(configure: () =>
        {
            VarnelAds.setdata_orderstring((int)AdKind.Gameplay, AdToken.admob);
            VarnelAds.setdata_orderstring((int)AdKind.Splash, AdToken.admob);
            VarnelAds.setdata_orderstring((int)AdKind.RewardedVideo, AdToken.admob);
        });
        f.Host.FrameTime = Frame;
        AdIDs.AdPacingSeconds = pacing;
        AdIDs.AdSessionCap = cap;
        AdSandbox.Viewer = new AdAutoViewer();
        f.Settle();
        return f;
    }

    /// <summary>Runs the walk, then frames until its ad has closed; the real time of the close.</summary>
    private static double ShowAndClose(AdNetworkFixture f, Action walk)
    {
        walk();
        Assert.True(AdSandbox.Current != null, "the first ad should show");
        Assert.True(f.Host.RunUntil(() => AdSandbox.Current == null, 200));
        return f.Runtime.Clock.UnscaledTime;
    }

    /// <summary>
    /// Turns the time left into whole frames, so the target should lie ahead by a multiple of 0.25
    /// s: a gap of 9.75 s is 39 frames.
    /// </summary>
    private static void AdvanceTo(AdNetworkFixture f, double time) =>
        f.Host.Advance((int)Math.Round((time - f.Runtime.Clock.UnscaledTime) / Frame));

    /// <summary>
    /// The limit itself is enough: with a pacing of 10, an ad is refused 9.75 s after the close and
    /// shown at 10 s. A cap of 1 is used up by the first ad, and even a gap of 600 s does not lift
    /// it, while a cap of 2 lets the second ad through.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5, AdWalkOutcome.Shown)]
    [InlineData(10, 0, 9.75, AdWalkOutcome.Paced)]
    [InlineData(10, 0, 10, AdWalkOutcome.Shown)]
    [InlineData(10, 0, 10.25, AdWalkOutcome.Shown)]
    [InlineData(0, 1, 600, AdWalkOutcome.Capped)]
    [InlineData(0, 2, 0.5, AdWalkOutcome.Shown)]
    [InlineData(10, 2, 10, AdWalkOutcome.Shown)]
    public void TheNextInterstitialAfterAClose(int pacing, int cap, double gap, AdWalkOutcome expected)
    {
        using var f = Fixture(pacing, cap);
        var d = f.Dispatcher;
        double closed = ShowAndClose(f, d.Load_Instertitial_GP_Ad);
        AdvanceTo(f, closed + gap);
        int before = d.Trail.Recent().Count;

        d.Load_Instertitial_GP_Ad();

        var steps = d.Trail.Recent().Skip(before).ToList();
        Assert.Equal(expected, steps[0].Outcome);
        Assert.Equal(expected == AdWalkOutcome.Shown, AdSandbox.Current != null);
        bool heldBack = expected != AdWalkOutcome.Shown;
        // Held back, the occasion does nothing else: no network is asked, no fallback runs.
        if (heldBack) Assert.Equal(("GP", ""), (steps.Single().Occasion, steps.Single().Token));
        Assert.Equal(expected == AdWalkOutcome.Paced ? 1 : 0, f.LoggedCount("analytics event: " + AdsMainManagerController.PacedEvent));
        Assert.Equal(expected == AdWalkOutcome.Capped ? 1 : 0, f.LoggedCount("analytics event: " + AdsMainManagerController.CappedEvent));
    }

    [Fact]
    public void ARewardedVideoShowsInsideThePacingAndItsCloseStartsNoPacing()
    {
        using var f = Fixture(pacing: 30, cap: 1);
        var d = f.Dispatcher;
        int paid = 0;
        AdsMainManagerController.videocomplete += (_, _) => paid++;
        double closed = ShowAndClose(f, d.Load_Instertitial_GP_Ad);
        AdvanceTo(f, closed + 5);

        d.loadReward_VideoAd();

        Assert.Equal(AdFormat.Rewarded, AdSandbox.Current?.Format);
        Assert.True(f.Host.RunUntil(() => AdSandbox.Current == null, 200));
        f.Settle();
        Assert.Equal(1, paid);
        // A rewarded video is asked for by the player, so it stays out of the count the cap is
        // held against; the interstitial is still the only one.
        Assert.Equal(1, d.UnaskedShown);
        // Thirty seconds after the interstitial, not after the video: only the cap holds the splash back now.
        AdvanceTo(f, closed + 30);
        // No amount of waiting helps once the cap is reached, so the wait is infinite even though
        // the pacing has run out.
        Assert.Equal(double.PositiveInfinity, d.PacingWait());
        d.Load_Splash_Ad();
        Assert.Equal(AdWalkOutcome.Capped, d.Trail.Recent()[^1].Outcome);
    }

    [Fact]
    public void TheSplashIsPacedAndAHeldBackOccasionShowsNoLoadingPanel()
    {
        using var f = Fixture(pacing: 60, cap: 0);
        var d = f.Dispatcher;
        double closed = ShowAndClose(f, d.Load_Splash_Ad);
        Assert.Equal(60, d.PacingWait());
        Assert.Contains("pacing 60 s, cap off; full-screen ads so far 1, next may show in 60 s", AdInspectorReport.Configuration(d));
        AdvanceTo(f, closed + 20);

        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.SELECTION);
        f.Host.AdvanceSeconds(0.5f);

        Assert.Null(f.Runtime.FindByName("AdLoading"));
        f.Host.AdvanceSeconds(1);
        var last = d.Trail.Recent()[^1];
        Assert.Equal(("SELECTION", AdWalkOutcome.Paced), (last.Occasion, last.Outcome));
        // The refused walk still runs after its delay: asked for at 20 s and run one second later,
        // it reports 21.0 s, although the clock now stands 21.5 s after the close.
        Assert.Equal("pacing: 21.0 s since the last full-screen ad closed, 60 s wanted", last.Why);
        Assert.EndsWith("SELECTION - paced, nothing shown: pacing: 21.0 s since the last full-screen ad closed, 60 s wanted", AdInspectorReport.Describe(last));
    }
}
