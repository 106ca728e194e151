using System.Numerics;
using Steelshift.Panels;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Panels;

/// <summary>
/// The watch-video button in the main menu with the real dispatcher and the sandbox networks: the player is told
/// when no video comes and when a skipped one pays nothing, and told nothing when a video pays.
/// </summary>
[Collection("Runtime")]
public class WatchVideoNoticesFlowTests
{
    private static PanelRuns Menu(AdFillProfile ads)
    {
        var runs = new PanelRuns();
        AdSandbox.Profile = ads;
        runs.Host.Enter(SceneIds.MainMenu);
        runs.Runtime.Instantiate(StartUpScene.AdManager, Vector3.Zero, Quaternion.Identity);
        // The networks preload their videos, as they do during the start-up.
        runs.Host.AdvanceSeconds(5);
        return runs;
    }

    [Theory]
    [InlineData("skip", "Video skipped: no reward", 0)]
    [InlineData("watch", null, 100)]
    public void AVideoSkippedIsToldAndOneWatchedPays(string viewer, string? notice, int coins)
    {
        using var runs = Menu(AdFillProfile.Fill);
        Assert.True(runs.Host.Click("WatchVideo"));
        Assert.True(runs.Host.WaitFor(() => runs.Runtime.Clock.Suspended, 60 * 4), "no video started");
        if (viewer == "skip")
        {
            Assert.True(runs.Host.WaitFor(() => runs.Host.Shown("AdSkip"), 60));
            runs.Host.Tap(FullScreenCreative.SkipKey);
        }
        else
        {
            Assert.True(runs.Host.WaitFor(() => runs.Host.Setting(Coins.Key) == coins, 60 * 10), "the video never paid");
            Assert.True(runs.Host.WaitFor(() => runs.Host.Shown("AdClose"), 60));
            runs.Host.Tap(FullScreenCreative.CloseKey);
        }
        Assert.False(runs.Runtime.Clock.Suspended);
        runs.Host.AdvanceSeconds(WatchVideoCaller.RewardGraceSeconds + 0.5f);

        Assert.Equal(notice, runs.Host.Notice());
        Assert.Equal(coins, runs.Host.Setting(Coins.Key));
    }

    [Fact]
    public void APressWithNoVideoToShowIsToldAfterAFewSeconds()
    {
        using var runs = Menu(AdFillProfile.None);
        Assert.True(runs.Host.Click("WatchVideo"));
        runs.Host.AdvanceSeconds(WatchVideoCaller.StartWaitSeconds - 1);
        Assert.Null(runs.Host.Notice());

        runs.Host.AdvanceSeconds(1.5f);

        Assert.Equal("No video available right now", runs.Host.Notice());
        Assert.False(runs.Runtime.Clock.Suspended);
    }
}
