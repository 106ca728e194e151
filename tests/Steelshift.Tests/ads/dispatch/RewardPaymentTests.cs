using QelAdSdk;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Tools;
using Steelshift.Tools.Ads;

namespace Steelshift.Tests.Ads.Dispatch;

/// <summary>
/// Rewarded videos of every network through the simulator, with a viewer who skips half of them: the game
/// pays exactly one reward per video watched to its end and none for a skipped one.
/// </summary>
[Collection("Runtime")]
public class RewardPaymentTests
{
    [Theory]
    [InlineData("admob,fb,unityad,chartboost,ironsource,applovin")]
    [InlineData("applovin,ironsource,chartboost,unityad,fb,admob")]
    public void EachCompletedVideoPaysOnceAndASkippedOneNothing(string order)
    {
        Statics.ResetAll();
        foreach (var row in AdKinds.All) VarnelAds.setdata_orderstring(row.Id, row.DefaultOrder);
        VarnelAds.setdata_orderstring((int)AdKind.RewardedVideo, order);
        VarnelAds.AdmobFill = true;
        // Without its SDK key the AppLovin adapter skips the client's set-up, and with it the listener for its events.
        AdIDs.AppLovinId = "lovin-1";
        int completed = 0, skipped = 0;
        bool paidInShow = false;
        void Note(AdSandboxEvent e)
        {
            if (e.Format != AdFormat.Rewarded) return;
            if (e.Kind == AdSandboxEventKind.Rewarded) paidInShow = true;
            else if (e.Kind == AdSandboxEventKind.Closed) { completed += paidInShow ? 1 : 0; paidInShow = false; }
            else if (e.Kind == AdSandboxEventKind.Skipped) { skipped++; paidInShow = false; }
        }
        AdSandbox.Events += Note;
        var dir = ToolFolders.Create();
        try
        {
            var report = AdsSimulation.Run(new AdsSimOptions(AdsSimOptions.ParsePlan("REWARD:40"), 10, AdFillProfile.FillName, 3), AdFillProfile.Fill, dir,
                new AdAutoViewer(WatchSeconds: 0, SkipRate: 0.5));

            Assert.True(completed > 5 && skipped > 5, $"{completed} completed, {skipped} skipped");
            Assert.Equal(completed, report.Occasions[AdOccasion.REWARD].Rewards);
            Assert.Equal(0, report.Breaches);
        }
        finally
        {
            AdSandbox.Events -= Note;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
