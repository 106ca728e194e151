using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// Counts left-button presses and releases as the window system reports them. raylib keeps only the button's
/// state at the end of each event poll, so a press and release that arrive in the same poll (a touchpad tap,
/// a quick click on a slow frame) leave no trace there; these counts keep them.
/// The counts come from the window's button callback, which raylib does not export: it is found in raylib's
/// symbol table and chained in front of raylib's own handler. Where it cannot be found, nothing changes.
/// </summary>
public static unsafe class MouseTaps
{
    private const int LeftButton = 0, Release = 0, Press = 1;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibHandler;
    private static int presses, releases;

    public static bool Installed { get; private set; }

    /// <summary>Chains the counter in front of raylib's handler; call once, after the window opened.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        if (RaylibSymbols.Find("glfwSetMouseButtonCallback") is not { } set) return false;
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) return false;
        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)set;
        raylibHandler = setCallback(window, &OnButton);
        Installed = true;
        return true;
    }

    /// <summary>The presses and releases of the left button since the last call.</summary>
    public static (int presses, int releases) Take()
    {
        var counts = (presses, releases);
        presses = releases = 0;
        return counts;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) presses++;
        else if (button == LeftButton && action == Release) releases++;
        if (raylibHandler != null) raylibHandler(window, button, action, mods);
    }
}
