using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Tests.Ads.Networks;

/// <summary>
/// A seeded ten-minute session of every ad occasion on the mixed profile, with a viewer that skips some
/// videos and lets ads stay up a moment (so occasions also arrive while one is up), checked show by show
/// from the networks' own reports rather than from the sandbox's count of breaches.
/// </summary>
[Collection("Runtime")]
public sealed class ShowContractSessionTests
{
    private const string Every = "admob,fb,unityad,chartboost,ironsource,applovin,startapp";
    private static readonly int[] OrderKinds = [0, 1, 2, 3, 4, 8];

    [Fact]
    public void EveryShowEndsInOneOutcomeAndPaysAtMostOnceBeforeItsClose()
    {
        using var f = new AdNetworkFixture(AdFillProfile.Mixed, () =>
        {
            foreach (var kind in OrderKinds)
            {
                var tokens = Every.Split(',');
                for (int i = 0; i < tokens.Length; i++) VarnelAds.ni.addata(kind, tokens[(i + kind) % tokens.Length], i);
            }
        });
        f.Runtime.Random.Reseed(2026);
        AdSandbox.Viewer = new AdAutoViewer(WatchSeconds: 2.5, SkipRate: 0.3);
        int paid = 0;
        AdsMainManagerController.videocomplete += (_, _) => paid++;
        var d = f.Dispatcher;
        var occasions = new Action[] { d.Load_Instertitial_GP_Ad, d.Load_Instertitial_Selection_Ad, d.Load_Instertitial, d.Load_Splash_Ad, d.Load_Banner_Ad, d.hide_Banner, d.loadReward_VideoAd };
        f.Host.AdvanceSeconds(3);
        double end = f.Runtime.Clock.UnscaledTime + 600;
        while (f.Runtime.Clock.UnscaledTime < end)
        {
            occasions[f.Runtime.Random.Range(0, occasions.Length)]();
            f.Host.AdvanceSeconds(f.Runtime.Random.Range(0.5f, 4f));
        }
        f.Host.AdvanceSeconds(10);

        int started = 0, ended = 0, refused = 0, rewarded = 0, skipped = 0;
        bool up = false, upPaid = false;
        foreach (var e in f.Events)
        {
            switch (e.Kind)
            {
                case AdSandboxEventKind.ShowStarted:
                    Assert.False(up, "a show began while another was up");
                    (up, upPaid) = (true, false);
                    started++;
                    break;
                case AdSandboxEventKind.Rewarded:
                    Assert.True(up && !upPaid, "a reward outside a show, or a second one");
                    upPaid = true;
                    rewarded++;
                    break;
                case AdSandboxEventKind.Closed or AdSandboxEventKind.Skipped:
                    Assert.True(up, "a close without a show");
                    if (e.Kind == AdSandboxEventKind.Skipped) { Assert.False(upPaid); skipped++; }
                    else if (e.Format == AdFormat.Rewarded) Assert.True(upPaid, "a video closed without its reward");
                    up = false;
                    ended++;
                    break;
                case AdSandboxEventKind.ShowRefused:
                    Assert.True(up, "a refusal while nothing was up");
                    refused++;
                    break;
            }
        }
        Assert.False(up);
        Assert.Equal(started, ended);
        Assert.Equal(0, AdSandbox.Breaches);
        // The session saw every kind of outcome, and the dispatcher paid each video once at most.
        Assert.True(started > 50 && refused > 0 && rewarded > 0 && skipped > 0, $"{started} shows, {refused} refused, {rewarded} rewarded, {skipped} skipped");
        Assert.InRange(paid, 1, rewarded);
    }
}
