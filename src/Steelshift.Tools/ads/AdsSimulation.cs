using System.Numerics;
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Panels;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;
using static QelAdSdk.AdToken;

namespace Steelshift.Tools.Ads;

/// <summary>
/// Plays a plan of ad occasions through the real dispatcher, adapters and sandbox networks in a headless run,
/// with simulated time between occasions and a viewer that closes every ad as soon as it may (and watches
/// rewarded videos to their end), and counts what happened.
/// </summary>
public static class AdsSimulation
{
    public const float FrameTime = 0.05f;
    /// <summary>Simulated seconds the adapters get for the loads they start by themselves, before the first occasion.</summary>
    public const double WarmUpSeconds = 5;

    /// <summary>
    /// Runs the plan on the configuration store as it stands (read it first); the data folder is the run's own.
    /// The viewer closes every ad at once and watches every video to its end unless told otherwise;
    /// <paramref name="afterFrame"/> sees the run after each frame of the occasions.
    /// </summary>
    public static AdsSimReport Run(AdsSimOptions options, AdFillProfile profile, string dataDir, AdAutoViewer? viewer = null, Action<GameRuntime>? afterFrame = null)
    {
        var run = Start(options, profile, dataDir);
        using var host = run.OpenHeadless();
        host.FrameTime = FrameTime;
        // The house-ad pictures are downloaded while the occasions play: each download is seen done on the frame
        // after it began, not whenever the machine gets to it, so a seed repeats whatever the gap.
        host.Repeatable = true;
        var runtime = host.Runtime;
        run.Begin(runtime);
        AdSandbox.Viewer = viewer ??= new AdAutoViewer();
        AdSandbox.DrawCreatives = false;
        var houseAd = new HouseAdViewer(runtime, viewer.WatchSeconds);

        var report = new AdsSimReport(options);
        var counter = new Counter(report);
        var impressions = new AdImpressions();
        AdSandbox.Events += counter.Sandbox;
        AdSandbox.Events += impressions.Sandbox;
        AdsMainManagerController.videocomplete += counter.Reward;
        try
        {
            runtime.Instantiate(StartUpScene.AdManager, Vector3.Zero, Quaternion.Identity);
            // The game clock stands still, as under a result dialog: the ad layer runs on real time, and an idle
            // physics world stepping under it would only cost time.
            runtime.Clock.TimeScale = 0;
            host.AdvanceSeconds((float)WarmUpSeconds);
            var dispatcher = AdsMainManagerController.instance ?? throw new InvalidOperationException("the ad manager has no dispatcher");
            dispatcher.Trail.Stepped += counter.Step;
            double start = runtime.Clock.UnscaledTime;
            int gapFrames = Math.Max(1, (int)Math.Ceiling(options.Gap / FrameTime - 1e-9));
            foreach (var occasion in options.Schedule())
            {
                houseAd.WaitUntilClosed(host);
                counter.Begin(occasion);
                Call(dispatcher, occasion);
                counter.End();
                impressions.Banners();
                for (int i = 0; i < gapFrames; i++)
                {
                    host.Advance(1);
                    houseAd.Look();
                    afterFrame?.Invoke(runtime);
                }
                impressions.Banners();
            }
            report.SimulatedSeconds = runtime.Clock.UnscaledTime - start;
            report.Breaches = AdSandbox.Breaches;
            report.Revenue = impressions.Revenue(profile);
            dispatcher.Trail.Stepped -= counter.Step;
        }
        finally
        {
            AdSandbox.Events -= counter.Sandbox;
            AdSandbox.Events -= impressions.Sandbox;
            AdsMainManagerController.videocomplete -= counter.Reward;
        }
        return report;
    }

    /// <summary>
    /// The run <c>sim ads</c> plays: no scene, as the ad manager is all it plays on, and the configuration store
    /// as it was read. Its data folder is thrown away, so it records nothing.
    /// </summary>
    public static GameStart Start(AdsSimOptions options, AdFillProfile profile, string dataDir) => new()
    {
        Scene = null,
        Ads = profile,
        KeepStatics = true,
        Runtime = new RuntimeOptions { DataDir = dataDir, Seed = options.Seed, LogToConsole = false, RecordToFiles = false, ClientEventsOnRaisingThread = true },
    };

