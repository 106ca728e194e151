/*
 * Tests the AdMob adapter over the sandbox networks: thread hand-over of its events, the standard
 * and big banners, the interstitial, and the AdmobFill switch. Each test builds an
 * AdNetworkFixture, whose constructor starts the ad manager and runs one frame, then advances
 * frames so that loads finish and their events are handled. The second class uses a native panel
 * instead, and checks that a failed big banner and a failed native ad together end in the GIF.
 */
using QelAdSdk;
using Steelshift.Ads.Networks;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Ads.Networks;

[Collection("Runtime")]
public sealed class AdsManagerMainMenuTests
{
    /// <summary>
    /// Read afresh at each use, so it follows the adapter of the current test's fixture; a fixture
    /// has to exist before it is touched.
    /// </summary>
    private static AdsManagerMainMenu AdMob => AdsManagerMainMenu.instance!;

    [Fact]
    public void AnEventRaisedOnAdMobsThreadIsHandledOnTheMainThread()
    {
        using var f = new AdNetworkFixture();
        // The value -1 stands for "not raised", so a missing event fails the thread comparison
        // below.
        int raisedOn = -1;
        // The fixture has run one frame and the load ends in the next, so a handler added here is
        // still in time to see it.
        AdsManagerMainMenu.InterstitialView!.OnAdLoaded += (_, _) => raisedOn = Environment.CurrentManagedThreadId;
        f.Host.Advance(1);
        // Raised by the library on its own thread: the flag waits for the main thread's next pass.
        Assert.Equal(AdMobClient.EventThreadId, raisedOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, raisedOn);
        Assert.False(AdMob.check_interestitialAdmob);
        f.Host.Advance(1);
        Assert.True(AdMob.check_interestitialAdmob);
        Assert.True(f.Logged("Interstitial_HandleAdLoaded event received."));
        Assert.DoesNotContain(f.Runtime.Log.Lines, l => l.StartsWith("ERROR"));
    }

    [Fact]
    public void AFlagTouchedOffTheMainThreadIsALoudError()
    {
        using var f = new AdNetworkFixture();
        // The instance is fetched on the main thread, so in the first two checks only the flag
        // access itself happens on the other thread.
        var adapter = AdMob;
        Assert.Contains("AdsManagerMainMenu.check_VideoAdmob must run on the main thread", OffMainThread(() => adapter.check_VideoAdmob = true)?.Message);
        Assert.IsType<InvalidOperationException>(OffMainThread(() => _ = adapter.is_admobban_show));
        Assert.IsType<InvalidOperationException>(OffMainThread(() => f.Dispatcher.is_admobbaner = true));
    }

    /// <summary>
    /// Runs the action on a new thread and returns what it threw, or null. The exception is caught
    /// inside the thread because an unhandled one would end the whole test process, and Join makes
    /// sure the result is written before it is read.
    /// </summary>
    private static Exception? OffMainThread(Action touch)
    {
        Exception? error = null;
        var thread = new Thread(() =>
        {
            try { touch(); }
            catch (Exception e) { error = e; }
        });
        thread.Start();
        thread.Join();
        return error;
    }

