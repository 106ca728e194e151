using System.Runtime.InteropServices;

namespace Steelshift.Desktop;

/// <summary>What the game checks before it builds anything, so a start that cannot work ends with one clear line.</summary>
public static class StartChecks
{
    public const string NoDisplay = "no display: run ./play.sh, which uses Xvfb when needed, or set DISPLAY";

    /// <summary>
    /// Why no window can open here, or null. Without a display raylib's window system crashes the process,
    /// and so it does with an X display that cannot be reached, so an X-only session is tried first.
    /// </summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(x)) return NoDisplay;
        return XDisplayOpens() == false ? $"no display: DISPLAY={x} cannot be opened; run ./play.sh, which uses Xvfb when needed, or set DISPLAY" : null;
    }

    /// <summary>Whether the X display opens; null when there is no X library to ask.</summary>
    private static unsafe bool? XDisplayOpens()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
            var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
            return true;
        }
        finally { NativeLibrary.Free(x11); }
    }
}
