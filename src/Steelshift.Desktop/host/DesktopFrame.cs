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
    private readonly MapRenderer maps;
    private readonly ScreenClear clear = new();

    public DesktopFrame(GameRuntime runtime)
    {
        this.runtime = runtime;
        fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), runtime.Log.Write);
        ui = new UiRenderer(fonts, textures);
        maps = new MapRenderer(textures);
    }

    public FrameScan Scan { get; } = new();
    public SceneRenderer Scene => scene;
    public int LiveTextures => textures.Count + fonts.LiveAtlases;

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
        Draw(layout, overlay);
    }

    /// <summary>The drawing half of <see cref="Run"/>, for a runtime already stepped to this frame.</summary>
    public void Draw(CanvasLayout layout, Action? overlay = null)
    {
        Raylib.BeginDrawing();
        // The bars beside a canvas of another shape than the window stay black.
        clear.All(Raylib_cs.Color.Black);
        Scan.Collect(runtime);
        scene.Render(Scan, layout);
        maps.Draw(Scan, layout);
        ui.Draw(runtime.Ui.CollectDrawList(), layout);
        overlay?.Invoke();
        Raylib.EndDrawing();
        textures.EndFrame();
    }

    /// <summary>Writes what has been drawn so far in this frame as a PNG; call it before the frame ends.</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            AtomicFile.Write(path, ImageCodec.EncodePng(ScreenCapture.Read()));
            runtime.Log.Tell($"screenshot saved: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            runtime.Log.Warn($"screenshot failed: {path}: {e.Message}");
            return false;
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
