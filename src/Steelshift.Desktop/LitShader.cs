using System.Numerics;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// Per-pixel Lambert lighting: directional lights, an ambient term and the surface's own emission.
/// The surface colour arrives as raylib's diffuse colour, so it costs no extra uniform call per draw.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDirection[4];
        uniform vec3 lightColor[4];
        uniform float emission;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + vec3(emission);
            for (int i = 0; i < lightCount; i++)
                light += lightColor[i] * max(dot(n, lightDirection[i]), 0.0);
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    private readonly int ambientLoc, countLoc, directionLoc, colorLoc, emissionLoc;
    private readonly Vector3[] directions = new Vector3[MaxLights];
    private readonly Vector3[] colors = new Vector3[MaxLights];
    private float currentEmission = float.NaN;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lighting shader did not compile");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        countLoc = Raylib.GetShaderLocation(Shader, "lightCount");
        directionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        colorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");

        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        // No texture: raylib then binds none per draw.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Material = material;
    }

    public Shader Shader { get; }
    /// <summary>Shared by every draw; copies of it point at the same maps, so a colour set here reaches them all.</summary>
    public Material Material { get; }

    public int LightCount { get; private set; }
    public Vector3 Ambient { get; set; }

    public void ClearLights() => LightCount = 0;

    /// <summary>Adds a directional light; <paramref name="towardsLight"/> is in raylib's (mirrored) world space.</summary>
    public void AddLight(Vector3 towardsLight, Vector3 color)
    {
        if (LightCount >= MaxLights) return;
        directions[LightCount] = Vector3.Normalize(towardsLight);
        colors[LightCount] = color;
        LightCount++;
    }

    /// <summary>Sends the lights of this frame; call once before the draws of a camera.</summary>
    public void ApplyLights()
    {
        var ambient = Ambient;
        int count = LightCount;
        Raylib.SetShaderValue(Shader, ambientLoc, &ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, countLoc, &count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector3* d = directions) Raylib.SetShaderValueV(Shader, directionLoc, d, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* c = colors) Raylib.SetShaderValueV(Shader, colorLoc, c, ShaderUniformDataType.Vec3, count);
        }
        currentEmission = float.NaN;
    }

    public void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    /// <summary>Sets the emission uniform only when it changes; most surfaces share 0.</summary>
    public void SetEmission(float emission)
    {
        if (emission == currentEmission) return;
        currentEmission = emission;
        Raylib.SetShaderValue(Shader, emissionLoc, &emission, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
