using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// Clears a camera's view. The window's depth buffer shares each pixel's word with eight stencil bits:
/// told to clear depth alone, a software renderer keeps those bits by reading, masking and writing back
/// every word, where clearing both only writes. Nothing draws with the stencil, so both are cleared.
/// Where raylib does not export the OpenGL clear (see <see cref="GpuSubmit"/>), raylib's own clear is used.
/// </summary>
public sealed unsafe class ScreenClear
{
    private const uint DepthBit = 0x100, StencilBit = 0x400, ColorBit = 0x4000;
    private readonly delegate* unmanaged<uint, void>* clear = (delegate* unmanaged<uint, void>*)GpuSubmit.GlSlot("glad_glClear");

    public void All(Raylib_cs.Color color)
    {
        if (!Direct(ColorBit | DepthBit | StencilBit, color)) Raylib.ClearBackground(color);
    }

    /// <summary>Depth (and stencil) only: a camera that keeps what lies below.</summary>
    public void DepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        if (Direct(DepthBit | StencilBit, default)) return;
        // Colour writes off, so raylib's clear reaches only the depth buffer.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private bool Direct(uint bits, Raylib_cs.Color color)
    {
        if (clear == null || *clear == null) return false;
        if ((bits & ColorBit) != 0) Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        (*clear)(bits);
        return true;
    }
}
