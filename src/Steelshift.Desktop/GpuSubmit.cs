using System.Runtime.InteropServices;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// Hands what has been drawn so far to the renderer without waiting for it. A software renderer
/// rasterises on its own threads only once it is handed work; handed in parts, it fills the pixels of
/// one part while the next is prepared, instead of all of them at the end of the frame.
/// </summary>
public sealed unsafe class GpuSubmit
{
    private readonly delegate* unmanaged<void> flush;

    /// <summary>Call with the window open. Without an OpenGL library to ask, <see cref="Now"/> only draws raylib's pending batch.</summary>
    public GpuSubmit()
    {
        if (GameWindow.TryLoadGl(out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var address))
            flush = (delegate* unmanaged<void>)address;
    }

    public void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null) flush();
    }
}
