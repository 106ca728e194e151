/*
 * Runs the ad simulator over gameplay occasions with a store in which the house ad is the one
 * network left to try. HouseAdOnly fills the static store and Play then runs a plan against it, so
 * the store must be set before each run. One test watches the loaded scenes after each frame, and
 * the other compares the reports of two runs whose pictures arrive at different speeds.
 */
using QelAdSdk;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Publisher;
using Steelshift.Shared;
using Steelshift.Tests.Startup;
using Steelshift.Tools;
using Steelshift.Tools.Ads;

namespace Steelshift.Tests.Tools;

/// <summary>
/// The ad simulator with the house ad in the walk, occasions one frame apart: what the house ad leaves behind,
/// and whether a seed repeats while its pictures download.
/// </summary>
[Collection("Runtime")]
public class AdsSimulationTests
{
    private static readonly string[] Packages = ["com.ironbolt.dinorush", "com.ironbolt.jetstrike"];

    /// <summary>Nothing fills, so every gameplay walk ends on the house ad with the pictures at these addresses.</summary>
    private static void HouseAdOnly(IEnumerable<string> pictures)
    {
        // The store is static and AddRange below appends, so a second run in one test would
        // otherwise start from the first run's state.
        Statics.ResetAll();
        // Every kind gets its default order first; the gameplay order is replaced after the loop,
        // which would otherwise overwrite it.
        foreach (var row in AdKinds.All) VarnelAds.setdata_orderstring(row.Id, row.DefaultOrder);
        VarnelAds.setdata_orderstring((int)AdKind.Gameplay, "homead");
        VarnelAds.isBackFilledEnabled = true;
        VarnelAds.arlistfullinster.AddRange(pictures);
    }

    /// <summary>
    /// The fill profile and the numeric options are fixed here, so runs of one plan can differ only
    /// through the store, the data folder and what the picture server does.
    /// </summary>
    private static AdsSimReport Play(string plan, string dataDir, Action<GameRuntime>? afterFrame = null) =>
        AdsSimulation.Run(new AdsSimOptions(AdsSimOptions.ParsePlan(plan), 0, AdFillProfile.NoneName, 5), AdFillProfile.None, dataDir, afterFrame: afterFrame);

    [Fact]
    public void AHouseAdIsClosedBeforeTheNextOccasionSoNoneStaysLoadedUnderTheNext()
    {
        using var dir = new Cli.TempDir();
        // The pictures go into the data folder under their cache names, package plus key plus
        // extension, because this test serves nothing at the addresses given below.
        foreach (var package in Packages)
            File.Copy(Path.Combine(PublisherServer.DefaultRoot, "houseads", package + ".png"), Path.Combine(dir.Path, package + HouseAdCache.fullinster_key + HouseAdCache.Extension));
        HouseAdOnly(Packages.Select(p => "http://127.0.0.1:1/houseads/" + p + ".png"));
        int most = 0;

        // Keeps the highest number of house ad scenes loaded at the end of a frame; one opened
        // over another still loaded would make it 2.
        var report = Play("GP:200", dir.Path, runtime => most = Math.Max(most, runtime.Scenes.LoadedScenes.Count(s => s.BuildIndex == SceneIds.HomeAd)));

        Assert.Equal(200, report.Occasions[AdOccasion.GP].Shown[AdToken.homead]);
        Assert.Equal(1, most);
    }

    [Fact]
    public void ASeedRepeatsWhileTheHouseAdPicturesDownloadHoweverLongTheyTake()
    {
        string Run(int delayMs)
        {
            var server = PublisherStub.Start();
            using var dir = new Cli.TempDir();
            try
            {
                foreach (var package in Packages)
                {
                    var bytes = File.ReadAllBytes(Path.Combine(PublisherServer.DefaultRoot, "houseads", package + ".png"));
                    server.Handle("/" + package + ".png", async ctx =>
                    {
                        await Task.Delay(delayMs);
                        await ctx.Response.Body.WriteAsync(bytes);
                    });
                }
                HouseAdOnly(Packages.Select(p => server.Url("/" + p + ".png")));
                var report = Play("GP:30", dir.Path);
                // Two reports without a house ad could also be equal, so the comparison below
                // means something only if it was shown.
                Assert.True(report.Occasions[AdOccasion.GP].Shown[AdToken.homead] > 0, "the house ad was never shown");
                return report.ToJson();
            }
            finally
            {
                server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }

        // The whole JSON report must match between instant pictures and pictures held back 300 ms
        // each.
        Assert.Equal(Run(0), Run(300));
    }
}
