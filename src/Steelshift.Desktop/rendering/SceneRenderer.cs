using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// Draws the 3D scene: every camera in depth order into its viewport, every visible mesh renderer lit by
/// the scene's lights. With batching on (the default), static meshes are drawn from merged batches, moving
/// ones as instances of their shape, and whatever lies outside a camera's view is
/// skipped; see-through surfaces are drawn one by one either way. With batching off every renderer is
/// its own draw, which is what batching must look like.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    // A scene without lights still shows its shapes: a soft light from above and behind the usual camera.
    private static readonly Vector3 FallbackLightForward = Vector3.Normalize(new Vector3(0.3f, -1f, 0.6f));
    /// <summary>
    /// Vertices drawn between two hand-overs to the renderer (<see cref="GpuSubmit"/>): parts large enough
    /// to keep a software renderer's threads busy while the next is prepared, small enough to start them early.
    /// </summary>
    public const int SubmitVertices = 4000;

    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader shader = new();
    private readonly LitShader instancedShader = new(LitShaderKind.Instanced);
    private readonly LitShader bakedShader = new(LitShaderKind.Baked);
    private readonly LitShader texturedShader = new(LitShaderKind.Single, textured: true);
    private readonly LitShader texturedInstancedShader = new(LitShaderKind.Instanced, textured: true);
    private readonly LitShader texturedBakedShader = new(LitShaderKind.Baked, textured: true);
    private readonly LitShader largeBakedShader = new(LitShaderKind.Baked, fogAtPixels: true);
    private readonly LitShader[] shaders;
    private readonly StaticBatches statics;
    private readonly OcclusionBuffer occlusion = new();
    private readonly GpuSubmit submit = new();
    private readonly ScreenClear clear = new();
    private readonly SkyPainter sky = new();
    private readonly ShadowPainter shadows = new();
    // The nearest texel: a software renderer reads one where blending reads four, and the city's pictures are
    // drawn in straight-edged shapes that stay crisp without.
    private readonly TextureCache textures = new(TextureFilter.Point);
    private readonly GroundHeights ground = new();
    private long submittedAt, frame;
    /// <summary>The scene's air this frame.</summary>
    private Atmosphere? air;
    private List<GroundShadow> shadowList = new();
    private Vector3? sunForward;

    private readonly List<(float distance, MeshRenderer renderer)> translucent = new();
    private readonly List<MeshRenderer> staticRenderers = new(), movingRenderers = new();

    public SceneRenderer()
    {
        statics = new StaticBatches(meshes);
        shaders = [shader, instancedShader, bakedShader, texturedShader, texturedInstancedShader, texturedBakedShader, largeBakedShader];
    }

    public int DrawCalls { get; private set; }
    /// <summary>Vertices handed to the renderer this frame, instances counted one by one.</summary>
    public long Vertices { get; private set; }
    public bool Batching { get; set; } = true;
    /// <summary>Round shapes far away drawn with fewer sides (the default); off, everything is drawn in full.</summary>
    public bool LevelsOfDetail { get; set; } = true;
    /// <summary>With batching, what buildings hide is not drawn (the default).</summary>
    public bool OcclusionCulling { get; set; } = true;
    public StaticBatches Statics => statics;
    public PrimitiveMeshes Meshes => meshes;

    public void Render(FrameScan scan, CanvasLayout layout)
    {
        DrawCalls = 0;
        Vertices = 0;
        submittedAt = 0;
        frame++;
        air = scan.Atmosphere;
        shadowList = scan.Shadows;
        PrepareLights(scan.Lights);
        // The batches also hold the ground the shadows fall on, so they are kept in either mode.
        SortRenderers(scan.Renderers, shader.Lights);
        if (shadowList.Count > 0) ground.Follow(statics);
        if (scan.Cameras.Count == 0)
        {
            var (x, y, w, h) = layout.ToPixels(null);
            Raylib.BeginScissorMode(x, y, w, h);
            clear.All(new Raylib_cs.Color(20, 24, 30, 255));
            Raylib.EndScissorMode();
            return;
        }
        foreach (var cam in scan.Cameras) RenderCamera(cam, scan.Renderers, layout);
        // The 3D view fills in while the flat layers over it are prepared.
        submit.Now();
        textures.EndFrame();
    }

    private void PrepareLights(List<Light> lights)
    {
        var set = shader.Lights;
        set.Clear();
        var ambient = Vector3.Zero;
        sunForward = air?.Sun is { } sun ? sun.Transform.Forward : null;
        foreach (var light in lights)
        {
            if (light.Kind == LightKind.Directional) sunForward ??= light.Transform.Forward;
            var color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            if (light.Kind == LightKind.Ambient) ambient += color;
            else set.Add(Handedness.Mirror(-light.Transform.Forward), color);
        }
        if (lights.Count == 0)
        {
            ambient = new Vector3(0.35f);
            set.Add(Handedness.Mirror(-FallbackLightForward), new Vector3(0.8f));
        }
        set.Ambient = ambient;
        foreach (var s in shaders)
            if (s != shader) s.Lights.CopyFrom(set);
    }

    private void RenderCamera(Camera cam, List<MeshRenderer> renderers, CanvasLayout layout)
    {
        var (x, y, w, h) = layout.ToPixels(cam.Viewport);
        if (w <= 0 || h <= 0) return;

        Raylib.BeginScissorMode(x, y, w, h);
        // A camera that clears its view shows the scene's sky, which a view from above or an inset never sees.
        bool sees = air != null && cam.ClearScreen && cam.OrthographicSize <= 0;
        if (cam.ClearScreen) clear.All(ToRaylib(sees ? air!.Horizon : cam.ClearColor));
        else clear.DepthOnly();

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

        var fog = sees ? new Fog(SkyPainter.ToVector(air!.Horizon), air.FogStart, air.FogDensity) : Fog.None;
        foreach (var s in shaders)
        {
            s.ApplyLights();
            s.ApplyView(eye, fog);
        }
        var view = new ViewVolume(t.Position, t.Right, t.Up, t.Forward, cam.FieldOfView, cam.OrthographicSize, w / (float)h, NearOf(cam), FarOf(cam));
        // Opaque surfaces replace what lies below: blending them would only cost a software renderer a read of every pixel.
        Rlgl.DisableColorBlend();
        if (Batching)
        {
            occlusion.Begin(view);
            DrawBatched(view, h, t.Position);
        }
        else DrawRenderers(renderers, view, h, t.Position);
        shadows.Draw(shadowList, ground, sunForward, view, eye, fog);
        if (shadows.Drawn > 0) DrawCalls++;
        if (sees)
        {
            sky.Draw(air!, t.Position);
            DrawCalls += SkyPainter.Draws(air!);
        }
        DrawTranslucent();

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), framebufferHeight);
        Raylib.EndScissorMode();
    }

    private static float NearOf(Camera cam) => Math.Max(0.01f, cam.Near);
    private static float FarOf(Camera cam) => Math.Max(NearOf(cam) + 0.01f, cam.Far);

    private static Matrix4x4 Projection(Camera cam, float aspect)
    {
        double near = NearOf(cam), far = FarOf(cam);
        if (cam.OrthographicSize > 0)
        {
            double hh = cam.OrthographicSize, hw = hh * aspect;
            return Raymath.MatrixOrtho(-hw, hw, -hh, hh, near, far);
        }
        double fov = Math.Clamp(cam.FieldOfView, 1, 179) * Math.PI / 180;
        return Raymath.MatrixPerspective(fov, aspect, near, far);
    }

    private void DrawRenderers(List<MeshRenderer> renderers, ViewVolume view, int viewportHeight, Vector3 cameraPosition)
    {
        translucent.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Color.A < 0.999f) translucent.Add((Vector3.DistanceSquared(r.Transform.Position, cameraPosition), r));
            else
            {
                var world = r.Transform.WorldMatrix;
                Draw(r, Detail(r.Shape, world.Translation, MeshBounds.Radius(r.Shape, world), view, viewportHeight));
            }
        }
    }

    /// <summary>The level of detail of a shape as it appears in this view.</summary>
    private int Detail(PrimitiveShape shape, Vector3 centre, float radius, in ViewVolume view, int viewportHeight) =>
        LevelsOfDetail && PrimitiveMeshes.HasLevels(shape) ? PrimitiveMeshes.DetailFor(view.PixelsAcross(centre, radius, viewportHeight)) : 0;

    // See-through surfaces go last, farthest first, and write no depth, so a near one never hides
    // what lies behind it.
    private void DrawTranslucent()
    {
        Rlgl.EnableColorBlend();
        if (translucent.Count == 0) return;
        translucent.Sort(static (a, b) => b.distance.CompareTo(a.distance));
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in translucent) Draw(r, 0);
        Rlgl.EnableDepthMask();
    }

    private void Draw(MeshRenderer r, int detail)
    {
        var world = r.Transform.WorldMatrix;
        var shader = r.Texture != null ? texturedShader : this.shader;
        shader.SetColor(ToRaylib(r.Color));
        shader.SetEmission(r.Emission);
        if (r.Texture != null) shader.SetTexture(GpuTexture(r.Texture), r.TextureRegion, r.TextureTile);
        bool inverted = Handedness.FlipsWinding(world);
        if (inverted) Rlgl.SetCullFace(0);
        ref readonly var mesh = ref meshes.At(r.Shape, detail);
        Raylib.DrawMesh(mesh, shader.Material, Handedness.ToRaylibModel(world));
        if (inverted) Rlgl.SetCullFace(1);
        DrawCalls++;
        Vertices += mesh.VertexCount;
        Drawn();
    }

    /// <summary>After each draw: hands the draws so far to the renderer once they hold enough vertices.</summary>
    private void Drawn()
    {
        if (Vertices - submittedAt < SubmitVertices) return;
        submittedAt = Vertices;
        submit.Now();
    }

    /// <summary>The GPU copy of a surface's texture; an empty one (id 0) for none.</summary>
    private Texture2D GpuTexture(Steelshift.Platform.Engine.Texture? texture) => texture == null ? default : textures.Get(texture);

    public static Raylib_cs.Color ToRaylib(Steelshift.Platform.Engine.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public void Dispose()
    {
        statics.Dispose();
        sky.Dispose();
        shadows.Dispose();
        textures.Dispose();
        foreach (var s in shaders) s.Dispose();
        meshes.Dispose();
    }
}
