using QelAdSdk;
using Steelshift.Ads.Networks;
using Steelshift.Game.Flow;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Ads.Dispatch;

/// <summary>
/// The banners a player sees as screens and dialogs come and go, over the start-up's ad manager and the sandbox
/// networks: a banner whose screen has been left is hidden, and the ad inspector says what is on screen.
/// </summary>
[Collection("Runtime")]
public class BannersOnScreenFlowTests
{
    private static TestHost Run()
    {
        var t = FlowKit.Host();
        AdSandbox.Profile = AdFillProfile.Uniform("fill", 1, 0.5, 0.5);
        VarnelAds.AdmobFill = VarnelAds.AdmobBigBanner = VarnelAds.AdmobBigBannerPanel = true;
        VarnelAds.ni.addata((int)AdKind.NativePanel, AdToken.admob, 0);
        AdIDs.AdmobPanalBigBannerID = "panel-big-banner";
        t.Runtime.Settings.SetInt(Steelshift.Panels.WelcomeReward.WellcomeRewardKey, 1);
        t.Runtime.Settings.SetInt(Steelshift.Panels.WelcomeReward.RatePanalKey, 1);
        t.Runtime.Instantiate(StartUpScene.AdManager, default, System.Numerics.Quaternion.Identity);
        return t;
    }

    private static string[] Shown(string size) =>
        AdSandbox.Banners.Where(b => b.Visible && b.Size == size).Select(b => b.UnitId).ToArray();

    /// <summary>Closes the occasion's interstitial, if one came, as soon as it may be closed.</summary>
    private static void CloseTheInterstitial(TestHost t)
    {
        if (AdSandbox.Current is not { } ad) return;
        Assert.True(t.Host.WaitFor(() => ad.CanClose));
        t.Host.Tap(FullScreenCreative.CloseKey);
        Assert.False(ad.IsUp);
    }

    private static string OnScreen(TestHost t)
    {
        t.Host.Tap(Key.F1);
        t.Host.AdvanceSeconds(0.5f);
        var text = t.Runtime.FindByName("AdInspectorOnScreen")!.GetComponent<Text>()!.Value;
        t.Host.Tap(Key.F1);
        return text;
    }

    [Fact]
    public void TheInspectorShowsTheExitDialogsBigBannerOnlyWhileTheDialogIsUp()
    {
        using var t = Run();
        t.Host.Enter(SceneIds.MainMenu);
        Assert.True(t.Host.Click("Exit"));
        t.Host.AdvanceSeconds(1);
        Assert.Equal(["panel-big-banner"], Shown("300x250"));
        Assert.Contains("banners shown: AdMob 300x250 top right", OnScreen(t));
        CloseTheInterstitial(t);

        Assert.True(t.Host.Click("No"));
        t.Host.Advance(2);

        Assert.Empty(Shown("300x250"));
        // The flag says a big banner was asked for; the inspector says what the player sees.
        Assert.True(AdsManagerMainMenu.IsBigBannerShowing);
        var onScreen = OnScreen(t);
        Assert.DoesNotContain("300x250 top right", onScreen);
        Assert.Contains("banners loaded, hidden: ", onScreen);
        Assert.Contains("AdMob 300x250", onScreen);
    }

    /// <summary>The level's smart banner, asked for again on every resume, goes when each pause covers the level.</summary>
    [Fact]
    public void EveryPauseHidesTheLevelsSmartBannerAndResumingBringsItBack()
    {
        using var t = Run();
        GlobalScripts.CurrLevelIndex = 0;
        t.Host.Enter(SceneIds.CityName, 2);
        t.Host.AdvanceSeconds(1);
        Assert.Single(Shown("smart banner"));

        for (int pause = 1; pause <= 2; pause++)
        {
            Assert.True(t.Host.Click("btn_Paused"));
            Assert.Empty(Shown("smart banner"));
            t.Host.AdvanceSeconds(4);
            CloseTheInterstitial(t);
            Assert.Empty(Shown("smart banner"));
            Assert.DoesNotContain("smart banner", OnScreen(t).Split('\n').Single(l => l.StartsWith("banners shown", StringComparison.Ordinal)));

            Assert.True(t.Host.Click("Resume"));
            t.Host.AdvanceSeconds(1);
            Assert.Single(Shown("smart banner"));
        }
    }
}
