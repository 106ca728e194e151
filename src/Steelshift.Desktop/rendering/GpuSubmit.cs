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
    // raylib's OpenGL loader keeps the current window's glFlush in this exported slot; read at each call,
    // it is never a window's that has closed. Where a build of raylib does not export it, only raylib's
    // own batch is drawn.
    private readonly delegate* unmanaged<void>* flush;

    public GpuSubmit() => flush = (delegate* unmanaged<void>*)GlSlot("glad_glFlush");

    /// <summary>The address of raylib's exported slot for an OpenGL function (a glad_gl* name), or null.</summary>
    internal static void* GlSlot(string name) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib) && NativeLibrary.TryGetExport(raylib, name, out var slot)
            ? (void*)slot : null;

    public void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null && *flush != null) (*flush)();
    }
}
