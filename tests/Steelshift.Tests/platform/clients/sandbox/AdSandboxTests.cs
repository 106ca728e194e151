/*
 * Takes the sandbox ad networks from load to show and close on hosts stepped frame by frame, so
 * latencies, videos and close delays pass in simulated time. A typical test creates its host, sets
 * AdSandbox.Profile to a uniform profile that fills without latency, loads an ad, advances a few
 * frames and shows it. It then looks at AdSandbox.Current, the reported events, the clock or the
 * input. Loads and shows move on only while the host advances, so a check that comes too early
 * sees the old state.
 */
using Steelshift.Platform.Clients;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Clients.Sandbox;

/// <summary>
/// xUnit does not run the tests of one collection side by side. That matters because AdSandbox is
/// static: a parallel test could replace the profile or the current show.
/// </summary>
[Collection("Runtime")]
public sealed class AdSandboxTests
{
    /// <summary>Completion time and fill of 40 loads under the mixed profile, from a fresh run with this seed.</summary>
    private static List<(long frame, bool filled)> Session(int seed)
    {
        using var test = new TestHost();
        // Seeding has to come before the first load, because the loads' latencies and fills follow
        // from this random source.
        test.Runtime.Random.Reseed(seed);
        var results = new List<(long, bool)>();
        // Six loads for each network, with i % 3 going twice through the format values 0 to 2.
        foreach (var n in SandboxNetworks.All)
            for (int i = 0; i < 6; i++)
                AdSandbox.Load(n, (AdFormat)(i % 3), "unit", l => results.Add((test.Runtime.Clock.FrameCount, l.Filled)));
        // Four seconds is longer than the mixed profile's longest latency of 3 s, so every load
        // has reported before the list is returned.
        test.Host.AdvanceSeconds(4);
        return results;
    }

    [Fact]
    public void AHeadlessRunRepeatsExactlyWithItsSeed()
    {
        var first = Session(7);
        // Seven networks with six loads each make 42; adding a network to SandboxNetworks.All
        // changes this number.
        Assert.Equal(42, first.Count);
        // Compares frame, fill and order of completion for every load, not just totals.
        Assert.Equal(first, Session(7));
        Assert.NotEqual(first, Session(8));
        // Latencies spread the completions over the 0.2 to 3 s of the mixed profile.
        Assert.InRange(first.Min(r => r.frame), 12, 60);
        // At 60 frames a second 3 s is 180 frames, and the bound leaves one more for the
        // completion to be reported.
        Assert.InRange(first.Max(r => r.frame), 120, 181);
        Assert.Contains(first, r => r.filled);
        Assert.Contains(first, r => !r.filled);
    }

    [Fact]
    public void ALoadCompletesAfterItsLatencyEvenWhileTheGameIsPaused()
    {
        using var test = new TestHost();
        AdSandbox.Profile = AdFillProfile.Uniform("test", 1, 1, 1);
        // Stops game time. The load must still finish, so its latency cannot be counted in scaled
        // time.
        test.Runtime.Clock.TimeScale = 0;
        var load = AdSandbox.Load(SandboxNetwork.Chartboost, AdFormat.Interstitial, "u", _ => { });
        // 0.9 s is just short of the 1 s latency; the next 0.2 s takes it past.
        test.Host.AdvanceSeconds(0.9f);
        Assert.False(load.Done);
        test.Host.AdvanceSeconds(0.2f);
        Assert.True(load.Filled);
        Assert.Equal("", load.Error);
    }

