using Steelshift.Config;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tools.Session;

/// <summary>
/// Plays a whole session headless: a new player's run from the consent scene through the real scenes, dispatcher,
/// adapters and sandbox networks, with <see cref="SessionBot"/> at the keys and the publisher's site served from a
/// folder of the run's own, for a given number of minutes of real time on the manual clock.
/// </summary>
public static class SessionSimulation
{
    /// <summary>The level's fixed step, so the drive bot plays as under <c>sim play</c>.</summary>
    public const float FrameTime = Clock.FixedDeltaTime;
    /// <summary>A player looks at a full-screen test ad this long before closing it (it may be closed after 2 s).</summary>
    public const double WatchSeconds = 3;

    /// <summary>The run <c>sim session</c> plays: a fresh player on the consent scene, the site's documents and ad networks on the profile.</summary>
    public static GameStart Start(SessionOptions options, AdFillProfile profile, SessionSite site, string dataDir) => new()
    {
        Scene = SceneIds.Consent,
        Ads = profile,
        Runtime = new RuntimeOptions
        {
            DataDir = dataDir,
            StreamingAssetsDir = site.StreamingAssets,
            Seed = options.Seed,
            LogToConsole = false,
            RecordToFiles = false,
            ClientEventsOnRaisingThread = true,
            AppSettings = site.Settings,
            WebRedirect = site.Redirect,
        },
    };

    /// <summary>Plays the session on the documents; <paramref name="dataDir"/> lends its installed-games list and ad profiles.</summary>
    public static SessionReport Run(SessionOptions options, AdFillProfile profile, SessionDocuments documents, string? dataDir, TextWriter stderr)
    {
        var root = ToolFolders.Create();
        try
        {
            var runData = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
            if (dataDir != null && File.Exists(Path.Combine(dataDir, InstalledPackages.FileName)))
                File.Copy(Path.Combine(dataDir, InstalledPackages.FileName), Path.Combine(runData, InstalledPackages.FileName));
            using var site = SessionSite.Create(documents, root, stderr);
            return Play(options, profile, site, runData);
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static SessionReport Play(SessionOptions options, AdFillProfile profile, SessionSite site, string dataDir)
    {
        var start = Start(options, profile, site, dataDir);
        SessionRecorder recorder;
        using (var host = start.OpenHeadless())
        {
            host.FrameTime = FrameTime;
            // Each download is seen done on the frame after it began, so the same seed plays the same session.
            host.Repeatable = true;
            var runtime = host.Runtime;
            AdSandbox.Viewer = new AdAutoViewer(WatchSeconds);
            AdSandbox.DrawCreatives = false;
            recorder = new SessionRecorder(runtime);
            var bot = new SessionBot(runtime, recorder, options.Seed);
            start.Begin(runtime);
            double end = runtime.Clock.UnscaledTime + options.Minutes * 60;
            while (runtime.Clock.UnscaledTime < end - 1e-9)
            {
                bot.Think();
                host.Advance(1);
                recorder.Sample();
            }
            recorder.Finish();
        }
        return new SessionReport(options, profile, site.SignaturesOff, recorder);
    }
}
