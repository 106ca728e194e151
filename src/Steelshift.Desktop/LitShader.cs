using System.Numerics;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// Per-pixel Lambert lighting: directional lights, an ambient term and the surface's own emission.
/// Three inputs feed the same lighting: one mesh with raylib's diffuse colour and the emission uniform
/// (<see cref="LitShaderKind.Single"/>); many copies of one mesh, each with its own model matrix
/// (<see cref="LitShaderKind.Instanced"/>); and merged meshes already in world space whose vertex colours
/// carry the surface colour, with the emission in their alpha (<see cref="LitShaderKind.Baked"/>).
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = 4;

    // What every vertex stage reads from the mesh and hands to the one fragment stage.
    private const string VertexHeader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragEmission;
        """;

    private const string SingleVertex = VertexHeader + "\n" + """
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float emission;
        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = colDiffuse;
            fragEmission = emission;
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
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string BakedVertex = VertexHeader + "\n" + """
        in vec4 vertexColor;
        uniform mat4 mvp;
        void main()
        {
            fragNormal = vertexNormal;
            fragColor = vec4(vertexColor.rgb, 1.0);
            fragEmission = vertexColor.a;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragEmission;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDirection[4];
        uniform vec3 lightColor[4];
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + vec3(fragEmission);
            for (int i = 0; i < lightCount; i++)
                light += lightColor[i] * max(dot(n, lightDirection[i]), 0.0);
            finalColor = vec4(fragColor.rgb * light, fragColor.a);
        }
        """;

    private readonly int ambientLoc, countLoc, directionLoc, colorLoc, emissionLoc;
    private readonly Vector3[] directions = new Vector3[MaxLights];
    private readonly Vector3[] colors = new Vector3[MaxLights];
    private float currentEmission = float.NaN;

    public LitShader(LitShaderKind kind = LitShaderKind.Single)
    {
        var vertex = kind switch { LitShaderKind.Instanced => InstancedVertex, LitShaderKind.Baked => BakedVertex, _ => SingleVertex };
        Shader = Raylib.LoadShaderFromMemory(vertex, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lighting shader did not compile");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        countLoc = Raylib.GetShaderLocation(Shader, "lightCount");
        directionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        colorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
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

    /// <summary>Takes the lights and ambient term of another shader, so every kind lights alike.</summary>
    public void CopyLights(LitShader other)
    {
        Array.Copy(other.directions, directions, MaxLights);
        Array.Copy(other.colors, colors, MaxLights);
        LightCount = other.LightCount;
        Ambient = other.Ambient;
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
