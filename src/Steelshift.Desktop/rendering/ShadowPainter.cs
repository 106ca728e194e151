using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// The scene's <see cref="GroundShadow"/>s in one draw: each a soft ellipse on the top surface under its object
/// (<see cref="GroundHeights"/>), dark in the middle and fading to nothing at its rim, cast along the sun's
/// light and paler and wider the higher the object is. The mesh is made once for the most shadows a frame
/// draws and only its corners and their shades change, so a frame allocates nothing.
/// </summary>
public sealed unsafe class ShadowPainter : IDisposable
{
    public const int MaxShadows = 600;
    private const int Sides = 8, VerticesEach = 1 + 2 * Sides, IndicesEach = 9 * Sides;
    /// <summary>How dark a shadow is at its middle, and the height above its ground at which it has faded away.</summary>
    private const float Darkness = 0.7f, FadeHeight = 45f;
    /// <summary>Over the surface, clear of the road's markings.</summary>
    private const float Lift = 0.06f;
    private const float Core = 0.55f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            fragColor = vertexColor;
            fragWorld = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The fog thins a shadow as it hides the ground under it.
    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        out vec4 finalColor;
        """ + "\n" + LitShader.FogSource + "\n" + """
        void main()
        {
            finalColor = vec4(fragColor.rgb, fragColor.a * clearness(fragWorld));
        }
        """;

    private readonly Shader shader;
    private readonly Material material;
    private readonly int eyeLoc, fogStartLoc, fogDensityLoc;
    private Mesh mesh;

    public ShadowPainter()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the shadow shader did not compile");
        eyeLoc = Raylib.GetShaderLocation(shader, "eye");
        fogStartLoc = Raylib.GetShaderLocation(shader, "fogStart");
        fogDensityLoc = Raylib.GetShaderLocation(shader, "fogDensity");
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        material = m;

        const int vertices = MaxShadows * VerticesEach, indices = MaxShadows * IndicesEach;
        mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = (float*)Raylib.MemAlloc(vertices * 3 * sizeof(float)),
            Colors = (byte*)Raylib.MemAlloc(vertices * 4),
            Indices = (ushort*)Raylib.MemAlloc(indices * sizeof(ushort)),
        };
        new Span<byte>(mesh.Vertices, vertices * 3 * sizeof(float)).Clear();
        new Span<byte>(mesh.Colors, vertices * 4).Clear();
        // Each shadow: its middle, a ring where it is still at its darkest, and the rim where it has faded.
        int n = 0;
        for (int s = 0; s < MaxShadows; s++)
        {
            int centre = s * VerticesEach, core = centre + 1, rim = core + Sides;
            for (int i = 0; i < Sides; i++)
            {
                int j = (i + 1) % Sides;
                foreach (int k in (ReadOnlySpan<int>)[centre, core + i, core + j, core + i, rim + i, rim + j, core + i, rim + j, core + j])
                    mesh.Indices[n++] = (ushort)k;
            }
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    public int Drawn { get; private set; }

    /// <summary>
    /// Draws the shadows <paramref name="view"/> sees, over what has been drawn and under what has not; the sun
    /// shines along <paramref name="sunForward"/> (game space), or straight down when there is none.
    /// </summary>
    public void Draw(List<GroundShadow> shadows, GroundHeights ground, Vector3? sunForward, in ViewVolume view, Vector3 eye, in Fog fog)
    {
        Drawn = 0;
        var light = sunForward is { Y: < -0.2f } l ? l : -Vector3.UnitY;
        for (int i = 0; i < shadows.Count && Drawn < MaxShadows; i++)
        {
            var t = shadows[i].Transform;
            var at = t.Position;
            float floor = ground.Under(at), height = MathF.Max(at.Y - floor, 0);
            float fade = 1 - height / FadeHeight;
            if (fade <= 0) continue;
            var forward = t.Forward with { Y = 0 };
            forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            var right = new Vector3(forward.Z, 0, -forward.X);
            var size = shadows[i].Size * (1 + height / 30);
            var centre = new Vector3(at.X + light.X * height / -light.Y, floor + Lift, at.Z + light.Z * height / -light.Y);
            if (!view.Sees(centre, MathF.Max(size.X, size.Y) / 2)) continue;
            Put(Drawn, centre, right * (size.X / 2), forward * (size.Y / 2), (byte)(Darkness * fade * 255));
            Drawn++;
        }
        if (Drawn == 0) return;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, Drawn * VerticesEach * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, Drawn * VerticesEach * 4, 0);
        float start = fog.Start, density = fog.Density;
        Raylib.SetShaderValue(shader, eyeLoc, &eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogStartLoc, &start, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, fogDensityLoc, &density, ShaderUniformDataType.Float);
        var part = mesh;
        part.TriangleCount = Drawn * IndicesEach / 3;
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
    }

    private void Put(int s, Vector3 centre, Vector3 across, Vector3 along, byte alpha)
    {
        int v = s * VerticesEach;
        Vertex(v, centre, alpha);
        for (int i = 0; i < Sides; i++)
        {
            float a = MathF.Tau * i / Sides;
            var offset = across * MathF.Cos(a) + along * MathF.Sin(a);
            Vertex(v + 1 + i, centre + offset * Core, alpha);
            Vertex(v + 1 + Sides + i, centre + offset, 0);
        }
    }

    private void Vertex(int v, Vector3 place, byte alpha)
    {
        var p = Handedness.Mirror(place);
        mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
        // A cool dark, as the sky's light fills a shadow.
        mesh.Colors[v * 4] = 8; mesh.Colors[v * 4 + 1] = 12; mesh.Colors[v * 4 + 2] = 24; mesh.Colors[v * 4 + 3] = alpha;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(shader);
        Raylib.MemFree(material.Maps);
    }
}
