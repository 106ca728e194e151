using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// The game's window as the player keeps it: filling the screen or in a window (F11, Alt+Enter, the settings
/// panel, --fullscreen), its size and place, and the frame-rate cap. Filling the screen is borderless, at the
/// monitor's own mode, so switching never changes the monitor's resolution. The size, place and mode are kept
/// for the next run as they change and when the run ends, except by a timed run, whose window is nobody's.
/// </summary>
public sealed class WindowControl
{
    private readonly GameRuntime runtime;
    private readonly bool timed;
    private (int Width, int Height) windowed;
    private (int X, int Y)? position;
    private FrameCap? appliedCap;

    /// <param name="timed">A timed run: it draws as fast as it can and remembers nothing of its window.</param>
    public WindowControl(GameRuntime runtime, bool timed)
    {
        this.runtime = runtime;
        this.timed = timed;
    }

    /// <summary>The window fills the screen, as raylib's own flag says.</summary>
    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size the window opens at: the one asked for, else the one the player left, within the smallest window.</summary>
    public static (int Width, int Height) OpeningSize(DesktopOptions options, PlayerSettings settings) => options.Window ?? settings.WindowSize;

    /// <summary>
    /// Puts the just-opened window where the player left it (if that place is still on a monitor), fills the
    /// screen if asked or left so, and takes the panel's requests from now on.
    /// </summary>
    public void Start(DesktopOptions options)
    {
        // What the player left, read before the steps below keep the window as it stands at each.
        var settings = runtime.PlayerSettings;
        bool fill = options.Fullscreen || (options.Window == null && settings.Fullscreen);
        var at = options.Window == null ? settings.WindowPosition : null;
        // A size kept from a larger monitor than this one is cut to it.
        SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (at is { } place && OnAMonitor(place))
        {
            Raylib.SetWindowPosition(place.X, place.Y);
            position = place;
        }
        SetFullscreen(fill);
        Keep();
        runtime.App.FullscreenRequest = SetFullscreen;
        runtime.App.WindowSizeRequest = SetWindowSize;
        Refresh();
    }

    public void ToggleFullscreen() => SetFullscreen(!Fullscreen);

    public void SetFullscreen(bool on)
    {
        if (on == Fullscreen) return;
        if (on) Track();
        Raylib.ToggleBorderlessWindowed();
        // raylib gives back the size the window had; the panel may have chosen another meanwhile.
        if (!on && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != windowed) Raylib.SetWindowSize(windowed.Width, windowed.Height);
        runtime.Log.Write(Fullscreen ? "window: fullscreen" : $"window: {windowed.Width}x{windowed.Height}");
        Refresh();
        Keep();
    }

    /// <summary>The window's size when it does not fill the screen, within the monitor.</summary>
    public void SetWindowSize(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        windowed = (Math.Clamp(width, PlayerSettings.MinWidth, Math.Max(PlayerSettings.MinWidth, Raylib.GetMonitorWidth(monitor))),
            Math.Clamp(height, PlayerSettings.MinHeight, Math.Max(PlayerSettings.MinHeight, Raylib.GetMonitorHeight(monitor))));
        if (!Fullscreen) Raylib.SetWindowSize(windowed.Width, windowed.Height);
        runtime.Log.Write($"window size: {windowed.Width}x{windowed.Height}");
        Refresh();
        Keep();
    }

    /// <summary>Once a frame: follows the player's drags and the frame-rate cap, and tells the game how the window stands.</summary>
    public void Update()
    {
        if (!Fullscreen) Track();
        var cap = runtime.PlayerSettings.FrameCap;
        if (cap != appliedCap) ApplyCap(cap);
        Refresh();
    }

    /// <summary>Keeps the window's size, place and mode for the next run (not in a timed run).</summary>
    public void Keep()
    {
        if (timed) return;
        var settings = runtime.PlayerSettings;
        settings.Fullscreen = Fullscreen;
        settings.WindowSize = windowed;
        settings.WindowPosition = position;
    }

    /// <summary>
    /// Leaves the screen, once its mode is kept, just before the window closes: raylib keeps its fullscreen
    /// flag past the window, and the next window of this process would open believing itself fullscreen.
    /// </summary>
    public void Release()
    {
        if (Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    private void Track()
    {
        windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var p = Raylib.GetWindowPosition();
        position = ((int)p.X, (int)p.Y);
    }

    private void ApplyCap(FrameCap cap)
    {
        appliedCap = cap;
        // A timed run steps a fixed frame and need not wait for the clock.
        if (timed) { Raylib.SetTargetFPS(0); return; }
        if (cap == FrameCap.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else if (Raylib.IsWindowState(ConfigFlags.VSyncHint)) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(cap switch { FrameCap.Fps60 => 60, FrameCap.Fps120 => 120, _ => 0 });
        runtime.Log.Write($"frame rate: {cap}");
    }

    private void Refresh()
    {
        var app = runtime.App;
        int monitor = Raylib.GetCurrentMonitor();
        app.Fullscreen = Fullscreen;
        app.WindowedSize = windowed;
        app.MonitorWidth = Raylib.GetMonitorWidth(monitor);
        app.MonitorHeight = Raylib.GetMonitorHeight(monitor);
    }

    /// <summary>A monitor holds the window's title bar at <paramref name="at"/>: a monitor unplugged since leaves no window out of reach.</summary>
    private static bool OnAMonitor((int X, int Y) at)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(m);
            if (at.X >= origin.X && at.Y >= origin.Y && at.X < origin.X + Raylib.GetMonitorWidth(m) - 64 && at.Y < origin.Y + Raylib.GetMonitorHeight(m) - 32) return true;
        }
        return false;
    }
}
