using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// One frame of the game in the window, as the desktop host draws it: step the runtime, draw the 3D view and
/// the canvas, and optionally save the picture. The window benchmark draws through the same code.
/// </summary>
public sealed class DesktopFrame : IDisposable
{
    private readonly GameRuntime runtime;
    private readonly SceneRenderer scene = new();
    private readonly FontSet fonts;
    private readonly TextureCache textures = new();
    private readonly UiRenderer ui;

    public DesktopFrame(GameRuntime runtime)
    {
        this.runtime = runtime;
        fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), runtime.Log.Write);
        ui = new UiRenderer(fonts, textures);
    }

    public FrameScan Scan { get; } = new();

    /// <summary>The layout of the canvas in the window as it is now; the window keeps the runtime's size current.</summary>
    public CanvasLayout Layout()
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        runtime.App.ScreenWidth = width;
        runtime.App.ScreenHeight = height;
        return CanvasLayout.Fit(width, height);
    }

    /// <summary>Steps the game by <paramref name="dt"/> and draws it. <paramref name="overlay"/> draws last, inside the frame.</summary>
    public void Run(float dt, CanvasLayout layout, Action? overlay = null)
    {
        runtime.BeginFrame(dt);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Scan.Collect(runtime);
        scene.Render(Scan, layout);
        ui.Draw(runtime.Ui.CollectDrawList(), layout);
        overlay?.Invoke();
        Raylib.EndDrawing();
        textures.EndFrame();
    }

    /// <summary>Writes what has been drawn so far in this frame as a PNG; call it before the frame ends.</summary>
    public unsafe bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            AtomicFile.Write(path, ImageCodec.EncodePng(new Platform.Engine.Texture(image.Width, image.Height, pixels)));
            runtime.Log.Tell($"screenshot saved: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            runtime.Log.Warn($"screenshot failed: {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        ui.Dispose();
        textures.Dispose();
        fonts.Dispose();
        scene.Dispose();
    }
}
