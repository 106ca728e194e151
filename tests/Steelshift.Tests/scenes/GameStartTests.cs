/*
 * Starts runs from the options of the desktop program, the play simulator and the ad simulator,
 * and checks what each run is left with. Each test builds a GameStart over a temporary data
 * directory, opens it headless, calls Begin on the host's runtime, then reads the runtime and
 * static state such as AdSandbox.Profile. The host must be open before Begin, since Begin takes
 * its runtime, and the directory is declared first so that it is disposed after the host.
 */
using QelAdSdk;
using Steelshift.Desktop;
using Steelshift.Game.Robot;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;
using Steelshift.Tests.Tools;
using Steelshift.Tools;
using Steelshift.Tools.Ads;

namespace Steelshift.Tests.Scenes;

/// <summary>What the desktop's and the tools' options make of a run, begun on the headless host.</summary>
[Collection("Runtime")]
public class GameStartTests
{
    /// <summary>Level index 3, seed 777, as each program's own options say it.</summary>
    private static GameStart LevelThree(string program, string dataDir) => program switch
    {
        "desktop" => DesktopStart.From(new DesktopOptions { DataDir = dataDir, Level = 3, Seed = 777, Platform = RuntimePlatform.Desktop, Offline = true, Publisher = false },
            SceneIds.City, AdFillProfile.Fill),
        "sim play" => SimCommand.Start(new SimOptions(Level: 3, Bot: true, Seed: 777, MaxSeconds: 900, DataDir: null), dataDir),
        _ => throw new ArgumentException(program),
    };

    [Theory]
    [InlineData("desktop", RuntimePlatform.Desktop, AdFillProfile.FillName)]
    [InlineData("sim play", RuntimePlatform.Android, AdFillProfile.MixedName)]
    public void TheLevelSeedPlatformAndAdsReachTheRun(string program, RuntimePlatform platform, string ads)
    {
        using var dir = new Cli.TempDir();
        var start = LevelThree(program, dir.Path);
        using var host = start.OpenHeadless();
        // The first value drawn from a fresh generator with the same seed must match, and it is
        // read before Begin so that nothing in the scene has drawn yet.
        Assert.Equal(new GameRandom(777).Value, host.Runtime.Random.Value);

        start.Begin(host.Runtime);
        host.Advance(2);

        Assert.Equal(SceneIds.City, host.Runtime.Scenes.ActiveSceneIndex);
        // The label counts from one, so index 3 reads as level 4.
        Assert.Equal("Level 4", host.Runtime.FindFirst<RoboTransformControler>()!.leveltext!.Value);
        Assert.Equal(platform, host.Runtime.App.Platform);
        Assert.False(UtilsQelSdk.isInternetConnected());
        Assert.Equal(ads, AdSandbox.Profile.Name);
    }

    [Fact]
    public void TheDesktopsPromotionTimerOpensTheGifPromotionOverTheScreenAtItsTime()
    {
        using var dir = new Cli.TempDir();
        var start = DesktopStart.From(new DesktopOptions { DataDir = dir.Path, PromoAfter = 2, Offline = true }, SceneIds.MainMenu, AdFillProfile.None);
        using var host = start.OpenHeadless();
        host.FrameTime = 0.25f;
        start.Begin(host.Runtime);

        // At 0.25 s a frame, seven frames make 1.75 s, short of the 2 s set; the eighth reaches it
        // exactly.
        host.Advance(7);
        Assert.False(host.Runtime.Scenes.IsLoaded(SceneIds.GifSplash));
        host.Advance(1);
        Assert.True(host.Runtime.Scenes.IsLoaded(SceneIds.GifSplash));
        Assert.Equal(SceneIds.MainMenu, host.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void TheAdSimulatorPlaysItsProfileOnTheStoreAsItWasReadWithNoScene()
    {
        using var dir = new Cli.TempDir();
        // The id is stored under a host of its own, disposed before the simulator's host opens, so
        // finding it later shows that the start left the stored value alone.
        using (new TestHost()) AdIDs.AppLovinId = "applovin-as-read";
        var start = AdsSimulation.Start(new AdsSimOptions(AdsSimOptions.ParsePlan("GP:1"), 10, AdFillProfile.NoneName, 777), AdFillProfile.None, dir.Path);

        using var host = start.OpenHeadless();
        start.Begin(host.Runtime);

        Assert.Equal("applovin-as-read", AdIDs.AppLovinId);
        Assert.Same(AdFillProfile.None, AdSandbox.Profile);
        Assert.Equal(new GameRandom(777).Value, host.Runtime.Random.Value);
        Assert.Empty(host.Runtime.RootObjects());
    }
}
