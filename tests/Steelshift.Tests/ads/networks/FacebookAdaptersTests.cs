/*
 * Exercises the Facebook interstitial and banner adapters inside the full ad manager object, with
 * a sandbox in which every load either fills or fails at the next frame. The fixture's start-up
 * already makes the adapters load, so tests settle first and clear the recorded events when they
 * want to count only their own requests. Results are read from the ids requested, the adapters'
 * flags and the sandbox's list of visible ads. Changing AdSandbox.Profile partway through a test
 * decides how the loads that follow will end.
 */
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Ads.Networks;

[Collection("Runtime")]
public sealed class FacebookAdaptersTests
{
    private static AdsFBInterstitialController Interstitial => AdsFBInterstitialController.instance!;

    /// <summary>
    /// Selectors 0, 1 and 2 each pick a family of three ids; 7 matches none of them and gets the
    /// ids of selector 0.
    /// </summary>
    [Theory]
    [InlineData(0, "FBInter_CustomID", "FBInterID", "FBInter_AllID")]
    [InlineData(1, "FBInterExit_CustomID", "FBInterExitID", "FBInterExit_AllID")]
    [InlineData(2, "FBInterPanel_CustomID", "FBInterPanelID", "FBInterPanel_AllID")]
    [InlineData(7, "FBInter_CustomID", "FBInterID", "FBInter_AllID")]
    public void ThreeFailuresClimbTheSelectedFamilysThreeIdsThenStop(int selector, string first, string second, string third)
    {
        using var f = new AdNetworkFixture(AdNetworkFixture.Instant(0));
        // Lets the failures of the start-up load run out, so that none of its requests lands in
        // the series measured below.
        f.Settle(6);
        f.Events.Clear();
        Interstitial.fb_idSelector = selector;
        Interstitial.LoadInterstitial();
        // Each failure arrives a frame after its request and triggers the next id, so three ids
        // need several frames. The spare frames would also reveal a fourth request, which the
        // exact list comparison rejects.
        f.Settle(6);
        Assert.Equal([first, second, third], f.Requests(SandboxNetwork.Facebook, AdFormat.Interstitial));
        Assert.False(Interstitial.isLoaded);
        Assert.True(f.Logged($"Interstitial ad failed to load with error:-{third}-:{SandboxNetworks.NoFillError(SandboxNetwork.Facebook)}"));
    }

    [Fact]
    public void ALoadThatFillsClearsTheLadderSoTheNextSeriesStartsAtTheFirstId()
    {
        using var f = new AdNetworkFixture(AdNetworkFixture.Instant(0));
        f.Settle();
        // The first id failed; the second one fills.
        Interstitial.check1 = true;
        // The pair true and false means one failure so far, which makes the next load use the
        // second id, FBInterID.
        Interstitial.check2 = false;
        AdSandbox.Profile = AdNetworkFixture.Instant(1);
        Interstitial.loadinterstitial();
        f.Settle();
        Assert.True(Interstitial.isLoaded);
        // The id that filled stays in interID while both marks are cleared; the marks, not
        // interID, choose where the next load starts.
        Assert.Equal(("FBInterID", false, false), (Interstitial.interID, Interstitial.check1, Interstitial.check2));

        AdSandbox.Profile = AdNetworkFixture.Instant(0);
        f.Events.Clear();
        Interstitial.loadinterstitial();
        // Checked before any frame passes, so the list holds the first request alone and no
        // failure has yet moved on to the second id.
        Assert.Equal(["FBInter_CustomID"], f.Requests(SandboxNetwork.Facebook, AdFormat.Interstitial));
    }

    [Fact]
    public void ShowingWhileNotLoadedShowsNothingAndLoadsFromTheFirstId()
    {
        using var f = new AdNetworkFixture(AdNetworkFixture.Instant(0));
        f.Settle(6);
        f.Events.Clear();
        Interstitial.ShowInterstitial();
        Assert.Null(AdSandbox.Current);
        // The request is made inside the show call itself, since no frame has run since then.
        Assert.Equal(["FBInter_CustomID"], f.Requests(SandboxNetwork.Facebook, AdFormat.Interstitial));
    }

