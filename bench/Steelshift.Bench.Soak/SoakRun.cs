using System.Diagnostics;
using System.Globalization;
using Steelshift.Ads.Panels;
using Steelshift.Desktop;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Shared;
using Steelshift.Tools;

namespace Steelshift.Bench.Soak;

/// <summary>
/// The desktop game as a player starts it, in its window at its own frame rate, with a stand-in for the player
/// that closes what would hold the screen (test ads after a few seconds, the house ad, the popup) and, in the city,
/// plays with the level bot and restarts the level whenever it ends.
/// </summary>
public static class SoakRun
{
    /// <summary>How often the stand-in presses the keys that move a waiting screen on.</summary>
    private static readonly TimeSpan PressEvery = TimeSpan.FromSeconds(2);
    /// <summary>Keys that start the mission, restart an ended level and give up a health offer; no other screen of the city binds them.</summary>
    private static readonly Key[] CityKeys = [Key.Enter, Key.R, Key.Backspace];
    /// <summary>The menu's welcome panel (shown once) closes on its "Let's go"; nothing else of the menu binds it.</summary>
    private static readonly Key[] MenuKeys = [Key.G];

    public static int Run(bool city, TimeSpan length, TimeSpan every, TimeSpan warmup, bool collect)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "steelshift-soak-" + Environment.ProcessId);
        var options = new DesktopOptions
        {
            Scene = (city ? SceneIds.City : SceneIds.StartUp).ToString(CultureInfo.InvariantCulture),
            DataDir = dataDir,
            Seed = 1,
            Level = city ? 0 : null,
        };
        var start = DesktopStart.From(options, city ? SceneIds.City : SceneIds.StartUp, AdFillProfile.Mixed);
        var samples = new List<SoakSample>();
        int status;
        using (var host = new DesktopHost(options, start))
        {
            // After the host has given the statics their start values.
            AdSandbox.Viewer = new AdAutoViewer(WatchSeconds: 3);
            var runtime = host.Runtime;
            var bot = city ? new LevelBot(runtime) : null;
            var clock = Stopwatch.StartNew();
            var nextSample = TimeSpan.Zero;
            var nextPress = PressEvery;
            var log = Path.Combine(dataDir, "engine.log");
            Console.WriteLine($"{(city ? "city, the bot playing level 1" : "main menu after a start-up")}, {length.TotalMinutes:F0} min, a sample every {every.TotalSeconds:F0} s{(collect ? "" : ", the heap as it stands (no collection)")}");
            host.BeforeFrame = _ =>
            {
                bot?.Think();
                if (clock.Elapsed >= nextPress)
                {
                    nextPress += PressEvery;
                    if (FullInster_ImageController.HomeadIsShowing) runtime.Input.Tap(Key.X);
                    if (NativeDialogPlugin.IsShowing) runtime.Input.Tap(Key.Escape);
                    foreach (var key in city ? CityKeys : MenuKeys) runtime.Input.Tap(key);
                }
                if (clock.Elapsed < nextSample) return;
                nextSample += every;
                var sample = Take(clock.Elapsed, host, log, collect);
                samples.Add(sample);
                Console.WriteLine(Line(sample));
                if (clock.Elapsed >= length) runtime.App.Quit();
            };
            status = host.Run();
        }
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        Console.WriteLine(SoakReport.Slopes(samples, warmup));
        return status;
    }

    private static SoakSample Take(TimeSpan at, DesktopHost host, string log, bool collect)
    {
        // The process as it runs, before the collection below returns what it can.
        // Not through Process, whose snapshot of the process is garbage several times the size of all else a sample makes.
        double rss = Environment.WorkingSet / 1048576.0;
        if (collect)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        double heap = GC.GetTotalMemory(forceFullCollection: collect) / 1048576.0;
        double allocated = GC.GetTotalAllocatedBytes(precise: true) / 1048576.0;
        double logKb = LogFiles(log).Sum(f => f.Exists ? f.Length : 0) / 1024.0;
        return new SoakSample(at, rss, heap, allocated, host.LiveTextures, logKb, host.Runtime.Scenes.ActiveSceneIndex);
    }

    /// <summary>The engine log and what its cap has moved aside.</summary>
    private static IEnumerable<FileInfo> LogFiles(string log) => [new FileInfo(log), new FileInfo(log + ".1")];


    private static string Line(SoakSample s) => string.Create(CultureInfo.InvariantCulture,
        $"{(int)s.At.TotalMinutes,3}:{s.At.Seconds:00}  rss {s.RssMb,7:F1} MB  heap {s.HeapMb,6:F1} MB  allocated {s.AllocatedMb,8:F1} MB  textures {s.Textures,4}  engine log {s.LogKb,8:F1} KB  scene {s.Scene}");
}
