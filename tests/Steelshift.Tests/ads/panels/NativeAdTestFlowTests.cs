/*
 * Checks the life of a native ad panel on a headless host, from the two-second wait after it
 * opens, through the load and its fallbacks, to the release when it is hidden. Each test builds
 * its own NativePanelFixture with a fill profile and, where it needs one, opens a panel through it
 * and advances the host's clock by hand. Static switches are set after the fixture, whose
 * constructor writes some of the same statics. Results are read from the panel, the shared flags
 * and the requests the fixture records.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;
using Steelshift.Startup;

namespace Steelshift.Tests.Ads.Panels;

/// <summary>
/// The tests write statics such as those of VarnelAds, and xUnit does not run classes of one
/// collection in parallel, so the other classes in it cannot change them midway.
/// </summary>
[Collection("Runtime")]
public class NativeAdTestFlowTests
{
    /// <summary>
    /// The tests count on a load being filled under this profile and failing under None, in both
    /// cases within the 0.6 s they allow for each load.
    /// </summary>
    private static readonly AdFillProfile Fill = AdFillProfile.Uniform("test-fill", 1, 0.5, 0.5);
    private static readonly AdFillProfile None = AdFillProfile.Uniform("test-none", 0, 0.5, 0.5);

    /// <summary>
    /// The gate counts when the panel is first shown: opening it later and then hiding and showing
    /// the panel starts nothing, even over five seconds, well past the usual two-second wait.
    /// </summary>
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

    /// <summary>
    /// Meets the two-second mark from both sides: 1.9 s brings no request, 0.2 s more makes 2.1 s
    /// and brings one, and another 0.6 s is enough for the ad to be loaded and drawn.
    /// </summary>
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

    /// <summary>
    /// The icon area shows the advertiser's icon whether or not the click-rate draw made the call to action
    /// clickable; when it did not, the icon is where a tap opens the ad, and the call to action opens nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheIconAreaShowsTheAdvertisersIconAndTakesTheTapTheCallToActionDoesNot(bool clickable)
    {
        using var f = new NativePanelFixture(Fill);
        VarnelAds.FBExitFill = true;
        // A rate of 0 leaves the shared switch as it is.
        VarnelAds.FBClickFillAdjustPanal = "0";
        VarnelAds.FBClickFill = clickable;
        var panel = f.Panel(NativeAdtype.Exit, Adplacementtype.Exit);
        f.Host.AdvanceSeconds(2.7f);
        Assert.True(f.Shown(panel));
        var ad = panel.NativeAdHandle!.Creative!;
        var icon = panel.iconImage!.GetComponent<Image>()!;

        Assert.True(icon.Enabled);
        Assert.Same(ad.Icon, icon.Sprite!.Texture);
        Assert.True(f.Host.Click(panel.callToActionButton!));
        Assert.Equal(clickable ? [ad.Url] : [], f.Runtime.App.OpenedUrls);
        var iconTap = panel.iconImage.GetComponent<Button>();
        // The icon carries a Button only when the call to action is dead. Either way the list ends
        // with one address: from the call to action when clickable, from the icon when not.
        Assert.Equal(clickable, iconTap == null);
        if (iconTap != null) Assert.True(f.Host.Click(iconTap));
        Assert.Equal([ad.Url], f.Runtime.App.OpenedUrls);
    }

    [Fact]
    public void EveryTestAdvertiserHasAnIconAndAMediaPicture()
    {
        using var f = new NativePanelFixture(Fill);

        var all = NativeAdCreatives.All(f.Runtime);

        Assert.True(all.Count >= 5, $"{all.Count} advertisers");
        Assert.All(all, c => Assert.True(c.Icon != null && c.Media != null, c.Advertiser));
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

    /// <summary>
    /// The ids read as column names because the fixture sets each string field starting with
    /// FBNative to its own name. With repeat on, a failed Pause load moves from the _Custom id to
    /// the plain one and then to _All; with it off, Success stops after its first id. Fail with its
    /// switch off asks for nothing and still ends in the GIF.
    /// </summary>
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
        // A failed load or a fill switch that is off should set fbFail: Pause has three ids and
        // Fail has none but its switch is off, so both give true. Splashloading asks for nothing
        // with its switch on and gives false.
        Assert.Equal(kind is not NativeAdtype.Splashloading && (ids.Length > 0 || !fill), panel.fbFail);
    }

    /// <summary>
    /// With AdMob first in the order, a panel whose banner switch is on asks for the big banner and
    /// for no native ad; with the switch off it goes on to the native id of its kind.
    /// </summary>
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
        // SingleOrDefault gives null when no banner was requested and throws on a second one, so
        // this also proves that the banner is asked for at most once.
        Assert.Equal(bigBanner, f.Requests.Where(r => r.unit.Contains("BigBanner")).Select(r => r.unit).SingleOrDefault());
        Assert.Equal(nativeIds, f.NativeIds);
    }

    /// <summary>
    /// The Ladders rows for Simple and FullScreen end in the GIF while the big banner is off.
    /// Turning it on takes that GIF away, and as these kinds request no banner either, nothing is
    /// left to show.
    /// </summary>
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

    /// <summary>
    /// In the first case the native load fails, the banner is requested and the GIF waits for its
    /// result. In the other two the banner is already out, by an earlier failure or by its switch,
    /// so the native failure brings the GIF.
    /// </summary>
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
        // Stopping at 2.7 s matters: under None the banner would fail in its turn, and a longer
        // wait could bring the GIF up in the first case too.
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
        // This coarse step must not run far past the load: a late loadedAt would make the measured
        // delay too short.
        f.Host.AdvanceSeconds(2.5f);
        Assert.True(f.Host.RunUntil(() => NativeAdTest.NativeLoaded, 60));
        var loadedAt = f.Runtime.Clock.UnscaledTime;
        Assert.True(f.Host.RunUntil(() => AdsMainManagerController.instance!.is_nativebanercheck, 10 * 60));
        // Without the delay the range lies around zero, so the ad must be displayed practically at
        // once; with it the display must come twelve poll intervals after the load, give or take a
        // few hundredths of a second.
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
        // One second was enough for both request and load, so the resumed show does not go through
        // the two-second wait again.
        Assert.Equal(["FBNativeFailID_Custom"], f.NativeIds);
        Assert.True(NativeAdTest.NativeLoaded);
    }

    /// <summary>
    /// Text that is no number, such as ten, counts like a rate below one: the switch keeps its
    /// value, here false.
    /// </summary>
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
        // The rate feeds a draw, so a single call could agree by luck; showfbNative is called
        // directly, without the opening wait, to repeat it cheaply.
        for (int i = 0; i < 20; i++)
        {
            panel.showfbNative();
            Assert.Equal(expected, VarnelAds.FBClickFill);
        }
    }

    /// <summary>
    /// The lock holds the scene's open buttons against a stray tap while the ad comes up; their keys, which cannot
    /// land on the ad by mistake, still act. Shut buttons stay shut, and the panel's going lifts the lock.
    /// </summary>
    [Fact]
    public void TheButtonLockHoldsOffTapsNotKeysLeavesShutButtonsShutAndIsLiftedWhenThePanelGoes()
    {
        using var f = new NativePanelFixture(Fill);
        VarnelAds.FBBtnInteractableFill = true;
        VarnelAds.FBPauseFill = true;
        int resumed = 0;
        // The buttons below are made after the panel and still get locked, so the lock must find
        // its buttons when the show falls due, not when the panel is built.
        var panel = f.Panel(NativeAdtype.Pause, Adplacementtype.Pause);
        var canvas = UiKit.Canvas("Dialog", ScreenLayers.Dialog);
        var open = UiKit.Button(canvas, "Resume", "RESUME", 0.5f, 0.2f, 100, 40, () => resumed++, Key.R);
        var shut = UiKit.Button(canvas, "Locked", "LOCKED", 0.5f, 0.4f, 100, 40);
        shut.Interactable = false;
        f.Host.AdvanceSeconds(2.1f);

        Assert.True(open.TapLocked);
        Assert.False(f.Host.Click(open));
        Assert.Equal(0, resumed);
        f.Host.Tap(Key.R);
        Assert.Equal(1, resumed);

        panel.GameObject.SetActive(false);
        Assert.False(open.TapLocked);
        Assert.True(f.Host.Click(open));
        Assert.Equal(2, resumed);
        Assert.False(shut.Interactable);
    }

    /// <summary>
    /// A network's full-screen ad up when the lock comes is not the scene's: its picture and buttons stay whole and
    /// opaque, so nothing of the dialog beneath shows through them.
    /// </summary>
    [Fact]
    public void TheButtonLockLeavesAFullScreenAdOverThePanelWhole()
    {
        using var f = new NativePanelFixture(Fill);
        VarnelAds.FBBtnInteractableFill = true;
        VarnelAds.FBPauseFill = true;
        f.Panel(NativeAdtype.Pause, Adplacementtype.Pause);
        AdSandbox.ShowFullScreen(SandboxNetwork.Facebook, AdFormat.Rewarded, "unit", true, false, null, (_, _) => { });
        f.Host.AdvanceSeconds(2.1f);
        var ad = f.Runtime.FindFirst<FullScreenCreative>()!;

        // Proves that the lock did come; without this the checks on the ad's buttons would pass
        // even if nothing had been locked.
        Assert.Contains(f.Runtime.Ui.Buttons, b => b.TapLocked);
        var adButtons = f.Runtime.Ui.Buttons.Where(b => b.GameObject.GetComponentInParent<FullScreenCreative>() == ad).ToArray();
        Assert.NotEmpty(adButtons);
        Assert.All(adButtons, b => Assert.False(b.TapLocked, b.Name));
        var tinted = f.Runtime.Ui.CollectDrawList().Where(d => adButtons.Contains(d.Graphic.GameObject.GetComponent<Button>())).ToArray();
        // Assert.All passes on an empty list, so this first makes sure that the ad's picture is
        // among the entries checked.
        Assert.Contains(tinted, d => d.Graphic.GameObject.Name == "Creative");
        Assert.All(tinted, d => Assert.Equal(1f, d.Tint.A));
    }

    /// <summary>
    /// The timer starts from 25, so StartSplash raises it to 41 and Splashloading to 30.
    /// </summary>
    [Theory]
    [InlineData(NativeAdtype.StartSplash, Adplacementtype.SplashLeft, 16f)]
    [InlineData(NativeAdtype.Splashloading, Adplacementtype.SplashRight, 5f)]
    public void StartUpPanelsExtendTheStartUpTimer(NativeAdtype kind, Adplacementtype place, float extension)
    {
        using var f = new NativePanelFixture(Fill, scene: SceneIds.StartUp);
        VarnelAds.FBSplashFill = VarnelAds.FBloadingFill = true;
        var startUp = Varnellocal.Varnellocal_ins!;
        f.Panel(kind, place, "Splash");
        // Adds up the opening wait, the load, twelve polls of display delay and a small margin.
        f.Host.AdvanceSeconds(2.1f + 0.6f + 12 * NativeAdTest.PollSeconds + 0.2f);
        Assert.Equal(25 + extension, startUp.scenetime);
    }
}
