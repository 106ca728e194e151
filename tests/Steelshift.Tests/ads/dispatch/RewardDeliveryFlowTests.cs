using QelAdSdk;
using Steelshift.Panels;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Ads.Dispatch;

/// <summary>
/// Rewarded videos as the player meets them in the main menu, over the start-up's ad manager and the sandbox
/// networks: each video watched to its end pays once, whichever network shows it and whenever it arrives.
/// </summary>
[Collection("Runtime")]
public class RewardDeliveryFlowTests
{
    /// <summary>
    /// The first press finds no video ready and asks StartApp for one; the second shows AdMob's, which pays; the
    /// StartApp video then arrives, plays as it arrives and, watched to its end, pays too. A second report of
    /// the StartApp video's completion pays nothing more.
    /// </summary>
    [Fact]
    public void AStartAppVideoThatArrivesAfterAnotherVideoPaidPaysItsOwnReward()
    {
        using var t = FlowKit.Host();
        AdSandbox.Profile = AdFillProfile.ParseJson("""
            { "default": { "fill": 0, "latency": [0.5, 0.5] },
              "admob": { "rewarded": { "fill": 1, "latency": [3, 3] } },
              "startapp": { "rewarded": { "fill": 1, "latency": [20, 20] } } }
            """);
        VarnelAds.AdmobFill = true;
        AdIDs.AdmobVideoID = "admob-video";
        VarnelAds.ni.idnetowrk.add_adnetwork((int)AdKind.RewardedVideo, AdToken.admob, 0);
        t.Runtime.Settings.SetInt(WelcomeReward.WellcomeRewardKey, 1);
        t.Runtime.Settings.SetInt(WelcomeReward.RatePanalKey, 1);
        t.Runtime.Instantiate(StartUpScene.AdManager, default, System.Numerics.Quaternion.Identity);
        t.Host.Enter(SceneIds.MainMenu);

        Assert.True(t.Host.Click("WatchVideo"));
        Assert.Null(AdSandbox.Current);
        Assert.True(t.Host.WaitFor(() => AdsManagerMainMenuReady()));
        Assert.True(t.Host.Click("WatchVideo"));
        Watch(t, SandboxNetwork.AdMob);
        Assert.Equal(100, t.Host.Setting(Coins.Key));

        Assert.True(t.Host.WaitFor(() => AdSandbox.Current is { Network: SandboxNetwork.StartApp, IsVideo: true }));
        Watch(t, SandboxNetwork.StartApp);
        StartAppClient.VideoListener!.onVideoCompleted();
        t.Host.Advance(3);

        Assert.Equal(200, t.Host.Setting(Coins.Key));
        Assert.Equal(2, t.Host.Events("flurry", "Video Reward"));
        Assert.Equal(2, t.Host.Count("Manager Controller Give Reward."));
        Assert.Equal(1, t.Host.Count("Reward refused: no startapp video is on show, so this report would pay one video twice"));
    }

    private static bool AdsManagerMainMenuReady() => Steelshift.Ads.Networks.AdsManagerMainMenu.instance?.check_VideoAdmob == true;

    /// <summary>Watches the video on screen to its end and closes it, as the player does.</summary>
    private static void Watch(TestHost t, SandboxNetwork network)
    {
        var show = AdSandbox.Current;
        Assert.Equal(network, show?.Network);
        Assert.True(t.Host.WaitFor(() => show!.Rewarded));
        t.Host.Tap(FullScreenCreative.CloseKey);
        Assert.False(show!.IsUp);
        t.Host.Advance(3);
    }
}