    [Fact]
    public void WithoutAConnectionNoNetworkFillsWhateverTheProfile()
    {
        using var offline = new TemporaryHost(new RuntimeOptions { LogToConsole = false, Offline = true });
        // Certain fill and no latency leave the missing connection as the only possible cause of a
        // failed load.
        AdSandbox.Profile = AdFillProfile.Uniform("every load fills", 1, 0, 0);
        var loads = SandboxNetworks.All.Select(n => AdSandbox.Load(n, AdFormat.Interstitial, "u", _ => { })).ToList();
        offline.Host.AdvanceSeconds(0.1f);
        Assert.All(loads, l =>
        {
            Assert.True(l.Done);
            Assert.False(l.Filled);
            Assert.Equal(SandboxNetworks.NoNetworkError(l.Network), l.Error);
        });
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]   // a declined answer is neither 1 nor 0: still no consent
    public void EveryRequestCarriesTheConsentTheSettingsHold(int? consent, bool personalised)
    {
        using var test = new TestHost();
        // The null row writes nothing, so it tests a missing key, apart from a stored 0.
        if (consent is { } c) test.Runtime.Settings.SetInt("ConsentAd", c);
        var load = AdSandbox.Load(SandboxNetwork.AdMob, AdFormat.Banner, "u", _ => { });
        // Read without advancing a frame: consent is fixed when the load is requested, not when it
        // completes.
        Assert.Equal(personalised, load.Personalised);
        Assert.Equal(personalised, AdSandbox.ConsentSent(SandboxNetwork.AdMob));
        // Null means that nothing was sent to this network yet, which differs from false, sent
        // without consent.
        Assert.Null(AdSandbox.ConsentSent(SandboxNetwork.Facebook));
    }

    [Fact]
    public void TheCreativeSaysWhetherItIsPersonalised()
    {
        using var test = new TestHost();
        AdSandbox.Profile = AdFillProfile.Uniform("test", 1, 0, 0);
        var video = LoadedVideo(test, "placement-1");
        video.Show();
        var creative = test.Runtime.FindFirst<FullScreenCreative>()!;
        var texts = creative.GameObject.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Test ad", texts);
        Assert.Contains(texts, t => t.Contains("Facebook Audience Network") && t.Contains("Rewarded video"));
        Assert.Contains("unit id: placement-1", texts);
        // No consent was stored in this run, so the caption has to be the one for false.
        Assert.Contains(FullScreenCreative.ConsentCaption(false), texts);
    }

    /// <summary>
    /// A network's full-screen ad covers the game as its own screen would on a phone, where the game stops:
    /// a level resumed just before the pause's ad came up lost its time under the ad, with no way to play.
    /// </summary>
    [Fact]
    public void GameTimeStandsStillWhileAFullScreenAdIsUp()
    {
        using var test = new TestHost();
        AdSandbox.Profile = AdFillProfile.Uniform("test", 1, 0, 0);
        var video = LoadedVideo(test);
        var clock = test.Runtime.Clock;

        video.Show();
        double shownAt = clock.Time;
        // Runs a second past the video's length, so the clock is watched for the whole show.
        test.Host.AdvanceSeconds((float)AdShow.VideoSeconds + 1);
        Assert.Equal(shownAt, clock.Time);
        // The scale stays at 1, so the ad holds game time by other means than TimeScale.
        Assert.Equal(1, clock.TimeScale);
        AdSandbox.Current!.Close();
        test.Host.AdvanceSeconds(1);

        // Only the second after the close may count; time spent under the ad is not made up later.
        Assert.InRange(clock.Time - shownAt, 0.9, 1.1);
    }

    /// <summary>
    /// Needs a profile that fills without latency to be set beforehand. Otherwise the two frames
    /// are not enough or the load fails, and the assertion here stops the test.
    /// </summary>
    private static FacebookRewardedVideoAd LoadedVideo(TestHost test, string id = "p")
    {
        var video = new FacebookRewardedVideoAd(id);
        video.LoadAd();
        test.Host.Advance(2);
        Assert.True(video.IsValid());
        return video;
    }

    /// <summary>What a rewarded video reported, in order, when the player skips it or watches it to the end.</summary>
    [Theory]
    [InlineData(false, "complete,close")]
    [InlineData(true, "close")]
    public void AWatchedVideoPaysOnceBeforeItsCloseAndASkippedOneNever(bool skip, string expected)
    {
        using var test = new TestHost();
        AdSandbox.Profile = AdFillProfile.Uniform("test", 1, 0, 0);
        var events = new List<string>();
        var video = LoadedVideo(test);
        video.RewardedVideoAdComplete += () => events.Add("complete");
        video.RewardedVideoAdDidClose += () => events.Add("close");
        video.Show();
        // Kept in a local because AdSandbox.Current is null after the close, and Close is called
        // twice below.
        var show = AdSandbox.Current!;
        test.Host.AdvanceSeconds(1);
        Assert.False(show.CanClose);
        if (skip) show.Skip();
        test.Host.AdvanceSeconds((float)AdShow.VideoSeconds + 1);
        show.Close();
        // The second call must change nothing: one "close" is expected, and no breach is counted.
        show.Close();
        test.Host.Advance(2);
        Assert.Equal(expected, string.Join(",", events));
        Assert.Equal(0, AdSandbox.Breaches);
        Assert.Null(AdSandbox.Current);
        Assert.Null(test.Runtime.FindFirst<FullScreenCreative>());
    }

