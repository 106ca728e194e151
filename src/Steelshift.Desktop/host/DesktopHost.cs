using Raylib_cs;
using Steelshift.Platform.Engine;
using Steelshift.Publisher;
using Steelshift.Scenes;

namespace Steelshift.Desktop;

/// <summary>
/// Runs the game in a Raylib window: reads the devices into the runtime's input, steps a frame, draws the
/// 3D view and the canvas, plays sound, and quits when the window closes or the game asks to.
/// The runtime exists from construction, so start-up code can wire services before <see cref="Run"/>.
/// </summary>
public sealed partial class DesktopHost : IDisposable
{
    public const string Title = "Steelshift";
    /// <summary>The window's icon, beside the binaries.</summary>
    public const string IconFile = "assets/steelshift.png";
    private const float CaptureFrameTime = 1f / 60f;

    private readonly GameStart start;
    private string? screenshotTarget;
    private DesktopFrame? frame;

    /// <summary>A host for the run <paramref name="start"/> describes (<see cref="DesktopStart.From"/>), with the window's own <paramref name="options"/>.</summary>
    public DesktopHost(DesktopOptions options, GameStart start)
    {
        Options = options;
        this.start = start;
        Runtime = start.Open();
        // Addresses reach here only after AppServices has allowed them. A timed run (tests, screenshots) opens
        // nothing: AppServices has recorded the address, and that is all such a run needs.
        if (options.Frames == null) Runtime.App.UrlOpener = new BrowserOpener(Runtime, BrowserOpener.FindOpener(), Raylib.SetClipboardText).Open;
        else Runtime.App.UrlOpener = url => Runtime.Log.Write($"timed run: not opened in the browser: {url}");
    }

    /// <summary>What the game's requests to the publisher's address meet when another program holds its port.</summary>
    public static readonly string PublisherPortTaken =
        $"the game's requests to http://127.0.0.1:{PublisherServer.DefaultPort} go to whatever holds it " +
        "(another copy of the game serves the same documents; any other server's answers fail as a broken server's would)";

    public DesktopOptions Options { get; }
    public GameRuntime Runtime { get; }
    public int FramesRun { get; private set; }
    /// <summary>Where the gamepads are read; raylib's unless a test plays a pad of its own.</summary>
    public IPadSource Pads { get; set; } = new RaylibPads();
    /// <summary>Called before each frame is stepped, with the frame's number from 1 (tests drive the window through it).</summary>
    public Action<int>? BeforeFrame { get; set; }

    /// <summary>The textures the window holds now: the game's pictures and the font atlases.</summary>
    public int LiveTextures => frame?.LiveTextures ?? 0;

    /// <summary>Runs until the window closes, the game quits or the frame budget is spent; returns the exit code.</summary>
    public int Run()
    {
        bool capture = Options.Frames != null;
        screenshotTarget = Options.ScreenshotPath == null ? null : Path.GetFullPath(Options.ScreenshotPath);
        RaylibLog.Attach((line, warning) => { if (warning) Runtime.Log.Warn(line); else Runtime.Log.Write(line); });
        // raylib's own F12 capture cannot be switched off and writes into the working directory it finds when the
        // window opens; send it to a scratch folder so it never litters the player's folder (our F12 shot goes to
        // the data folder). Every path the player gave has been made absolute by now.
        var scratch = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "steelshift-raylib")).FullName;
        Directory.SetCurrentDirectory(scratch);
        var (width, height) = WindowControl.OpeningSize(Options, Runtime.PlayerSettings);
        if (!GameWindow.Open(Title, Options.Antialiasing, Runtime.Log.Write, width, height))
        {
            Console.Error.WriteLine("error: could not open a window (is a display available?)");
            return 1;
        }
        try
        {
            Raylib.SetWindowMinSize(PlayerSettings.MinWidth, PlayerSettings.MinHeight);
            GameWindow.SetIcon(Path.Combine(AppContext.BaseDirectory, IconFile), Runtime.Log.Write);
            // Escape is the game's back key, not a way out of the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            if (!MouseTaps.Install()) Runtime.Log.Write("mouse taps within one frame cannot be seen: raylib's button handler was not found");
            var window = new WindowControl(Runtime, timed: capture);
            window.Start(Options);
            try { return Loop(capture, window); }
            finally
            {
                Remember(window);
                window.Release();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop(bool capture, WindowControl window)
    {
        using var frame = this.frame = new DesktopFrame(Runtime);
        using var audio = new AudioPlayer(Runtime.Log);
        var frameRate = new FrameRateOverlay();
        var settings = Runtime.PlayerSettings;
        var input = new DeviceInput(new PadInput(Pads, TellPad), Runtime.Ui.PadWalks);
        int exitCode = 0;
        // The demo publisher runs in-process so a first run shows the whole configuration chain.
        using var publisher = start.Publisher
            ? PublisherServer.TryStart(PublisherServer.DefaultPort, PublisherServer.DefaultRoot, Runtime.Log.Write, Runtime.Log.Warn, PublisherPortTaken)
            : null;
        start.Begin(Runtime);

        // Made once: a lambda built in the loop would be a new closure every frame.
        bool last = false;
        var layout = frame.Layout();
        Action overlay = () =>
        {
            if (Runtime.Input.WasPressedRaw(Key.F3)) settings.FrameRateReadout = !settings.FrameRateReadout;
            frameRate.Visible = settings.FrameRateReadout;
            frameRate.Draw(layout);
            if (Runtime.Input.WasPressedRaw(Key.F12)) frame.SaveScreenshot(NewScreenshotPath());
            if (last && screenshotTarget != null && !frame.SaveScreenshot(screenshotTarget)) exitCode = 1;
        };

        while (!Raylib.WindowShouldClose() && !Runtime.App.QuitRequested)
        {
            float measured = Raylib.GetFrameTime();
            layout = frame.Layout();
            input.Read(Runtime.Input, layout, measured);
            for (int i = 0; i < input.FullscreenToggles; i++) window.ToggleFullscreen();
            window.Update();
            layout = frame.Layout();
            frameRate.Record(Raylib.GetTime(), measured);
            float dt = capture ? CaptureFrameTime : Math.Clamp(measured, 0f, 0.1f);
            FramesRun++;
            last = Options.Frames is { } frames && FramesRun >= frames;
            BeforeFrame?.Invoke(FramesRun);
            frame.Run(dt, layout, overlay);

            audio.Update(frame.Scan.AudioSources, settings.Gain(music: true), settings.Gain(music: false));
            Runtime.EndFrame();
            if (last) break;
        }
        this.frame = null;
        return exitCode;
    }

    private void TellPad(string what)
    {
        Runtime.Log.Write(what);
        SystemNotice.Show(Runtime, char.ToUpperInvariant(what[0]) + what[1..], 3);
    }

    /// <summary>Keeps the window as the player leaves it for the next run (a timed run keeps nothing).</summary>
    private void Remember(WindowControl window)
    {
        if (Options.Frames != null) return;
        window.Keep();
        try { Runtime.Settings.Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Runtime.Log.Warn($"settings not saved: {e.Message}"); }
    }

    public void Dispose() => Runtime.Dispose();
}