    /// <summary>What the game calls at each occasion; a banner occasion is an entry into the main menu, which hides the banners first.</summary>
    private static void Call(AdsMainManagerController d, AdOccasion occasion)
    {
        switch (occasion)
        {
            case AdOccasion.GP: d.Load_Instertitial_GP_Ad(); break;
            case AdOccasion.SELECTION: d.Load_Instertitial_Selection_Ad(); break;
            case AdOccasion.EXIT: d.Load_Instertitial(); break;
            case AdOccasion.SPLASH: d.Load_Splash_Ad(); break;
            case AdOccasion.BANNER:
                d.hide_Banner();
                d.Load_Banner_Ad();
                break;
            case AdOccasion.REWARD: d.loadReward_VideoAd(); break;
        }
    }

    /// <summary>The dispatcher's token of a sandbox network.</summary>
    public static string Token(SandboxNetwork network) => network switch
    {
        SandboxNetwork.AdMob => admob,
        SandboxNetwork.Facebook => fb,
        SandboxNetwork.UnityAds => unityad,
        SandboxNetwork.Chartboost => chartboost,
        SandboxNetwork.StartApp => startapp,
        SandboxNetwork.IronSource => ironsource,
        _ => applovin,
    };

    /// <summary>
    /// The viewer closes the house ad as it closes the networks' ads, and no occasion comes while it covers the
    /// screen, as none can in the game. Otherwise, a gap shorter than the ad takes to come up and be closed left
    /// each one loaded, with its picture, under the next: memory grew with every occasion.
    /// </summary>
    private sealed class HouseAdViewer(GameRuntime runtime, double watchSeconds)
    {
        /// <summary>A house ad that is still up after this long has hung; the run goes on rather than wait for ever.</summary>
        private const double MostSeconds = 60;

        private double shownAt = double.NaN;

        public void WaitUntilClosed(HeadlessHost host)
        {
            double until = runtime.Clock.UnscaledTime + watchSeconds + MostSeconds;
            while (runtime.Scenes.IsLoaded(SceneIds.HomeAd) && runtime.Clock.UnscaledTime < until)
            {
                host.Advance(1);
                Look();
            }
        }

        public void Look()
        {
            if (!FullInster_ImageController.HomeadIsShowing)
            {
                shownAt = double.NaN;
                return;
            }
            double now = runtime.Clock.UnscaledTime;
            if (double.IsNaN(shownAt)) shownAt = now;
            if (now - shownAt < watchSeconds) return;
            runtime.FindFirst<FullInster_ImageController>()?.on_CloseButton();
            // Closing gives the game its clock back; the simulation keeps it standing.
            runtime.Clock.TimeScale = 0;
            shownAt = double.NaN;
        }
    }

    /// <summary>Turns walk steps and sandbox events into the report's counts.</summary>
    private sealed class Counter(AdsSimReport report)
    {
        private AdsSimReport.OccasionCounts? current;
        private AdWalkStep? firstShown;

        public void Begin(AdOccasion occasion)
        {
            current = report.Occasions[occasion];
            current.Calls++;
            firstShown = null;
        }

        public void End()
        {
            var c = current!;
            if (firstShown is not { } shown) c.NothingShown++;
            else if (shown.Why.StartsWith("fallback", StringComparison.Ordinal)) (shown.Token == startapp ? ref c.FallbackStartApp : ref c.FallbackHouseAd)++;
            else c.Shown[shown.Token]++;
            current = null;
        }

        public void Step(AdWalkStep step)
        {
            if (step.Outcome is AdWalkOutcome.Paced or AdWalkOutcome.Capped && current != null) current.Paced++;
            if (!report.Networks.TryGetValue(step.Token, out var network) || step.Outcome == AdWalkOutcome.Skipped) return;
            network.Requests++;
            if (step.Outcome != AdWalkOutcome.Shown) return;
            network.Shows++;
            if (current != null) firstShown ??= step;
        }

        public void Sandbox(AdSandboxEvent e)
        {
            var network = report.Networks[Token(e.Network)];
            switch (e.Kind)
            {
                case AdSandboxEventKind.LoadRequested: network.Loads++; break;
                case AdSandboxEventKind.Filled: network.Fills++; break;
                case AdSandboxEventKind.Rewarded: network.Rewards++; break;
                case AdSandboxEventKind.Breach: network.Breaches++; break;
            }
        }

        public void Reward(object? sender, EventArgs e) => report.Occasions[AdOccasion.REWARD].Rewards++;
    }
}
