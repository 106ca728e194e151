/*
 * Plays rewarded videos to their end or skips them, and checks the order of reward and close. The
 * theory goes through the dispatcher, with one list collecting both its videocomplete event and
 * the sandbox's Closed and Skipped events, so a reward after the close or a second reward changes
 * the list. The StartApp test calls the adapter directly, because its video starts on arrival.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Tests.Ads.Networks;

/// <summary>A rewarded video of each network through the dispatcher: watched, it pays once before its close; skipped, never.</summary>
[Collection("Runtime")]
public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData("admob", false)]
    [InlineData("admob", true)]
    [InlineData("fb", false)]
    [InlineData("fb", true)]
    [InlineData("unityad", false)]
    [InlineData("unityad", true)]
    [InlineData("chartboost", false)]
    [InlineData("ironsource", false)]
    [InlineData("applovin", false)]
    [InlineData("applovin", true)]
    public void AWatchedVideoPaysOnceBeforeItClosesAndASkippedOneNothing(string token, bool skip)
    {
        // The network under test is registered in configure, before the manager starts, so the
        // dispatcher's walk reaches it first.
        using var f = new AdNetworkFixture(configure: () => VarnelAds.ni.idnetowrk.add_adnetwork(4, token, 0));
        var order = new List<string>();
        AdsMainManagerController.videocomplete += (_, _) => order.Add("reward");
        AdSandbox.Events += e => { if (e.Kind is AdSandboxEventKind.Closed or AdSandboxEventKind.Skipped) order.Add(e.Kind.ToString()); };
        // Several load requests before the show still end in one video.
        AdsManagerMainMenu.instance!.request_rewardvideo();
        AdsManagerMainMenu.instance!.request_rewardvideo();
        f.Settle(4);

        f.Dispatcher.loadReward_VideoAd();
        var show = AdSandbox.Current;
        Assert.NotNull(show);
        f.Host.AdvanceSeconds(1);
        // The skip comes one second in, before the video's end. The Close further down then meets
        // a show that is already over and must add nothing, so the list holds "Skipped" alone.
        if (skip) show.Skip();
        // A full video length on top of the first second makes sure a watched video has reached
        // its end, and so its reward, before it is closed.
        f.Host.AdvanceSeconds((float)AdShow.VideoSeconds);
        show.Close();
        f.Settle();

        Assert.Equal(skip ? ["Skipped"] : ["reward", "Closed"], order);
        Assert.Equal(0, AdSandbox.Breaches);
        if (token == "unityad")
            Assert.True(f.Logged(skip ? "The unity reward ad was skipped before reaching the end." : "The unity reward ad was successfully shown."));
    }

    [Fact]
    public void AStartAppVideoShowsAsSoonAsItArrives()
    {
        using var f = new AdNetworkFixture();
        // No show call follows this request; the video that comes up is started by its own
        // arrival.
        AdsStartappAdController.instance!.request_rewardvideoad();
        f.Settle();
        Assert.Equal(SandboxNetwork.StartApp, AdSandbox.Current?.Network);
        Assert.True(AdSandbox.Current!.IsVideo);
        Assert.True(f.Logged("Ad received reward video"));
    }
}
