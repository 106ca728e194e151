using System.Numerics;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// Per-pixel Lambert lighting: directional lights, an ambient term and the surface's own emission, for
/// one mesh with raylib's diffuse colour and the emission uniform (<see cref="LitShaderKind.Single"/>) or
/// many copies of one mesh, each with its own model matrix (<see cref="LitShaderKind.Instanced"/>).
/// Merged static meshes arrive already lit in their vertex colours (<see cref="LightSet.Lit"/>) and only
/// pass them through (<see cref="LitShaderKind.Baked"/>), which spares a software renderer the lighting
/// of most of the screen's pixels.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // What every vertex stage reads from the mesh and hands to the one fragment stage.
    private const string VertexHeader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragEmission;
        out vec3 fragWorld;
        """;

    private const string SingleVertex = VertexHeader + "\n" + """
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float emission;
        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = colDiffuse;
            fragEmission = emission;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The cofactor matrix is the inverse transpose up to the determinant, so it carries normals through
    // any scale; its sign keeps them outward under a mirroring matrix.
    private const string InstancedVertex = VertexHeader + "\n" + """
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform float emission;
        void main()
        {
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = cofactor * vertexNormal * sign(dot(m[0], cofactor[0]));
            fragColor = colDiffuse;
            fragEmission = emission;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string BakedVertex = """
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

    // Fog thickens with the distance from the eye past its start; a density of 0 leaves every colour as it is.
    internal const string FogSource = """
        uniform vec3 eye;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogDensity;
        float clearness(vec3 world)
        {
            return exp(-fogDensity * max(length(world - eye) - fogStart, 0.0));
        }
        vec3 fogged(vec3 color, vec3 world)
        {
            return mix(fogColor, color, clearness(world));
        }
        """;

    private const string BakedFragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        out vec4 finalColor;
        """ + "\n" + FogSource + "\n" + """
        void main()
        {
            finalColor = vec4(fogged(fragColor.rgb, fragWorld), fragColor.a);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragEmission;
        in vec3 fragWorld;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDirection[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        out vec4 finalColor;
        """ + "\n" + FogSource + "\n" + """
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + vec3(fragEmission);
            for (int i = 0; i < lightCount; i++)
                light += lightColor[i] * max(dot(n, lightDirection[i]), 0.0);
            finalColor = vec4(fogged(fragColor.rgb * light, fragWorld), fragColor.a);
        }
        """;

    private readonly int ambientLoc, countLoc, directionLoc, colorLoc, emissionLoc, eyeLoc, fogColorLoc, fogStartLoc, fogDensityLoc;
    private float currentEmission = float.NaN;

    public LitShader(LitShaderKind kind = LitShaderKind.Single)
    {
        var vertex = kind switch { LitShaderKind.Instanced => InstancedVertex, LitShaderKind.Baked => BakedVertex, _ => SingleVertex };
        Shader = Raylib.LoadShaderFromMemory(vertex, kind == LitShaderKind.Baked ? BakedFragment : FragmentSource.Replace("MAX_LIGHTS", LightSet.Max.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lighting shader did not compile");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        countLoc = Raylib.GetShaderLocation(Shader, "lightCount");
        directionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        colorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        eyeLoc = Raylib.GetShaderLocation(Shader, "eye");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogStartLoc = Raylib.GetShaderLocation(Shader, "fogStart");
        fogDensityLoc = Raylib.GetShaderLocation(Shader, "fogDensity");
        if (kind == LitShaderKind.Instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");

        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        // No texture: raylib then binds none per draw.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Material = material;
    }

    public Shader Shader { get; }
    /// <summary>Shared by every draw; copies of it point at the same maps, so a colour set here reaches them all.</summary>
    public Material Material { get; }

    /// <summary>The lights <see cref="ApplyLights"/> sends.</summary>
    public LightSet Lights { get; } = new();

    /// <summary>Sends the lights of this frame; call once before the draws of a camera.</summary>
    public void ApplyLights()
    {
        var ambient = Lights.Ambient;
        int count = Lights.Count;
        Raylib.SetShaderValue(Shader, ambientLoc, &ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, countLoc, &count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector3* d = Lights.Directions) Raylib.SetShaderValueV(Shader, directionLoc, d, ShaderUniformDataType.Vec3, count);
            fixed (Vector3* c = Lights.Colors) Raylib.SetShaderValueV(Shader, colorLoc, c, ShaderUniformDataType.Vec3, count);
        }
        currentEmission = float.NaN;
    }

    /// <summary>Sends the eye (in raylib's space) and the fog of a camera's view; call once before its draws.</summary>
    public void ApplyView(Vector3 eye, in Fog fog)
    {
        var color = fog.Color;
        float start = fog.Start, density = fog.Density;
        Raylib.SetShaderValue(Shader, eyeLoc, &eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLoc, &color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogStartLoc, &start, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogDensityLoc, &density, ShaderUniformDataType.Float);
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
