using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;
using Steelshift.Startup;

namespace Steelshift.Tests.Ads.Panels;

[Collection("Runtime")]
public class NativeAdTestFlowTests
{
    private static readonly AdFillProfile Fill = AdFillProfile.Uniform("test-fill", 1, 0.5, 0.5);
    private static readonly AdFillProfile None = AdFillProfile.Uniform("test-none", 0, 0.5, 0.5);

    [Fact]
    public void APanelCreatedBeforeTheGateOpensStaysIdleEvenAfterIt()
    {
        using var f = new NativePanelFixture(Fill);
        NativeAdTest.native_Start = false;
        VarnelAds.FBExitFill = true;
        var panel = f.Panel(NativeAdtype.Exit, Adplacementtype.Exit);
        NativeAdTest.native_Start = true;
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        f.Host.AdvanceSeconds(5);
        Assert.Empty(f.Requests);
        Assert.False(NativeAdTest.IsPanelShowing);
        Assert.False(AdCallingHelper.PanelActivate);
        Assert.False(f.Shown(panel));
    }

    [Fact]
    public void AFilledAdIsDrawnInThePanelsWidgetsTwoSecondsAfterTheScreenOpens()
    {
        using var f = new NativePanelFixture(Fill);
        VarnelAds.FBExitFill = true;
        VarnelAds.FBClickFillAdjustPanal = "100";
        var panel = f.Panel(NativeAdtype.Exit, Adplacementtype.Exit);
        Assert.True(AdCallingHelper.PanelActivate);
        f.Host.AdvanceSeconds(1.9f);
        Assert.Empty(f.Requests);
        f.Host.AdvanceSeconds(0.2f);
        Assert.Equal(["FBNativeExitID_Custom"], f.NativeIds);
        f.Host.AdvanceSeconds(0.6f);
        Assert.True(NativeAdTest.NativeLoaded);
        Assert.True(f.Shown(panel));
        Assert.NotEqual("", panel.advertiserName!.Value);
        Assert.Equal(panel.NativeAdHandle!.CallToAction, panel.callToActionButton!.GameObject.FindChild("Text")!.GetComponent<Text>()!.Value);
        Assert.True(panel.mediaView!.GetComponent<Image>()!.Enabled);
        Assert.True(AdsMainManagerController.instance!.is_nativebanercheck);
        Assert.True(f.Host.Click(panel.callToActionButton));
        Assert.Equal([panel.NativeAdHandle.Creative!.Url], f.Runtime.App.OpenedUrls);

        panel.GameObject.SetActive(false);
        Assert.False(NativeAdTest.NativeLoaded);
        Assert.False(NativeAdTest.IsPanelShowing);
        Assert.False(AdsMainManagerController.instance.is_nativebanercheck);
        Assert.True(panel.NativeAdHandle == null);
    }

    [Fact]
    public void ADialogOpenedAgainShowsNothingOfTheAdItsPanelReleased()
    {
        using var f = new NativePanelFixture(Fill);
        VarnelAds.FBPauseFill = true;
        var panel = f.Panel(NativeAdtype.Pause, Adplacementtype.Pause);
        var dialog = panel.GameObject.Parent!;
        f.Host.AdvanceSeconds(2.7f);
        Assert.True(f.Shown(panel));

        dialog.SetActive(false);
        dialog.SetActive(true);
        f.Host.AdvanceSeconds(5);
        // The panel loads only when first shown, so its second showing has no ad: no texts of the released
        // one, no call-to-action that opens nothing, no backdrop.
        Assert.Single(f.NativeIds);
        Assert.False(f.Shown(panel));
        Assert.False(panel.advertiserName!.GameObject.ActiveSelf);
        Assert.False(panel.mediaView!.GetComponent<Image>()!.Enabled);
        Assert.Equal(0, panel.GetComponent<Image>()!.Color.A);
    }

    public static TheoryData<NativeAdtype, bool, bool, string[], bool> Ladders => new()
    {
        // kind, fill switch, repeat, ids requested, GIF at the end (big banner off)
        { NativeAdtype.Pause, true, true, ["FBNativePauseID_Custom", "FBNativePauseID", "FBNativePauseID_All"], true },
        { NativeAdtype.Success, true, false, ["FBNativeSucessID_Custom"], true },
        { NativeAdtype.Fail, false, true, [], true },
        { NativeAdtype.Levelloading, true, true, ["FBNativeLoadingID_Custom", "FBNativeLoadingID", "FBNativeLoadingID_All"], true },
        { NativeAdtype.Simple, true, true, ["FBNativeID_All"], true },
        { NativeAdtype.Simple, true, false, ["FBNativeID_Custom"], true },
        { NativeAdtype.FullScreen, true, true, ["FBNativeFullScreenID"], true },
        { NativeAdtype.FullScreen, true, false, [""], true },
        { NativeAdtype.Splashloading, true, true, [], true },
    };

