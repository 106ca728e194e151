using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// Draws the 3D scene: every camera in depth order into its viewport, every visible mesh renderer lit by
/// the scene's lights. Meshes and the material are shared; only the colour and matrix change per draw.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // A scene without lights still shows its shapes: a soft light from above and behind the usual camera.
    private static readonly Vector3 FallbackLightForward = Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f));

    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader shader = new();

    private readonly List<(float distance, MeshRenderer renderer)> translucent = new();

    public int DrawCalls { get; private set; }

    public void Render(FrameScan scan, CanvasLayout layout)
    {
        DrawCalls = 0;
        PrepareLights(scan.Lights);
        if (scan.Cameras.Count == 0)
        {
            var (x, y, w, h) = layout.ToPixels(null);
            Raylib.BeginScissorMode(x, y, w, h);
            Raylib.ClearBackground(new Raylib_cs.Color(20, 24, 30, 255));
            Raylib.EndScissorMode();
            return;
        }
        foreach (var cam in scan.Cameras) RenderCamera(cam, scan.Renderers, layout);
    }

    private void PrepareLights(List<Light> lights)
    {
        shader.ClearLights();
        var ambient = Vector3.Zero;
        foreach (var light in lights)
        {
            var color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            if (light.Kind == LightKind.Ambient) ambient += color;
            else shader.AddLight(Handedness.Mirror(-light.Transform.Forward), color);
        }
        if (lights.Count == 0)
        {
            ambient = new Vector3(0.35f);
            shader.AddLight(Handedness.Mirror(-FallbackLightForward), new Vector3(0.8f));
        }
        shader.Ambient = ambient;
    }

    private void RenderCamera(Camera cam, List<MeshRenderer> renderers, CanvasLayout layout)
    {
        var (x, y, w, h) = layout.ToPixels(cam.Viewport);
        if (w <= 0 || h <= 0) return;

        Raylib.BeginScissorMode(x, y, w, h);
        if (cam.ClearScreen) Raylib.ClearBackground(ToRaylib(cam.ClearColor));
        else ClearDepthOnly();

        var t = cam.Transform;
        var eye = Handedness.Mirror(t.Position);
        var target = Handedness.Mirror(t.Position + t.Forward);
        var up = Handedness.Mirror(t.Up);
        Raylib.BeginMode3D(new Camera3D(eye, target, up, cam.FieldOfView, CameraProjection.Perspective));
        // Raylib sizes the projection for the whole window; a viewport needs its own aspect.
        // rlgl's own framebuffer size is not updated when the window is resized; raylib's render size is.
        int framebufferHeight = Raylib.GetRenderHeight();
        Rlgl.Viewport(x, framebufferHeight - y - h, w, h);
        Rlgl.SetMatrixProjection(Projection(cam, w / (float)h));
        Rlgl.SetMatrixModelView(Raymath.MatrixLookAt(eye, target, up));

        shader.ApplyLights();
        DrawRenderers(renderers, t.Position);

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), framebufferHeight);
        Raylib.EndScissorMode();
    }

    private static Matrix4x4 Projection(Camera cam, float aspect)
    {
        double near = Math.Max(0.01, cam.Near), far = Math.Max(near + 0.01, cam.Far);
        if (cam.OrthographicSize > 0)
        {
            double hh = cam.OrthographicSize, hw = hh * aspect;
            return Raymath.MatrixOrtho(-hw, hw, -hh, hh, near, far);
        }
        double fov = Math.Clamp(cam.FieldOfView, 1, 179) * Math.PI / 180;
        return Raymath.MatrixPerspective(fov, aspect, near, far);
    }

    private void DrawRenderers(List<MeshRenderer> renderers, Vector3 cameraPosition)
    {
        translucent.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Color.A < 0.999f) translucent.Add((Vector3.DistanceSquared(r.Transform.Position, cameraPosition), r));
            else Draw(r);
        }
        if (translucent.Count == 0) return;
        // See-through surfaces go last, farthest first, and write no depth, so a near one never hides
        // what lies behind it.
        translucent.Sort(static (a, b) => b.distance.CompareTo(a.distance));
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in translucent) Draw(r);
        Rlgl.EnableDepthMask();
    }

    private void Draw(MeshRenderer r)
    {
        var world = r.Transform.WorldMatrix;
        if (meshes.Offset(r.Shape) is { } offset) world = offset * world;
        shader.SetColor(ToRaylib(r.Color));
        shader.SetEmission(r.Emission);
        bool inverted = Handedness.FlipsWinding(world);
        if (inverted) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(meshes[r.Shape], shader.Material, Handedness.ToRaylibModel(world));
        if (inverted) Rlgl.SetCullFace(1);
        DrawCalls++;
    }

    // Colour writes off, so the clear reaches only the depth buffer: a camera that keeps what lies below.
    private static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public static Raylib_cs.Color ToRaylib(Steelshift.Platform.Engine.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public void Dispose()
    {
        shader.Dispose();
        meshes.Dispose();
    }
}