    [Fact]
    public void TheStandardBannerWaitsHiddenUntilShownAndIsNotRequestedAgain()
    {
        using var f = new AdNetworkFixture();
        f.Settle();
        var view = AdsManagerMainMenu.nml_bannerView!;
        Assert.True(view.IsLoaded);
        Assert.False(view.IsVisible);
        Assert.True(f.Dispatcher.is_admobbaner);
        AdMob.show_normal_banner();
        Assert.True(view.IsVisible);
        AdMob.hide_normal_banner();
        // Requesting while a view already exists shows that view again: the same object becomes
        // visible, and the request list still holds the single start-up load.
        AdMob.request_normal_banner();
        Assert.True(view.IsVisible);
        Assert.Same(view, AdsManagerMainMenu.nml_bannerView);
        Assert.Equal(["AdmobNormalBannerID"], f.Requests(SandboxNetwork.AdMob, AdFormat.Banner));
        // Single also checks that the sandbox holds no other banner. The box spans 480 to 800
        // across and 670 to 720 down.
        var box = AdSandbox.Banners.Single().Box;
        Assert.Equal((480f, 670f, 320f, 50f), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void AStandardBannerThatFailsClearsTheDispatchersMarkAndHides()
    {
        // A fill of 0 makes the start-up load fail, so the marks checked below are those left by
        // the failure handler.
        using var f = new AdNetworkFixture(AdNetworkFixture.Instant(0));
        f.Host.AdvanceSeconds(1);
        Assert.False(AdMob.checknormalbanner);
        Assert.False(f.Dispatcher.is_admobbaner);
        Assert.False(AdMob.is_admobban_show);
        Assert.True(f.Logged("HandleFailedToReceiveAd event received with message: " + SandboxNetworks.NoFillError(SandboxNetwork.AdMob)));
    }

    [Fact]
    public void TheBigBannerReplacesItsViewAndHidesTheStandardBannersWhenItLoads()
    {
        using var f = new AdNetworkFixture();
        f.Settle();
        AdMob.show_normal_banner();
        AdMob.request_Big_banner(AdIDs.AdmobPanalBigBannerID);
        var first = AdsManagerMainMenu.big_bannerView!;
        // The second request destroys the first view at once, before any frame has passed, so two
        // big banners never coexist here.
        AdMob.request_Big_banner(AdIDs.AdmobLoadingBigBannerID);
        Assert.True(first.IsDestroyed);
        f.Settle();
        Assert.True(AdsManagerMainMenu.IsBigBannerShowing);
        Assert.True(AdMob.checkbigbanner);
        // Loading is enough to bring the big banner up: no show call is made, yet the standard
        // banner loses both its mark and its visibility.
        Assert.False(AdMob.is_admobban_show);
        Assert.False(AdsManagerMainMenu.nml_bannerView!.IsVisible);
        Assert.True(AdsManagerMainMenu.big_bannerView!.IsVisible);
        Assert.Equal("AdmobLoadingBigBannerID", AdsManagerMainMenu.big_bannerView.UnitId);
        // The game puts it in the top-right corner.
        Assert.Equal(new UiBox(UiSystem.ReferenceWidth - 300, 0, 300, 250), AdSandbox.Banners.Single(b => b.Size == "300x250").Box);
    }

    [Fact]
    public void ShowingTheInterstitialAsksForTheNextAtOnceAndNothingLoadedShowsNothing()
    {
        using var f = new AdNetworkFixture(AdNetworkFixture.Instant(0));
        f.Settle();
        // With a fill of 0 nothing is loaded. The call still writes its log line, but it starts no
        // show and makes no new request.
        AdMob.show_interestitial();
        Assert.True(f.Logged("show Admob interestitial"));
        Assert.Null(AdSandbox.Current);
        // A failed load is not retried here.
        Assert.Single(f.Requests(SandboxNetwork.AdMob, AdFormat.Interstitial));

        // The profile is swapped before the new request, so this load fills where the start-up one
        // failed.
        AdSandbox.Profile = AdNetworkFixture.Instant(1);
        AdMob.Request_AdmobInterestitial();
        f.Settle();
        AdMob.show_interestitial();
        Assert.NotNull(AdSandbox.Current);
        // The mark is down because the show has used up the loaded ad and the follow-up load has
        // had no frame to finish in.
        Assert.False(AdMob.check_interestitialAdmob);
        // The three requests are the failed one at start-up, the explicit one above, and the one
        // that the show makes for the next ad.
        Assert.Equal(["AdmobInterID", "AdmobInterID", "AdmobInterID"], f.Requests(SandboxNetwork.AdMob, AdFormat.Interstitial));
    }

    [Fact]
    public void WithAdMobFillOffNothingIsRequestedOrShown()
    {
        // The fixture turns AdmobFill on first and runs configure afterwards, before it creates
        // the manager, so the adapter already starts with the switch off.
        using var f = new AdNetworkFixture(configure: () => VarnelAds.AdmobFill = false);
        f.Settle();
        Assert.DoesNotContain(f.Events, e => e.Network == SandboxNetwork.AdMob);
        // Direct calls are held back as well as the start-up loads: no show begins and no smart
        // banner view is created.
        AdMob.showrewardvideo();
        AdMob.request_smart_banner();
        Assert.Null(AdSandbox.Current);
        Assert.Null(AdsManagerMainMenu.bannerView);
    }
}

/// <summary>The big banner that a native panel asked for fails: the panel tries its native ad, or shows its GIF when that failed already.</summary>
[Collection("Runtime")]
public sealed class BigBannerFallbackTests
{
    [Theory]
    [InlineData("fb")]
    [InlineData("admob")]
    public void AFailedBigBannerHandsThePanelOnToItsNativeAdOrItsGif(string nativeFirst)
    {
        using var f = new Steelshift.Tests.Ads.Panels.NativePanelFixture(AdNetworkFixture.Instant(0), nativeFirst);
        // These switches are set before the panel is created, so both the AdMob big banner and the
        // Facebook native ad are open to it.
        VarnelAds.AdmobFill = VarnelAds.AdmobBigBanner = VarnelAds.AdmobBigBannerPanel = true;
        VarnelAds.FBExitFill = true;
        var panel = f.Panel(Steelshift.Ads.Panels.NativeAdtype.Exit, Steelshift.Ads.Panels.Adplacementtype.Exit);
        f.Host.AdvanceSeconds(6);
        Assert.True(panel.admobFail);
        Assert.True(panel.fbFail);
        Assert.True(f.GifShown(panel));
        // Whichever came first, both were tried: the big banner, and the native ad after it or before it.
        var order = f.Requests.Select(r => r.unit == "AdmobPanalBigBannerID" ? "admob" : r.network == SandboxNetwork.Facebook ? "fb" : "").Where(t => t != "").Distinct();
        // Requests are reduced to network tokens and Distinct keeps first appearances, so repeated
        // requests to one network count once and only the order in which the two were first tried
        // is compared.
        Assert.Equal(nativeFirst == "fb" ? ["fb", "admob"] : ["admob", "fb"], order);
    }
}
