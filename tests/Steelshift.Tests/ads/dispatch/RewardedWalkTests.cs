using QelAdSdk;
using Steelshift.Ads.Dispatch;

namespace Steelshift.Tests.Ads.Dispatch;

/// <summary>The rewarded walk and cascades with no video ready, and the reward that a video pays once.</summary>
[Collection("Runtime")]
public class RewardedWalkTests
{
    [Fact]
    public void TheWalkAsksEveryNetworkThatHasALoadAndEndsInAStartAppRequest()
    {
        using var h = new DispatchHost();
        h.Order(AdKind.RewardedVideo, "admob,fb,unityad,chartboost,startapp,ironsource,applovin");

        h.D.loadReward_VideoAd();

        Assert.Equal(
        [
            "admob LoadRequested", "fb LoadRequested", "unityad NotReady", "chartboost LoadRequested", "startapp Skipped",
            "ironsource NotReady", "applovin LoadRequested", "startapp Fallback",
        ], h.Trace());
        Assert.Equal(1, h.Logged("NotAvailable"));
        Assert.Equal(["First RewardVideo Call", "RewardVideo StartApp"], h.T.Host.Events("flurry"));
    }

    [Theory]
    [InlineData(false, new[] { "fb", "unityad", "admob", "chartboost", "startapp", "ironsource", "applovin" })]
    [InlineData(true, new[] { "fb", "unityad", "startapp", "admob", "ironsource", "applovin" })]
    public void TheCascadesTryTheirFixedOrder(bool alternative, string[] order)
    {
        using var h = new DispatchHost();
        VarnelAds.VideoAd_RoundRobin = true;
        int paid = 0;
        AdsMainManagerController.videocomplete += (_, _) => paid++;

        if (alternative) h.D.Load_RewardedVideoAd();
        else h.D.loadReward_VideoAd();

        // The closing NothingShown step names no network, so it is filtered out before the tokens
        // are compared with the expected order.
        Assert.Equal(order, h.Steps.Where(s => s.Outcome != AdWalkOutcome.NothingShown).Select(s => s.Token));
        // The alternative cascade drops every reward handler first.
        h.D.give_Reward();
        Assert.Equal(alternative ? 0 : 1, paid);
    }

    /// <summary>
    /// A completion pays for the show it reports, whichever network's and whenever it comes; a second report of
    /// one show pays nothing, and a report with no show of that network up is no show at all.
    /// </summary>
    [Fact]
    public void EachShowPaysOnceHoweverOftenItsCompletionIsReported()
    {
        using var h = new DispatchHost();
        int paid = 0;
        AdsMainManagerController.videocomplete += (_, _) => paid++;

        h.D.VideoCompleted(AdToken.admob);
        Assert.Equal(0, paid);

        h.D.VideoShown(AdToken.startapp);
        h.D.VideoShown(AdToken.admob);
        h.D.VideoCompleted(AdToken.admob);
        h.D.VideoCompleted(AdToken.admob);
        Assert.Equal(1, paid);
        h.D.VideoCompleted(AdToken.startapp);
        h.D.VideoShown(AdToken.admob);
        h.D.VideoCompleted(AdToken.admob);

        Assert.Equal(3, paid);
        Assert.Equal(3, h.T.Host.Events("flurry", "Video Reward"));
        Assert.Equal(3, h.Logged("Manager Controller Give Reward."));
        Assert.Empty(h.D.UnpaidVideos);
    }

    [Fact]
    public void GiveRewardWithNoHandlerStillRecordsTheRewardAndPreloads()
    {
        using var h = new DispatchHost();

        h.D.give_Reward();

        Assert.Equal(1, h.T.Host.Events("flurry", "Video Reward"));
        Assert.Equal(1, h.Logged("fb-FalseUn-FalseSt-FalseAd-FalseMp-irsFalse"));
    }
}