    [Theory]
    [MemberData(nameof(Ladders))]
    public void EveryLoadFailingClimbsTheIdLadderThenFallsBack(NativeAdtype kind, bool fill, bool repeat, string[] ids, bool gif)
    {
        using var f = new NativePanelFixture(None);
        VarnelAds.FbNativeRepeat = repeat;
        VarnelAds.FBPauseFill = VarnelAds.FBSucessFill = VarnelAds.FBFailFill = VarnelAds.FBLevelFill = VarnelAds.FBloadingFill = fill;
        var panel = f.Panel(kind, Adplacementtype.Pause);
        f.Host.AdvanceSeconds(2.1f + 3 * 0.6f);
        Assert.Equal(ids, f.NativeIds);
        Assert.Equal(gif, f.GifShown(panel));
        Assert.False(f.Shown(panel));
        Assert.Equal(kind is not NativeAdtype.Splashloading && (ids.Length > 0 || !fill), panel.fbFail);
    }

    [Theory]
    [InlineData(true, "AdmobPanalBigBannerID", new string[0])]
    [InlineData(false, null, new[] { "FBNativeExitID_Custom" })]
    public void WithAdMobFirstAPanelAsksForTheBigBannerUnlessItsKindHasNone(bool panelBanner, string? bigBanner, string[] nativeIds)
    {
        using var f = new NativePanelFixture(Fill, nativeFirst: "admob");
        VarnelAds.AdmobFill = VarnelAds.AdmobBigBanner = true;
        VarnelAds.AdmobBigBannerPanel = panelBanner;
        VarnelAds.FBExitFill = true;
        f.Panel(NativeAdtype.Exit, Adplacementtype.Exit);
        f.Host.AdvanceSeconds(2.2f);
        Assert.Equal(bigBanner, f.Requests.Where(r => r.unit.Contains("BigBanner")).Select(r => r.unit).SingleOrDefault());
        Assert.Equal(nativeIds, f.NativeIds);
    }

    [Theory]
    [InlineData(NativeAdtype.Simple)]
    [InlineData(NativeAdtype.Panel)]
    [InlineData(NativeAdtype.FullScreen)]
    public void WithTheBigBannerOnKindsWithoutABannerOfTheirOwnStayBlankAfterAFailure(NativeAdtype kind)
    {
        using var f = new NativePanelFixture(None);
        VarnelAds.AdmobFill = VarnelAds.AdmobBigBanner = true;
        VarnelAds.FBpanelFill = true;
        var panel = f.Panel(kind, Adplacementtype.Pause);
        f.Host.AdvanceSeconds(5);
        Assert.True(panel.fbFail);
        Assert.False(f.GifShown(panel));
        Assert.DoesNotContain(f.Requests, r => r.unit.Contains("BigBanner"));
    }

