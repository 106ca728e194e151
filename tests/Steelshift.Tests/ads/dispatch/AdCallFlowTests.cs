/*
 * Sends ad requests through AdLoadWarning, the main menu scene and the dispatcher's close event on
 * a DispatchHost, and judges them by recorded steps and log lines, since no network adapter is
 * there to show an ad. Asking and walking are separate moments: the walk waits for the delay in
 * AdIDs.AdDelayValue, so the host has to advance between a request and its check. Delay and
 * overlay both run on unscaled time, so a time scale of zero stops neither.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Ads.Dispatch;

/// <summary>The ad-loading overlay, its delayed walk in real time, and the main menu's first-entry rule.</summary>
[Collection("Runtime")]
public class AdCallFlowTests
{
    private const string WalkLine = "*************Load_Instertitial from Helper  GP  **************";

    /// <summary>
    /// One walk records many steps at the same instant, so grouping by time turns them into a
    /// single entry.
    /// </summary>
    private static double[] WalkTimes(DispatchHost h) =>
        h.Steps.Where(s => s.Occasion == "GP").GroupBy(s => s.Time).Select(g => Math.Round(g.Key, 2)).ToArray();

    /// <summary>
    /// A delay of "0" still waits for the next 0.02 s frame, and "soon", which is no number, leads
    /// to no walk. Requests at 0 and 0.5 s walk at 1.0 and 1.5 s, so a second request neither
    /// replaces nor postpones the first.
    /// </summary>
    [Theory]
    [InlineData("1", 1, new[] { 0.0 }, new[] { 1.0 })]
    [InlineData("0", 1, new[] { 0.0 }, new[] { 0.02 })]
    [InlineData("1", 0, new[] { 0.0, 0.5 }, new[] { 1.0, 1.5 })]
    [InlineData("soon", 1, new[] { 0.0 }, new double[0])]
    public void TheWalkRunsAfterTheDelayInRealTimeEvenWhilePaused(string delay, float timeScale, double[] requests, double[] walks)
    {
        using var h = new DispatchHost();
        AdIDs.AdDelayValue = delay;
        h.T.Runtime.Clock.TimeScale = timeScale;
        double start = h.T.Runtime.Clock.UnscaledTime;

        foreach (var at in requests)
        {
            h.T.Host.AdvanceSeconds((float)(start + at - h.T.Runtime.Clock.UnscaledTime), 0.02f);
            AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.GP);
        }
        h.T.Host.AdvanceSeconds(2, 0.02f);

        Assert.Equal(walks, WalkTimes(h).Select(t => Math.Round(t - start, 2)));
        Assert.Equal(walks.Length, h.Logged(WalkLine));
        // A walk that finds nothing sends this event three times in its fallback, so a third of
        // the count is the number of walks.
        Assert.Equal(walks.Length, h.T.Host.Events("flurry", "ADShow Not AT ALL") / 3);
    }

    [Fact]
    public void TheOverlayShowsLoadingAdAndHidesWhenItsAnimationEndsAtTimeScaleZero()
    {
        using var h = new DispatchHost();
        h.T.Runtime.Clock.TimeScale = 0;

        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.SELECTION);
        h.T.Host.Advance(1);

        Assert.Equal("Loading ad…", h.T.Runtime.FindByName("AdLoadingText")?.GetComponent<Text>()?.Value);
        h.T.Host.AdvanceSeconds(AdLoadWarning.AnimationSeconds + 0.1f);
        Assert.False(h.T.Host.Shown("AdLoading"));

        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.GP);
        Assert.True(h.T.Host.Shown("AdLoading"));
        Assert.Equal(1, h.Logged("Null"));
    }

    [Fact]
    public void OnlyTheSecondEntryIntoTheMainMenuAsksForAnInterstitialAndEveryEntryAsksForABanner()
    {
        using var h = new DispatchHost();
        h.Order(AdKind.Selection, "fb").Order(AdKind.Banner, "admob");

        h.T.Host.Enter(SceneIds.MainMenu);
        h.T.Host.AdvanceSeconds(1.5f);
        Assert.Equal(0, h.Logged("Activing"));
        Assert.DoesNotContain(h.Steps, s => s.Occasion == "SELECTION");
        Assert.Equal(1, h.Steps.Count(s => s.Occasion == "BANNER" && s.Token == "admob"));
        Assert.False(MainMenuPrefab.mainmenufirst);

        h.T.Host.Enter(SceneIds.MissionSets);
        h.T.Host.Enter(SceneIds.MainMenu);
        // The second entry logs its request at once, but the walk waits for the delay, so
        // SELECTION steps appear only after the clock has moved on.
        Assert.Equal(1, h.Logged("Activing"));
        Assert.Equal(2, h.Steps.Count(s => s.Occasion == "BANNER" && s.Token == "admob"));
        Assert.DoesNotContain(h.Steps, s => s.Occasion == "SELECTION");
        h.T.Host.AdvanceSeconds(1.1f);
        Assert.Equal("fb", h.Steps.First(s => s.Occasion == "SELECTION").Token);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ClosingTheHouseAdReloadsTheBannerUnlessANativeAdFillsAPanel(bool nativeShowing, int reloads)
    {
        using var h = new DispatchHost();
        h.T.Host.Enter(SceneIds.MainMenu);
        h.D.is_nativebanercheck = nativeShowing;
        // Entering the menu may already have logged this line, so only the growth after the close
        // counts.
        int before = h.Logged("No Banner Showing Calling Banner");

        h.D.raise_fullinster_crossbtn_Event();

        Assert.Equal(reloads, h.Logged("No Banner Showing Calling Banner") - before);
    }
}
