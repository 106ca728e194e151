using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;
using Transform = Steelshift.Platform.Engine.Transform;

namespace Steelshift.Desktop;

/// <summary>
/// The sky of an <see cref="Atmosphere"/>: a dome round the eye at the far end of the depth range, drawn after
/// the opaque scene, so it fills only the pixels nothing else covers. Its colours are worked out at its
/// corners (the horizon's low down, the zenith's high up, the sun's broad glow) and only blended across its
/// faces; the sun's disc and its close glow are a small fan of their own, blended over the dome where the
/// sun light shines from. A software renderer so shades the sky for little more than it clears it.
/// </summary>
public sealed unsafe class SkyPainter : IDisposable
{
    private const string DomeVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 horizon;
        uniform vec3 zenith;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec3 fragColor;
        void main()
        {
            // The dome's corners in our handedness (x mirrored).
            vec3 d = vec3(-vertexPosition.x, vertexPosition.yz);
            float s = max(dot(d, sunDirection), 0.0), s4 = s * s * s * s;
            fragColor = mix(horizon, zenith, sqrt(max(d.y, 0.0))) + sunColor * (s4 * s4 * s4 * 0.18);
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    private const string DomeFragment = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;

    // The fan's corners give their angle round the sun's centre (x, y) and their distance from it in sun radii (z).
    private const string SunVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 sunAt;
        uniform vec3 sunAcross;
        uniform vec3 sunUp;
        uniform float sunRadius;
        uniform vec3 sunColor;
        out vec4 fragColor;
        void main()
        {
            vec3 d = normalize(sunAt + (sunAcross * vertexPosition.x + sunUp * vertexPosition.y) * vertexPosition.z * sunRadius);
            // White at the disc, the sun light's own colour in the glow round it.
            fragColor = vec4(mix(min(sunColor, vec3(1.0)), vec3(1.0, 0.98, 0.92), vertexColor.r), vertexColor.a * 0.85);
            gl_Position = (mvp * vec4(d, 1.0)).xyww;
        }
        """;

    private const string SunFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// Elevations of the dome's rings in degrees, close together near the horizon where its colour turns fastest.
    /// It stops just under the horizon: the ground covers what lies below, and beyond the ground's end the clear
    /// colour is the horizon's own, so a software renderer tests no depth there for nothing.
    /// </summary>
    private static readonly float[] Rings = [-4, 0, 2, 5, 9, 14, 20, 28, 38, 50, 64, 78];
    private const int Sides = 32, FanSides = 24;
    /// <summary>The fan's rings in sun radii, with how much of the disc's white and how much light each has.</summary>
    private static readonly (float radius, float white, float alpha)[] FanRings = [(1, 1, 1), (1.25f, 0.4f, 0.55f), (2.5f, 0, 0.22f), (7, 0, 0)];

    private readonly Shader dome, sun;
    private readonly Material domeMaterial, sunMaterial;
    private readonly Mesh domeMesh, sunMesh;
    private readonly int horizonLoc, zenithLoc, domeSunLoc, domeSunColorLoc, sunAtLoc, sunAcrossLoc, sunUpLoc, sunRadiusLoc, sunColorLoc;

    public SkyPainter()
    {
        dome = Load(DomeVertex, DomeFragment, out domeMaterial);
        sun = Load(SunVertex, SunFragment, out sunMaterial);
        horizonLoc = Raylib.GetShaderLocation(dome, "horizon");
        zenithLoc = Raylib.GetShaderLocation(dome, "zenith");
        domeSunLoc = Raylib.GetShaderLocation(dome, "sunDirection");
        domeSunColorLoc = Raylib.GetShaderLocation(dome, "sunColor");
        sunAtLoc = Raylib.GetShaderLocation(sun, "sunAt");
        sunAcrossLoc = Raylib.GetShaderLocation(sun, "sunAcross");
        sunUpLoc = Raylib.GetShaderLocation(sun, "sunUp");
        sunRadiusLoc = Raylib.GetShaderLocation(sun, "sunRadius");
        sunColorLoc = Raylib.GetShaderLocation(sun, "sunColor");
        domeMesh = Dome();
        sunMesh = Fan();
    }

    private static Shader Load(string vertex, string fragment, out Material material)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the sky shader did not compile");
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        material = m;
        return shader;
    }

    /// <summary>A unit sphere's rings from under the horizon to near the top, and the top, wound to face its middle.</summary>
    private static Mesh Dome()
    {
        int vertices = Rings.Length * Sides + 1, triangles = (Rings.Length - 1) * Sides * 2 + Sides;
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = triangles,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort))),
        };
        int v = 0;
        foreach (float ring in Rings)
            for (int i = 0; i < Sides; i++)
            {
                float up = ring * MathF.PI / 180, round = MathF.Tau * i / Sides;
                Put(mesh.Vertices, v++, new Vector3(MathF.Cos(up) * MathF.Cos(round), MathF.Sin(up), MathF.Cos(up) * MathF.Sin(round)));
            }
        Put(mesh.Vertices, v, Vector3.UnitY);
        int n = 0;
        for (int r = 0; r + 1 < Rings.Length; r++)
            for (int i = 0; i < Sides; i++)
            {
                int j = (i + 1) % Sides, a = r * Sides + i, b = r * Sides + j, c = (r + 1) * Sides + j, d = (r + 1) * Sides + i;
                foreach (int k in (ReadOnlySpan<int>)[a, c, b, a, d, c]) mesh.Indices[n++] = (ushort)k;
            }
        for (int i = 0; i < Sides; i++)
            foreach (int k in (ReadOnlySpan<int>)[(Rings.Length - 1) * Sides + i, v, (Rings.Length - 1) * Sides + (i + 1) % Sides]) mesh.Indices[n++] = (ushort)k;
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The sun's fan: its centre and rings round it, each corner knowing its place and shade.</summary>
    private static Mesh Fan()
    {
        int vertices = 1 + FanRings.Length * FanSides, triangles = FanSides + (FanRings.Length - 1) * FanSides * 2;
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = triangles,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort))),
        };
        Put(mesh.Vertices, 0, Vector3.Zero);
        Shade(mesh.Colors, 0, 1, 1);
        for (int r = 0; r < FanRings.Length; r++)
            for (int i = 0; i < FanSides; i++)
            {
                float round = MathF.Tau * i / FanSides;
                int v = 1 + r * FanSides + i;
                Put(mesh.Vertices, v, new Vector3(MathF.Cos(round), MathF.Sin(round), FanRings[r].radius));
                Shade(mesh.Colors, v, FanRings[r].white, FanRings[r].alpha);
            }
        int n = 0;
        for (int i = 0; i < FanSides; i++)
            foreach (int k in (ReadOnlySpan<int>)[0, 1 + i, 1 + (i + 1) % FanSides]) mesh.Indices[n++] = (ushort)k;
        for (int r = 0; r + 1 < FanRings.Length; r++)
            for (int i = 0; i < FanSides; i++)
            {
                int j = (i + 1) % FanSides, a = 1 + r * FanSides + i, b = 1 + r * FanSides + j, c = 1 + (r + 1) * FanSides + j, d = 1 + (r + 1) * FanSides + i;
                foreach (int k in (ReadOnlySpan<int>)[a, d, c, a, c, b]) mesh.Indices[n++] = (ushort)k;
            }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Put(float* vertices, int v, Vector3 p)
    {
        vertices[v * 3] = p.X;
        vertices[v * 3 + 1] = p.Y;
        vertices[v * 3 + 2] = p.Z;
    }

    private static void Shade(byte* colors, int v, float white, float alpha)
    {
        colors[v * 4] = (byte)(white * 255);
        colors[v * 4 + 1] = colors[v * 4 + 2] = 0;
        colors[v * 4 + 3] = (byte)(alpha * 255);
    }

    /// <summary>Draws the sky behind what has been drawn, round an eye at <paramref name="eye"/> (game space).</summary>
    public void Draw(Atmosphere air, Vector3 eye)
    {
        var light = air.Sun;
        var towards = light != null ? -light.Transform.Forward : Vector3.UnitY;
        var color = light != null ? ToVector(light.Color) * light.Intensity : Vector3.Zero;
        Set(dome, horizonLoc, ToVector(air.Horizon));
        Set(dome, zenithLoc, ToVector(air.Zenith));
        Set(dome, domeSunLoc, towards);
        Set(dome, domeSunColorLoc, color);
        // Round the eye, so the dome moves with it and only turns with the view.
        var around = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Handedness.Mirror(eye)));
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(domeMesh, domeMaterial, around);
        if (light != null && towards.Y > -0.1f)
        {
            // The fan's plane faces the eye; its axes in raylib's space, as the fan's corners are made there.
            var at = Handedness.Mirror(towards);
            var across = Vector3.Normalize(Vector3.Cross(at, MathF.Abs(at.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
            Set(sun, sunAtLoc, at);
            Set(sun, sunAcrossLoc, across);
            Set(sun, sunUpLoc, Vector3.Cross(across, at));
            Set(sun, sunColorLoc, color);
            float radius = MathF.Tan(air.SunRadius * MathF.PI / 180);
            Raylib.SetShaderValue(sun, sunRadiusLoc, &radius, ShaderUniformDataType.Float);
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            Raylib.DrawMesh(sunMesh, sunMaterial, around);
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draw calls <see cref="Draw"/> makes for this air.</summary>
    public static int Draws(Atmosphere air) => air.Sun != null && -air.Sun.Transform.Forward.Y > -0.1f ? 2 : 1;

    public static Vector3 ToVector(Steelshift.Platform.Engine.Color c) => new(c.R, c.G, c.B);

    private static void Set(Shader shader, int location, Vector3 value) => Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadMesh(domeMesh);
        Raylib.UnloadMesh(sunMesh);
        Raylib.UnloadShader(dome);
        Raylib.UnloadShader(sun);
        Raylib.MemFree(domeMaterial.Maps);
        Raylib.MemFree(sunMaterial.Maps);
    }
}