    [Fact]
    public void AShowAskedForWhileAnotherFullScreenAdIsUpIsRefusedAndLogged()
    {
        using var test = new TestHost();
        AdSandbox.Profile = AdFillProfile.Uniform("test", 1, 0, 0);
        var outcomes = new List<AdSandboxEvent>();
        AdSandbox.Events += e => outcomes.Add(e);
        var first = LoadedVideo(test);
        // Loading a second ad is allowed while another is ready; only showing both at once is
        // refused.
        var second = LoadedVideo(test);
        Assert.True(first.Show());
        Assert.False(second.Show());
        Assert.Contains(test.Runtime.Log.Lines, l => l.StartsWith("ad show refused: Facebook Audience Network rewarded asked for while Facebook Audience Network rewarded is up"));
        // The handler also hears the load events. The filter drops them by comparing enum values,
        // so it relies on load kinds being declared before ShowStarted. The refused show reports
        // both ShowRefused and ShowFailed.
        Assert.Equal([AdSandboxEventKind.ShowStarted, AdSandboxEventKind.ShowRefused, AdSandboxEventKind.ShowFailed],
            outcomes.Where(e => e.Kind >= AdSandboxEventKind.ShowStarted).Select(e => e.Kind));
        Assert.Equal(0, AdSandbox.Breaches);
    }

    /// <summary>A game component that counts the frames in which it saw the back key.</summary>
    private sealed class BackKeyProbe : Component
    {
        public int Seen;
        /// <summary>
        /// Adds one per frame, even if press and release fall in the same frame, so a single Tap
        /// counts as 1.
        /// </summary>
        protected internal override void OnUpdate() { if (Input.WasPressed(Key.Escape) || Input.WasReleased(Key.Escape)) Seen++; }
    }

    [Fact]
    public void AnInterstitialClosesOnlyAfterItsDelayAndTakesTheGameInputMeanwhile()
    {
        using var test = new TestHost();
        AdSandbox.Profile = AdFillProfile.Uniform("test", 1, 0, 0);
        int gameClicks = 0;
        var canvas = new GameObject("GameCanvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent<UiRect>().Stretch();
        // The game's button listens to the key that also closes the ad, so a press that leaked
        // through would show up in gameClicks.
        new GameObject("GameButton", canvas).AddComponent(new Button { Shortcut = Key.Escape }).AddListener(() => gameClicks++);
        var ad = new FacebookInterstitialAd("p");
        ad.LoadAd();
        test.Host.Advance(2);
        Assert.True(ad.Show());
        test.Host.Advance(1);
        // Made after the ad, so it steps after the creative within a frame.
        var probe = new GameObject("Game").AddComponent<BackKeyProbe>();
        Assert.True(test.Runtime.Input.Captured);
        // Too early: the close delay has not passed, so the ad stays up and the game does not get
        // the key either.
        test.Host.Tap(Key.Escape);
        Assert.NotNull(AdSandbox.Current);
        test.Host.AdvanceSeconds((float)AdShow.CloseDelay);
        // The press closes the ad; neither it nor its release in a later frame reaches the game.
        test.Runtime.Input.KeyDown(Key.Escape);
        test.Host.Advance(1);
        Assert.Null(AdSandbox.Current);
        test.Runtime.Input.KeyUp(Key.Escape);
        test.Host.Advance(1);
        // Capture is over once the release has been taken in, one frame after the ad itself has
        // gone.
        Assert.False(test.Runtime.Input.Captured);
        Assert.Equal((0, 0), (gameClicks, probe.Seen));
        // The same key now reaches both the button and the probe, which proves that the zeros
        // above came from the capture and not from a dead listener.
        test.Host.Tap(Key.Escape);
        Assert.Equal((1, 1), (gameClicks, probe.Seen));
    }
}
