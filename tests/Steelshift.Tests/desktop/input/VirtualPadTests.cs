/*
 * Runs the game as its own process and drives it from outside: a kernel-made pad is the input, and
 * the log in a temporary directory is the feedback. Each step waits for its log line before the
 * next begins. The finally block kills the game before Dispose deletes its directory.
 */
using System.Diagnostics;

namespace Steelshift.Tests.Desktop;

/// <summary>The real game in its window, played with a pad the kernel believes in.</summary>
public sealed class VirtualPadTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("steelshift-virtual-pad-").FullName;

    [VirtualPadFact]
    public void APadPluggedInWhileTheGameRunsIsPickedUpAndPressesPlay()
    {
        var log = Path.Combine(dir, "engine.log");
        using var game = DesktopProcess.Start(true, null, "--scene", "4", "--data-dir", dir, "--publisher", "off");
        try
        {
            Assert.True(Until(() => Log(log).Contains("scene loaded: 4 MainMenu")), "the main menu did not open");
            // Plugged in after the start: the game picks it up as it runs.
            using var pad = new VirtualPad();
            Assert.True(Until(() => Log(log).Any(l => l.StartsWith("gamepad connected: ", StringComparison.Ordinal))), "the game did not see the pad:\n" + string.Join("\n", Log(log)));
            // The first A shows the focus on Play, the second presses it.
            for (int i = 0; i < 2; i++)
            {
                // Held for 150 ms, about nine frames at 60 a second, so a once-a-frame read
                // catches it; the pause after release keeps the two presses apart.
                pad.Press(VirtualPad.BtnSouth, true);
                Thread.Sleep(150);
                pad.Press(VirtualPad.BtnSouth, false);
                Thread.Sleep(350);
            }
            Assert.True(Until(() => Log(log).Contains("scene loaded: 5 MissionSelection")), "A did not press Play");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>
    /// Gives false after about 60 s rather than throwing, so the caller's assertion can name the
    /// step that failed.
    /// </summary>
    private static bool Until(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>
    /// A log not there yet gives no lines, so Until just tries again. Trimming drops any carriage
    /// return, which would spoil the exact matches.
    /// </summary>
    private static string[] Log(string path)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries);
        }
        catch (IOException) { return []; }
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
