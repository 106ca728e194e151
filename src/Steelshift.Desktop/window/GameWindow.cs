using System.Runtime.InteropServices;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// Opens the game's window. Multisampling smooths edges for next to nothing on a graphics card, but a
/// software renderer pays for every sample and loses a third of each frame to it, so by default a hidden
/// probe window first asks which renderer this machine has.
/// </summary>
public static unsafe class GameWindow
{
    public const int Width = 1280, Height = 720;
    private const uint GlRenderer = 0x1F01;

    /// <summary>Opens the window; false when there is no display. <paramref name="why"/> hears the antialiasing choice.</summary>
    public static bool Open(string title, Antialiasing mode, Action<string>? why = null, int width = Width, int height = Height)
    {
        bool msaa = mode == Antialiasing.On;
        if (mode == Antialiasing.Auto)
        {
            var renderer = ProbeRenderer();
            msaa = renderer == null || !IsSoftware(renderer);
            why?.Invoke(msaa
                ? $"antialiasing on (renderer: {renderer ?? "unknown"})"
                : $"antialiasing off: {renderer} renders in software, where multisampling costs a third of each frame (--msaa on forces it)");
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        // raylib adds each call's flags to those it already holds, so the probe's hidden flag would keep the
        // game's window off the screen (and from the keyboard) too.
        if (Raylib.IsWindowHidden()) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }

    /// <summary>Gives the open window the game's icon; a missing or unreadable picture leaves the window system's own.</summary>
    public static void SetIcon(string path, Action<string> log)
    {
        if (!File.Exists(path)) { log($"no window icon: {path} is missing"); return; }
        var icon = Raylib.LoadImage(path);
        if (icon.Width == 0) { log($"no window icon: {path} does not read"); return; }
        // The window system takes 32-bit pixels only.
        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>Mesa's and Google's CPU renderers, and Windows' built-in fallback.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    /// <summary>The OpenGL renderer's name, read from a small hidden window; null without a display or OpenGL library.</summary>
    private static string? ProbeRenderer()
    {
        if (!TryLoadGl(out var gl)) return null;
        try
        {
            var getString = (delegate* unmanaged<uint, byte*>)NativeLibrary.GetExport(gl, "glGetString");
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, "probe");
            if (!Raylib.IsWindowReady()) return null;
            try
            {
                var name = getString(GlRenderer);
                return name == null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The OpenGL library, loaded once and never freed: closing the last window unloads it otherwise, and a
    /// software renderer's worker threads can still be winding down in its code when it goes (the test host,
    /// which opens and closes several windows, crashed now and then on the next window).
    /// </summary>
    private static readonly Lazy<IntPtr?> OpenGl = new(LoadGl);

    /// <summary>The process's handle on the OpenGL library (see <see cref="OpenGl"/>); not to be freed.</summary>
    private static bool TryLoadGl(out IntPtr gl)
    {
        gl = OpenGl.Value.GetValueOrDefault();
        return OpenGl.Value.HasValue;
    }

    private static IntPtr? LoadGl()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var gl) ? gl : null;
    }
}
