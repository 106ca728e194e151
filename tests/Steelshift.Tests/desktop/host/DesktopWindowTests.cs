/*
 * Runs DesktopHost in a window inside the test process and steers it from a script called before
 * each frame. Run starts the host on the test's temporary data folder, lets the script tap keys or
 * move scripted pads at chosen frame numbers, and quits once the script returns what it saw. Since
 * the folder outlives a run, a second start in the same test can check what the first one saved.
 * The frame numbers matter: an action needs frames to take effect before the next one builds on
 * it.
 */
using System.Numerics;
using Steelshift.Desktop;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Tests.Desktop;

/// <summary>The desktop host in its real window, in this process, driven frame by frame: settings, fullscreen and a gamepad.</summary>
[Collection("Runtime")]
public sealed class DesktopWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("steelshift-window-").FullName;

    /// <summary>Runs the host on the data folder until <paramref name="script"/> has it quit (or its frames are spent); returns what the script saw.</summary>
    private T Run<T>(DesktopOptions options, Func<DesktopHost, int, T?> script, ScriptedPads? pads = null) where T : class
    {
        options = options with { DataDir = dir, Publisher = false };
        int scene = DesktopOptionsParser.ResolveScene(options.Scene, Steelshift.Scenes.SceneList.Build())!.Value;
        using var host = new DesktopHost(options, DesktopStart.From(options, scene, AdFillProfile.Mixed));
        if (pads != null) host.Pads = pads;
        T? seen = null;
        // The script returns null to go on. Its first other result ends the run, and the check at
        // the top keeps a frame that still comes after Quit from running the script again and
        // replacing that result.
        host.BeforeFrame = n =>
        {
            if (seen != null) return;
            seen = script(host, n);
            if (seen != null) host.Runtime.App.Quit();
        };
        // The current directory belongs to the whole process, so it is put back even when the run
        // fails; otherwise a change made during the run would reach later tests.
        var folder = Directory.GetCurrentDirectory();
        try { Assert.Equal(0, host.Run()); }
        finally { Directory.SetCurrentDirectory(folder); }
        return seen ?? throw new InvalidOperationException("the run ended before the script had seen what it waits for");
    }

    [DisplayFact]
    public void TheVolumeAndTheFullscreenModeChosenInThePanelSurviveARestart()
    {
        var menu = new DesktopOptions { Scene = SceneIds.MainMenu.ToString() };
        // No frame limit is set, because a timed run does not remember its window. The size is
        // given only to this first start, so the second one can have it only from the data folder.
        var first = Run(menu with { Window = (800, 450) }, (host, n) =>
        {
            // O opens the settings panel, 1 then lowers the master volume to 0.9 and F switches to
            // fullscreen. The gaps of two frames let the panel open before the keys meant for it
            // arrive.
            var input = host.Runtime.Input;
            if (n == 20) input.Tap(Key.O);
            if (n == 22) input.Tap(Key.Num1);
            if (n == 24) input.Tap(Key.F);
            // Asks both the game and raylib, so a setting that changed without the window
            // following it would fail.
            return n == 30 ? new object[] { host.Runtime.App.Fullscreen, (bool)Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode) } : null;
        });
        Assert.Equal(new object[] { true, true }, first);

        var second = Run(menu, (host, n) => n == 5
            ? new object[] { host.Runtime.App.Fullscreen, (bool)Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode), host.Runtime.PlayerSettings.MasterVolume, host.Runtime.App.WindowedSize }
            : null);
        // The window's own size, kept too, for when it leaves the screen.
        Assert.Equal(new object[] { true, true, 0.9f, (800, 450) }, second);
    }

    [DisplayFact]
    public void ATimedRunRemembersNothingOfItsWindow()
    {
        Run(new DesktopOptions { Scene = SceneIds.MainMenu.ToString(), Frames = 10, Window = (800, 450) }, (host, n) => n == 5 ? "seen" : null);
        // Opens the same data folder without a window, just to read the settings that the run
        // stored.
        using var after = new GameRuntime(new RuntimeOptions { DataDir = dir, LogToConsole = false });
        Assert.DoesNotContain(after.Settings.Snapshot().Keys, key => key.StartsWith(PlayerSettings.Prefix + "Window", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void TheMenusAndALevelArePlayedWithAGamepad()
    {
        var pads = new ScriptedPads().PlugIn();
        // A press: held on the frame given, let go on the next.
        void Press(int n, int at, PadButton button) { if (n == at) pads.Hold(button); if (n == at + 1) pads.Hold(button, false); }
        var menu = Run(new DesktopOptions { Scene = SceneIds.MainMenu.ToString(), Frames = 200 }, (host, n) =>
        {
            // The first A only shows the focus, on Play. Right moves to the settings button and A
            // opens the panel, Down reaches the music row and A lowers it to 0.9, B closes the
            // panel, and the last A presses Play, which leads to the mission sets.
            Press(n, 10, PadButton.A);
            Press(n, 14, PadButton.DpadRight);
            Press(n, 18, PadButton.A);
            Press(n, 22, PadButton.DpadDown);
            Press(n, 26, PadButton.A);
            Press(n, 30, PadButton.B);
            Press(n, 34, PadButton.A);
            return n == 40 ? new object[] { host.Runtime.Scenes.ActiveSceneIndex, host.Runtime.PlayerSettings.MusicVolume } : null;
        }, pads);
        Assert.Equal(new object[] { SceneIds.MissionSets, 0.9f }, menu);

        Vector3? start = null;
        int rockets = 0;
        var level = Run(new DesktopOptions { Scene = SceneIds.CityName, Level = 0, Frames = 400 }, (host, n) =>
        {
            var robot = host.Runtime.FindFirst<RoboTransformControler>()?.current_obj;
            // Taken on the frame in which the stick is first pushed, before the robot can have
            // moved. The stick stays forward for 60 frames, 10 to 69.
            if (n == 10) start = robot!.Transform.Position;
            pads.Stick(n is >= 10 and < 70 ? new Vector2(0, 1) : Vector2.Zero);
            Press(n, 80, PadButton.A);
            // Counted two frames after the shot, while the rocket still exists, and kept for the
            // result at frame 95. The expected 1 also means that no other rocket is about.
            if (n == 82) rockets = host.Runtime.AllObjects.Count(o => o.Name == "Rocket" && !o.IsDestroyed);
            Press(n, 90, PadButton.Start);
            return n == 95 ? new object[] { Vector3.Distance(start!.Value, robot!.Transform.Position) > 3, rockets, host.Runtime.FindFirst<GameDialogs>()!.paused!.ActiveSelf } : null;
        }, pads);
        Assert.Equal(new object[] { true, 1, true }, level);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
