/*
 * Draws a snapshot of the runtime's visible meshes with one DrawMesh call per item and view, as
 * the yardstick for the real renderer. Snapshot turns meshes, cameras and minimaps into plain
 * arrays, and Draw replays them until the next snapshot. TimeBlock refreshes the arrays, then
 * times the loop with and without minimaps, and Against sums up the collected times. The window
 * must be open from construction until Dispose, because the meshes live on the GPU.
 */
using System.Numerics;
using Raylib_cs;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;

namespace Steelshift.Bench;

/// <summary>
/// The same primitives, poses and colours, drawn one by one from each camera of the scene and from above
/// for each minimap, by plain Raylib-cs calls with raylib's own meshes and default material: the program
/// one would write first.
/// </summary>
public sealed class BareLoop(GameRuntime runtime) : IDisposable
{
    /// <summary>
    /// DrawItems indexes this array with the numeric value of PrimitiveShape, so the order here
    /// must follow that enum.
    /// </summary>
    private readonly Mesh[] meshes = [Raylib.GenMeshCube(1, 1, 1), Raylib.GenMeshSphere(0.5f, 16, 24), Raylib.GenMeshCylinder(0.5f, 1, 24), Raylib.GenMeshCone(0.5f, 1, 24), Raylib.GenMeshPlane(10, 10, 1, 1)];
    /// <summary>
    /// Raylib builds cylinders and cones with their base at y 0; this moves their middle to the
    /// origin. It is multiplied in front of the world matrix, so it acts before scaling: at a
    /// height scale of 4 the body runs from -2 to 2.
    /// </summary>
    private static readonly Matrix4x4 Centred = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    private readonly Material material = Raylib.LoadMaterialDefault();
    private (PrimitiveShape shape, Matrix4x4 model, Raylib_cs.Color color)[] items = [];
    private Camera3D[] cameras = [];
    private (Camera3D camera, (int x, int y, int width, int height) viewport, float halfWidth, float halfHeight)[] maps = [];

    public int Count => items.Length;
    /// <summary>
    /// One draw per item and view: 1,000 items with one camera and one minimap make 2,000.
    /// </summary>
    public int Draws => items.Length * (cameras.Length + maps.Length);

    /// <summary>Frame times of the loop drawing the main view and the minimap, and the main view alone.</summary>
    public List<double> Times { get; } = new();
    public List<double> MainViewTimes { get; } = new();

    /// <summary>Times a block of each loop, on the scene as it stands now.</summary>
    public void TimeBlock(int frames)
    {
        Snapshot();
        Action full = Frame, mainView = () => Draw(withMaps: false);
        for (int i = 0; i < frames; i++) Times.Add(Figures.Time(full));
        for (int i = 0; i < frames; i++) MainViewTimes.Add(Figures.Time(mainView));
    }

    /// <summary>The bare loop's figures and ours against them, for one line of a benchmark's report.</summary>
    public string Against(List<double> ours) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"bare {Draws} draws (main view and minimap), median {Figures.Percentile(Times, 0.5):F2} ms, p99 {Figures.Percentile(Times, 0.99):F2} ms; " +
        $"ours/bare median {Figures.Percentile(ours, 0.5) / Figures.Percentile(Times, 0.5):F2}, p99 {Figures.Percentile(ours, 0.99) / Figures.Percentile(Times, 0.99):F2}; " +
        $"bare main view alone {Count} draws, median {Figures.Percentile(MainViewTimes, 0.5):F2} ms, ours/that median {Figures.Percentile(ours, 0.5) / Figures.Percentile(MainViewTimes, 0.5):F2}");

    public void Snapshot()
    {
        items = runtime.FindAll<MeshRenderer>().Where(m => m.Visible && m.Enabled).Select(m =>
        {
            var world = m.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone ? Centred * m.Transform.WorldMatrix : m.Transform.WorldMatrix;
            return (m.Shape, Handedness.ToRaylibModel(world), SceneRenderer.ToRaylib(m.Color));
        }).ToArray();
        // Cameras are drawn in ascending Depth, so a higher one comes out over a lower one.
        cameras = runtime.FindAll<Steelshift.Platform.Engine.Camera>().OrderBy(c => c.Depth).Select(c =>
        {
            var t = c.Transform;
            return new Camera3D(Handedness.Mirror(t.Position), Handedness.Mirror(t.Position + t.Forward), Handedness.Mirror(t.Up), c.FieldOfView, CameraProjection.Perspective);
        }).ToArray();
        // Straight down on the map's centre, north up.
        var layout = CanvasLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        maps = runtime.FindAll<MapView>().Where(v => v.IsActiveAndEnabled && v.GameObject.ActiveInHierarchy).Select(v =>
        {
            var above = new Vector3(v.Centre.X, MapHeight, v.Centre.Y);
            // Looking straight down, the usual Y up vector would be parallel to the view and leave
            // the rotation undefined, so Z serves as up. For an orthographic camera raylib reads
            // the field of view as the visible height, hence twice HalfHeight.
            var camera = new Camera3D(Handedness.Mirror(above), Handedness.Mirror(above with { Y = 0 }), Handedness.Mirror(Vector3.UnitZ), 2 * v.HalfHeight, CameraProjection.Orthographic);
            return (camera, layout.ToPixels(v.Viewport), v.HalfWidth, v.HalfHeight);
        }).ToArray();
    }

    /// <summary>
    /// Sets both the map camera's height and its far plane. At 300 with planes at 1 and 600, the
    /// map shows whatever lies between y 299 and y -300.
    /// </summary>
    private const float MapHeight = 300;

    public void Frame() => Draw(withMaps: true);

    private void Draw(bool withMaps)
    {
        // Lets Frame be called before any TimeBlock, as a warm-up does.
        if (items.Length == 0) Snapshot();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        foreach (var camera in cameras)
        {
            Raylib.BeginMode3D(camera);
            DrawItems();
            Raylib.EndMode3D();
        }
        if (withMaps)
            foreach (var (camera, (x, y, w, h), halfWidth, halfHeight) in maps)
            {
                if (w <= 0 || h <= 0) continue;
                // The scissor limits the clear below to the map's rectangle; without it the main
                // view would be wiped.
                Raylib.BeginScissorMode(x, y, w, h);
                Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
                Raylib.BeginMode3D(camera);
                int framebufferHeight = Raylib.GetRenderHeight();
                // Layout pixels count from the top but the viewport counts from the bottom: with a
                // 720 high framebuffer, y 20 and height 200 start at 500.
                Rlgl.Viewport(x, framebufferHeight - y - h, w, h);
                // Must follow BeginMode3D, which sets a projection of its own that this replaces
                // with the map's extents.
                Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-halfWidth, halfWidth, -halfHeight, halfHeight, 1, 2 * MapHeight));
                DrawItems();
                Raylib.EndMode3D();
                // Gives the full framebuffer back, or later drawing would stay squeezed into the
                // map's rectangle.
                Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), framebufferHeight);
                Raylib.EndScissorMode();
            }
        Raylib.EndDrawing();
    }

    private unsafe void DrawItems()
    {
        foreach (var (shape, model, color) in items)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(meshes[(int)shape], material, model);
        }
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }
}
