using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;
using Transform = Steelshift.Platform.Engine.Transform;

namespace Steelshift.Desktop;

/// <summary>
/// The sky of an <see cref="Atmosphere"/>: one quad over the whole view at the far end of the depth range,
/// drawn after the opaque scene, so a software renderer shades only the pixels nothing else covers. Each
/// pixel's colour comes from its direction: the horizon's colour low down, the zenith's high up, and the sun's
/// disc with its glow where the sun light shines from.
/// </summary>
public sealed unsafe class SkyPainter : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        uniform vec3 viewForward;
        out vec3 fragDirection;
        void main()
        {
            fragDirection = viewForward + vertexPosition.x * viewRight + vertexPosition.y * viewUp;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragDirection;
        uniform vec3 horizon;
        uniform vec3 zenith;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunCos;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(fragDirection);
            vec3 sky = mix(horizon, zenith, sqrt(max(d.y, 0.0)));
            // Powers by squaring: a software renderer's pow is a logarithm and an exponential at every pixel.
            float s = max(dot(d, sunDirection), 0.0), s4 = s * s * s * s, s12 = s4 * s4 * s4, s256 = s12 * s12 * s4 * s4;
            s256 *= s256;
            s256 *= s256;
            s256 *= s256;
            sky += sunColor * (s256 * 0.6 + s12 * 0.18);
            float disc = smoothstep(sunCos - 0.00025, sunCos + 0.00025, s);
            finalColor = vec4(mix(sky, vec3(1.0, 0.98, 0.92), disc), 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly Material material;
    private readonly Mesh quad;
    private readonly int rightLoc, upLoc, forwardLoc, horizonLoc, zenithLoc, sunLoc, sunColorLoc, sunCosLoc;

    public SkyPainter()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the sky shader did not compile");
        rightLoc = Raylib.GetShaderLocation(shader, "viewRight");
        upLoc = Raylib.GetShaderLocation(shader, "viewUp");
        forwardLoc = Raylib.GetShaderLocation(shader, "viewForward");
        horizonLoc = Raylib.GetShaderLocation(shader, "horizon");
        zenithLoc = Raylib.GetShaderLocation(shader, "zenith");
        sunLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColorLoc = Raylib.GetShaderLocation(shader, "sunColor");
        sunCosLoc = Raylib.GetShaderLocation(shader, "sunCos");
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        material = m;

        var mesh = new Mesh
        {
            VertexCount = 4,
            TriangleCount = 2,
            Vertices = (float*)Raylib.MemAlloc(4 * 3 * sizeof(float)),
            Indices = (ushort*)Raylib.MemAlloc(6 * sizeof(ushort)),
        };
        float[] corners = [-1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0];
        for (int i = 0; i < corners.Length; i++) mesh.Vertices[i] = corners[i];
        ushort[] indices = [0, 1, 2, 0, 2, 3];
        for (int i = 0; i < indices.Length; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        quad = mesh;
    }

    /// <summary>
    /// Draws the sky behind what has been drawn, for a perspective camera whose frame is <paramref name="view"/>
    /// (game space) with a vertical field of view of <paramref name="fieldOfView"/> degrees.
    /// </summary>
    public void Draw(Atmosphere air, Transform view, float fieldOfView, float aspect)
    {
        float tanY = MathF.Tan(Math.Clamp(fieldOfView, 1, 179) * MathF.PI / 360), tanX = tanY * aspect;
        Set(rightLoc, view.Right * tanX);
        Set(upLoc, view.Up * tanY);
        Set(forwardLoc, view.Forward);
        Set(horizonLoc, ToVector(air.Horizon));
        Set(zenithLoc, ToVector(air.Zenith));
        var sun = air.Sun;
        Set(sunLoc, sun != null ? -sun.Transform.Forward : Vector3.UnitY);
        Set(sunColorLoc, sun != null ? ToVector(sun.Color) * sun.Intensity : Vector3.Zero);
        float cos = sun != null ? MathF.Cos(air.SunRadius * MathF.PI / 180) : 2;
        Raylib.SetShaderValue(shader, sunCosLoc, &cos, ShaderUniformDataType.Float);
        Raylib.DrawMesh(quad, material, Matrix4x4.Identity);
    }

    public static Vector3 ToVector(Steelshift.Platform.Engine.Color c) => new(c.R, c.G, c.B);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadMesh(quad);
        Raylib.UnloadShader(shader);
        Raylib.MemFree(material.Maps);
    }
}