    [Theory]
    [InlineData(false, false, "AdmobPanalBigBannerID", false)]
    [InlineData(true, false, null, true)]
    [InlineData(false, true, null, true)]
    public void AFailedNativeAdFallsBackOnTheBigBannerAndWhicheverFailsSecondShowsTheGif(bool admobFailedFirst, bool panelBannerOff, string? bigBanner, bool gif)
    {
        using var f = new NativePanelFixture(None);
        VarnelAds.AdmobFill = VarnelAds.AdmobBigBanner = true;
        VarnelAds.AdmobBigBannerPanel = !panelBannerOff;
        VarnelAds.FBExitFill = true;
        var panel = f.Panel(NativeAdtype.Exit, Adplacementtype.Exit);
        panel.admobFail = admobFailedFirst;
        f.Host.AdvanceSeconds(2.7f);
        Assert.True(panel.fbFail);
        Assert.Equal(bigBanner, f.Requests.Where(r => r.unit.Contains("BigBanner")).Select(r => r.unit).SingleOrDefault());
        Assert.Equal(gif, f.GifShown(panel));
    }

    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 0)]
    public void ADelayedPlacementDisplaysTwelvePollsAfterTheLoad(bool delayPanels, int polls)
    {
        using var f = new NativePanelFixture(Fill);
        VarnelAds.FBPauseFill = true;
        VarnelAds.FBDelayPanelFill = delayPanels;
        f.Panel(NativeAdtype.Pause, Adplacementtype.Pause);
        f.Host.AdvanceSeconds(2.5f);
        Assert.True(f.Host.RunUntil(() => NativeAdTest.NativeLoaded, 60));
        var loadedAt = f.Runtime.Clock.UnscaledTime;
        Assert.True(f.Host.RunUntil(() => AdsMainManagerController.instance!.is_nativebanercheck, 10 * 60));
        Assert.InRange(f.Runtime.Clock.UnscaledTime - loadedAt, polls * NativeAdTest.PollSeconds - 0.02, polls * NativeAdTest.PollSeconds + 0.05);
    }

    [Fact]
    public void WhileTheHouseAdIsUpTheShowIsHeldBackUntilItHandsBack()
    {
        using var f = new NativePanelFixture(Fill);
        VarnelAds.FBFailFill = true;
        FullInster_ImageController.HomeadIsShowing = true;
        var panel = f.Panel(NativeAdtype.Fail, Adplacementtype.Fail);
        f.Host.AdvanceSeconds(5);
        Assert.True(NativeAdTest.nativeShowing);
        Assert.Empty(f.Requests);

        // The house ad's hand-back (here an ad with no picture, which closes at once) resumes the held show.
        f.Runtime.Scenes.LoadSceneAdditiveAsync(SceneIds.HomeAd);
        f.Host.AdvanceSeconds(1);
        Assert.False(FullInster_ImageController.HomeadIsShowing);
        Assert.True(f.Runtime.Log.Contains("!!!!!!!!!!!!!!!! showfbNative after crossing homead !!"));
        Assert.Equal(["FBNativeFailID_Custom"], f.NativeIds);
        Assert.True(NativeAdTest.NativeLoaded);
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("-5", false)]
    [InlineData("ten", false)]
    [InlineData("100", true)]
    public void AClickRateBelowOneKeepsTheSharedSwitchAndOneHundredAlwaysSetsIt(string rate, bool expected)
    {
        using var f = new NativePanelFixture(Fill);
        VarnelAds.FBClickFillAdjustPanal = rate;
        VarnelAds.FBExitFill = true;
        var panel = f.Panel(NativeAdtype.Exit, Adplacementtype.Exit);
        for (int i = 0; i < 20; i++)
        {
            panel.showfbNative();
            Assert.Equal(expected, VarnelAds.FBClickFill);
        }
    }

    [Fact]
    public void TheButtonLockLeavesShutButtonsShutAndIsLiftedWhenThePanelGoes()
    {
        using var f = new NativePanelFixture(Fill);
        VarnelAds.FBBtnInteractableFill = true;
        VarnelAds.FBPauseFill = true;
        var canvas = UiKit.Canvas("Dialog");
        var open = UiKit.Button(canvas, "Resume", "RESUME", 0.5f, 0.5f, 100, 40);
        var shut = UiKit.Button(canvas, "Locked", "LOCKED", 0.5f, 0.5f, 100, 40);
        shut.Interactable = false;
        var panel = f.Panel(NativeAdtype.Pause, Adplacementtype.Pause);
        f.Host.AdvanceSeconds(2.1f);
        Assert.False(open.Interactable);

        panel.GameObject.SetActive(false);
        Assert.True(open.Interactable);
        Assert.False(shut.Interactable);
    }

    [Theory]
    [InlineData(NativeAdtype.StartSplash, Adplacementtype.SplashLeft, 16f)]
    [InlineData(NativeAdtype.Splashloading, Adplacementtype.SplashRight, 5f)]
    public void StartUpPanelsExtendTheStartUpTimer(NativeAdtype kind, Adplacementtype place, float extension)
    {
        using var f = new NativePanelFixture(Fill, scene: SceneIds.StartUp);
        VarnelAds.FBSplashFill = VarnelAds.FBloadingFill = true;
        var startUp = Varnellocal.Varnellocal_ins!;
        f.Panel(kind, place, "Splash");
        f.Host.AdvanceSeconds(2.1f + 0.6f + 12 * NativeAdTest.PollSeconds + 0.2f);
        Assert.Equal(25 + extension, startUp.scenetime);
    }
}
