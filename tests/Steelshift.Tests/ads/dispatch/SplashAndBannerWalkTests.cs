/*
 * Runs the dispatcher's splash and banner entry points and compares the steps they record with a
 * literal trace. Each trace entry is a network token, a space and an outcome, so an entry that
 * starts with a space belongs to no network. A test builds its own DispatchHost, sets the order or
 * the ready flags, and only then calls the walk, because the walk reads those settings as it runs.
 * Banner walks are also judged by the analytics events they leave and, in rotation mode, by the
 * index stored for the next call.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;

namespace Steelshift.Tests.Ads.Dispatch;

/// <summary>The splash walk of the loader and the banner walk and rotation.</summary>
[Collection("Runtime")]
public class SplashAndBannerWalkTests
{
    /// <summary>
    /// A show ends the walk at once, while a pass that shows nothing is repeated until three are
    /// done. With "fb,startapp,admob" the trace stops at "startapp Shown", so admob gets no step.
    /// </summary>
    [Theory]
    [InlineData("fb,admob,homead", new[] { "fb LoadRequested", "admob LoadRequested", "homead Skipped" }, 3)]
    [InlineData("startapp,fb", new[] { "startapp Shown" }, 1)]
    [InlineData("fb,startapp,admob", new[] { "fb LoadRequested", "startapp Shown" }, 1)]
    public void TheSplashWalkNeverFallsBack(string order, string[] pass, int passes)
    {
        using var h = new DispatchHost();
        h.Order(AdKind.Splash, order);

        h.D.Load_Splash_Ad();

        var expected = Enumerable.Repeat(pass, passes).SelectMany(p => p).ToList();
        // Only the row with three passes shows nothing, and it closes with a single NothingShown
        // after the last pass, not one per pass.
        if (passes == 3) expected.Add(" NothingShown");
        Assert.Equal(expected, h.Trace());
        Assert.Equal(0, h.T.Host.Events("flurry", "ADShow Not AT ALL"));
    }

    /// <summary>
    /// Both rows expect the same trace; the StartApp switch changes only whether the "NotATALL
    /// Banner" event is recorded.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "admob LoadRequested", "fb LoadRequested", "applovin NotReady", "unity Skipped", " NothingShown" }, 1)]
    [InlineData(true, new[] { "admob LoadRequested", "fb LoadRequested", "applovin NotReady", "unity Skipped", " NothingShown" }, 0)]
    public void TheBannerWalkIsOnePassAndItsFallbackOnlyRecords(bool startAppDisabled, string[] trace, int fallbackEvents)
    {
        using var h = new DispatchHost();
        VarnelAds.AD_DisableStartApp = startAppDisabled;
        h.Order(AdKind.Banner, "admob,fb,applovin,unity");

        h.D.Load_Banner_Ad();

        Assert.Equal(trace, h.Trace());
        Assert.Equal(fallbackEvents, h.T.Host.Events("flurry", "NotATALL Banner"));
        Assert.Equal(1, h.T.Host.Events("flurry", "First Banner"));
    }

    [Fact]
    public void TheBannerWalkShowsTheFirstLoadedBanner()
    {
        using var h = new DispatchHost();
        h.Order(AdKind.Banner, "admob,fb,applovin");
        // Marks a Facebook banner as loaded, which turns its step from LoadRequested into Shown
        // and leaves applovin, next in the order, without a step.
        h.D.is_facebookbaner = true;

        h.D.Load_Banner_Ad();

        Assert.Equal(["admob LoadRequested", "fb Shown"], h.Trace());
        Assert.Equal(1, h.T.Host.Events("flurry", "ADShow Banner Facebook"));
    }

    /// <summary>
    /// The last number is the index left for the next call, counting admob as 0 and fb as 1. A
    /// shown admob or fb leaves its own index, applovin leaves 0, and a rotation that shows nothing
    /// leaves 1.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "admob LoadRequested", "fb LoadRequested", "applovin NotReady", " NothingShown" }, 1)]
    [InlineData("applovin", new[] { "admob LoadRequested", "fb LoadRequested", "applovin Shown" }, 0)]
    [InlineData("admob", new[] { "admob Shown" }, 0)]
    [InlineData("fb", new[] { "admob LoadRequested", "fb Shown" }, 1)]
    public void TheBannerRotationEndsWhereTheTableSays(string loaded, string[] trace, int endsAt)
    {
        using var h = new DispatchHost();
        VarnelAds.BannerAd_RoundRobin = true;
        h.D.is_admobbaner = loaded == "admob";
        h.D.is_facebookbaner = loaded == "fb";
        h.D.is_ApLovinbaner = loaded == "applovin";

        h.D.Load_Banner_Ad();

        Assert.Equal(trace, h.Trace());
        Assert.Equal(endsAt, h.D.BannerRotation);
    }

    [Fact]
    public void ABannerRotationThatFoundNothingStartsWithFacebookNextTime()
    {
        using var h = new DispatchHost();
        VarnelAds.BannerAd_RoundRobin = true;
        h.D.Load_Banner_Ad();
        // Drops the first rotation's steps so that the trace below holds the second call alone.
        h.Steps.Clear();

        h.D.Load_Banner_Ad();

        // Starting at index 1 passes over admob, and the rotation does not wrap round to it before
        // giving up.
        Assert.Equal(["fb LoadRequested", "applovin NotReady", " NothingShown"], h.Trace());
        Assert.Equal(1, h.D.BannerRotation);
    }
}