    [Fact]
    public void ShowingALoadedInterstitialStartsTheNextLoadAndDisposesTheShownHandle()
    {
        using var f = new AdNetworkFixture();
        f.Settle();
        // Kept before the show, because showing puts the handle of the next load in
        // Interstitial.Handle.
        var shown = Interstitial.Handle!;
        Interstitial.ShowInterstitial();
        Assert.True(f.Logged("show fb interestitial"));
        Assert.Equal(SandboxNetwork.Facebook, AdSandbox.Current?.Network);
        Assert.True(shown.IsDisposed);
        Assert.NotSame(shown, Interstitial.Handle);
        // One request comes from start-up and one from the show.
        Assert.Equal(2, f.Requests(SandboxNetwork.Facebook, AdFormat.Interstitial).Count);
    }

    [Fact]
    public void TheBannerLoadsOnlyWhenNoneIsLoadedAndShowsOnlyWhenOneIs()
    {
        using var f = new AdNetworkFixture(AdNetworkFixture.Instant(0));
        f.Settle();
        var banner = AdsFB_BannerController.instance!;
        // With every load failing there is no banner to show, so the call must leave the show mark
        // unset.
        banner.showBanner();
        Assert.False(banner.is_fb_bannershow);

        AdSandbox.Profile = AdNetworkFixture.Instant(1);
        banner.loadbanner();
        f.Host.AdvanceSeconds(1);
        Assert.True(f.Dispatcher.is_facebookbaner);
        f.Events.Clear();
        banner.loadbanner();
        // A banner that is already loaded turns a further load call into one without a request.
        Assert.Empty(f.Requests(SandboxNetwork.Facebook, AdFormat.Banner));

        banner.showBanner();
        Assert.True(banner.is_fb_bannershow);
        var box = AdSandbox.Banners.Single(b => b.Network == SandboxNetwork.Facebook).Box;
        // The banner starts at the left edge and covers 670 to 720 vertically.
        Assert.Equal((0f, 670f, 50f), (box.X, box.Y, box.Height));

        f.Dispatcher.hide_Banner();
        Assert.False(banner.is_fb_bannershow);
        Assert.DoesNotContain(AdSandbox.Banners, b => b.Network == SandboxNetwork.Facebook);
        // The events were cleared before the refused load, so this single request was made by the
        // show or the hide after it: a used banner is replaced by a fresh load.
        Assert.Single(f.Requests(SandboxNetwork.Facebook, AdFormat.Banner));
    }

    [Fact]
    public void ClickingTheBannerTellsTheAdapterAndOpensTheAdvertisedGamesStorePage()
    {
        using var f = new AdNetworkFixture();
        f.Settle();
        // The main menu's own banner is requested and shown first, so that bannerView exists and
        // the check after the click can tell that it is hidden.
        AdsManagerMainMenu.instance!.request_smart_banner();
        f.Settle();
        AdsManagerMainMenu.instance.showsmartbanner();
        AdsFB_BannerController.instance!.showBanner();
        f.Settle(1);
        var banner = AdSandbox.Banners.Single(b => b.Network == SandboxNetwork.Facebook);
        // Finds the button by its BannerCreative parent, as other buttons may be on screen; Single
        // fails unless exactly one belongs to this banner.
        var pressed = f.Runtime.Ui.Buttons.Single(b => b.GameObject.GetComponentInParent<BannerCreative>()?.Banner == banner);
        Assert.True(f.Host.Click(pressed));
        Assert.True(f.Logged("Ad view clicked."));
        Assert.False(AdsManagerMainMenu.bannerView!.IsVisible);
        // Assert.Single returns the only element, so this also proves that one click opened one
        // address.
        Assert.StartsWith("market://details?id=com.ironbolt.", Assert.Single(f.Runtime.App.OpenedUrls));
    }

    [Fact]
    public void AnUnsetPositionValueSetsTheShowMarkButShowsNothing()
    {
        using var f = new AdNetworkFixture();
        AdsUtils.instance!.GameBannerPositionObj = (AdsUtils.BannerPosition)5;
        f.Settle();
        AdsFB_BannerController.instance!.showBanner();
        ApplovinMainMenu.ApplovinMainMenu_ins!.ShowBanner();
        f.Settle();
        // The marks record that a show was asked for, not that a banner is visible, so code that
        // reads them must not take them as proof of one.
        Assert.True(AdsFB_BannerController.instance.is_fb_bannershow);
        Assert.True(ApplovinMainMenu.ApplovinMainMenu_ins.bannershow);
        // The "or" belongs to the pattern, so the condition reads as visible and of either
        // network; a banner that is present but hidden passes.
        Assert.DoesNotContain(AdSandbox.Banners, b => b.Visible && b.Network is SandboxNetwork.Facebook or SandboxNetwork.AppLovin);
    }
}
