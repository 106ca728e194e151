/*
 * Tests the Unity Ads, StartApp, Chartboost and AppLovin adapters over the sandbox networks, each
 * through its static instance once the fixture has started the manager. They check when a show
 * starts, when the next ad is requested, and which client events change the adapter's or the
 * dispatcher's marks. Changing AdSandbox.Profile decides whether loads fill, and advancing the
 * host by the clients' own time constants triggers retries and closes.
 */
using QelAdSdk;
using Steelshift.Ads.Networks;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Tests.Ads.Networks;

[Collection("Runtime")]
public sealed class OtherAdaptersTests
{
    [Fact]
    public void UnityAdsShowsAReadyVideoAtOnceAndWaitsForOneThatIsNot()
    {
        using var f = new AdNetworkFixture(AdNetworkFixture.Instant(0));
        f.Settle();
        var unity = AdsUnityAdsController.instance!;
        Assert.True(f.Logged("******************initialize*********************"));
        // Nothing is ready, so nothing appears now, but the wish to show is remembered: the ad
        // comes up later without a second call.
        unity.show_interestAd();
        f.Settle();
        Assert.Null(AdSandbox.Current);

        AdSandbox.Profile = AdNetworkFixture.Instant(1);
        // The extra half second carries the clock past the client's retry, which now fills under
        // the new profile.
        f.Host.AdvanceSeconds((float)UnityAdsClient.RetrySeconds + 0.5f);
        Assert.Equal(SandboxNetwork.UnityAds, AdSandbox.Current?.Network);
        // This close must leave the ad up, since the second call below still needs Current to be
        // set; the success line is expected once CloseDelay has passed.
        AdSandbox.Current!.Close();
        f.Host.AdvanceSeconds((float)AdShow.CloseDelay);
        AdSandbox.Current!.Close();
        Assert.True(f.Logged("The unity ad was successfully shown."));

        f.Settle();
        Assert.True(unity.is_unityadready());
        unity.show_interestAd();
        Assert.NotNull(AdSandbox.Current);
    }

    [Fact]
    public void StartAppDisabledNeitherLoadsNorShows()
    {
        // Set through configure, the switch is already in force when the adapter starts, so the
        // start-up load is missing as well as the three asked for below.
        using var f = new AdNetworkFixture(configure: () => VarnelAds.AD_DisableStartApp = true);
        f.Settle();
        var startApp = AdsStartappAdController.instance!;
        startApp.show_interestitialad();
        startApp.request_rewardvideoad();
        startApp.request_interstad();
        f.Settle();
        Assert.DoesNotContain(f.Events, e => e.Network == SandboxNetwork.StartApp);
        Assert.False(startApp.is_interstAvailable);
    }

    [Fact]
    public void StartAppShowsItsFullPageAdAndAsksForTheNextWithoutClearingItsMark()
    {
        using var f = new AdNetworkFixture();
        f.Settle();
        var startApp = AdsStartappAdController.instance!;
        Assert.True(startApp.is_interstAvailable);
        startApp.show_interestitialad();
        f.Settle();
        Assert.Equal(SandboxNetwork.StartApp, AdSandbox.Current?.Network);
        // The mark stays up across the show, so it does not prove that the following ad has
        // arrived; the second request is the only sign of it.
        Assert.True(startApp.is_interstAvailable);
        Assert.Equal(2, f.Requests(SandboxNetwork.StartApp, AdFormat.Interstitial).Count);
        Assert.True(f.Logged("Ad Displayed"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheStartAppSplashShowsWhenItFillsAndClosesItself(double fill, bool shown)
    {
        using var f = new AdNetworkFixture(AdNetworkFixture.Instant(fill));
        f.Settle();
        StartAppClient.showSplash();
        f.Settle();
        Assert.Equal(shown, AdSandbox.Current?.Format == AdFormat.Splash);
        // Nothing calls Close here. The extra 0.1 seconds takes the clock just past the splash's
        // own lifetime, and the Closed count of 1 or 0 tells a splash that ended from one that
        // never appeared.
        f.Host.AdvanceSeconds((float)AdShow.SplashSeconds + 0.1f);
        Assert.Null(AdSandbox.Current);
        Assert.Equal(shown ? 1 : 0, f.Events.Count(e => e.Kind == AdSandboxEventKind.Closed && e.Format == AdFormat.Splash));
    }

    [Fact]
    public void ChartboostCachesOnlyWhatIsNotCached()
    {
        using var f = new AdNetworkFixture();
        f.Settle();
        var chartboost = AdsChartboostController.instance!;
        Assert.True(chartboost.is_Chartboost_interestAvailable());
        Assert.True(chartboost.is_Chartboost_VideoAvailable());
        // An interstitial is already cached from start-up, so this call only logs and the request
        // count stays at one.
        chartboost.casheinstertital();
        Assert.True(f.Logged(" NO CACHE"));
        Assert.Single(f.Requests(SandboxNetwork.Chartboost, AdFormat.Interstitial));
        Assert.Equal(("ChartAppID", "ChartSignID"), (ChartboostClient.AppId, ChartboostClient.AppSignature));
    }

    [Fact]
    public void AppLovinBannerEventsCountOnlyWhileTheBannerIsMeantToShow()
    {
        using var f = new AdNetworkFixture();
        f.Settle();
        var appLovin = ApplovinMainMenu.ApplovinMainMenu_ins!;
        // The client addresses its listener by name, and that name has to equal the active
        // scene's.
        Assert.Equal(f.Runtime.Scenes.ActiveSceneName, AppLovinClient.ListenerName);
        // The event is passed in by hand before ShowBanner, so it must be ignored and the
        // dispatcher's mark stays down.
        appLovin.onAppLovinEventReceived("LOADED");
        Assert.False(f.Dispatcher.is_ApLovinbaner);

        appLovin.ShowBanner();
        f.Settle();
        Assert.True(f.Dispatcher.is_ApLovinbaner);
        var box = AdSandbox.Banners.Single(b => b.Network == SandboxNetwork.AppLovin).Box;
        Assert.Equal((480f, 670f), (box.X, box.Y));
        appLovin.hideBanner();
        Assert.False(AppLovinClient.BannerShowing);
        // The banner is hidden by now, so this failure is ignored too, and the mark set while it
        // was showing stays true.
        appLovin.onAppLovinEventReceived("LOADFAILED");
        Assert.True(f.Dispatcher.is_ApLovinbaner);
    }
}
