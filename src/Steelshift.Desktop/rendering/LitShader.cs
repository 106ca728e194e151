using System.Numerics;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// Per-pixel Lambert lighting: directional lights, an ambient term and the surface's own emission, for
/// one mesh with raylib's diffuse colour and the emission uniform (<see cref="LitShaderKind.Single"/>) or
/// many copies of one mesh, each with its own model matrix, colour and glow (<see cref="LitShaderKind.Instanced"/>).
/// Merged static meshes arrive already lit in their vertex colours (<see cref="LightSet.Lit"/>) and only
/// pass them through (<see cref="LitShaderKind.Baked"/>), which spares a software renderer the lighting
/// of most of the screen's pixels.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    // Fog thickens with the distance from the eye past its start; a density of 0 leaves every colour as it is.
    // The merged city works it out at its corners (its faces are cut into patches, across which it changes
    // too little to be worth a software renderer's pixels); the large meshes (the ground, the hills) and a
    // mesh drawn alone, at every pixel, as the ground spans kilometres between its corners.
    internal const string FogSource = """
        uniform vec3 eye;
        uniform float fogStart;
        uniform float fogDensity;
        float clearness(vec3 world)
        {
            return exp(-fogDensity * max(length(world - eye) - fogStart, 0.0));
        }
        """;

    // What every vertex stage reads from the mesh and hands to the one fragment stage.
    private const string VertexHeader = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragEmission;
        out vec3 fragWorld;
        #ifdef TEXTURED
        out vec2 fragTile;
        uniform vec2 tile;
        // SurfaceTiles.At: the point's place in the texture's repeats, from the unit shape's own space turned to
        // our handedness (x mirrored), its normal and the shape's scale.
        vec2 tileOf(vec3 position, vec3 normal, mat3 model)
        {
            vec3 p = vec3(-position.x, position.yz), a = abs(normal);
            vec3 s = vec3(length(model[0]), length(model[1]), length(model[2]));
            vec4 axes = a.y >= a.x && a.y >= a.z ? vec4(p.x, p.z, s.x, s.z) : a.x >= a.z ? vec4(p.z, p.y, s.z, s.y) : vec4(p.x, p.y, s.x, s.y);
            vec2 share = axes.xy + 0.5;
            return tile.x > 0.0 && tile.y > 0.0 ? share * axes.zw / tile : share;
        }
        #endif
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
            #ifdef TEXTURED
            fragTile = tileOf(vertexPosition, vertexNormal, mat3(matModel));
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A copy's matrix carries its colour and glow in its bottom row, where a placement has 0 0 0 1, so copies
    // of every colour share a draw; the row is put back before the matrix places anything. The cofactor
    // matrix is the inverse transpose up to the determinant, so it carries normals through any scale; its
    // sign keeps them outward under a mirroring matrix.
    private const string InstancedVertex = VertexHeader + "\n" + """
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 placed = instanceTransform;
            fragColor = vec4(placed[0].w, placed[1].w, placed[2].w, 1.0);
            fragEmission = placed[3].w;
            placed[0].w = 0.0; placed[1].w = 0.0; placed[2].w = 0.0; placed[3].w = 1.0;
            mat3 m = mat3(placed);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = cofactor * vertexNormal * sign(dot(m[0], cofactor[0]));
            vec4 world = placed * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            #ifdef TEXTURED
            fragTile = tileOf(vertexPosition, vertexNormal, m);
            #endif
            gl_Position = mvp * world;
        }
        """;

    private const string BakedVertex = """
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        #ifdef FOG_AT_PIXELS
        out vec3 fragWorld;
        #else
        out float fragClear;
        #endif
        #ifdef TEXTURED
        // A textured batch carries each vertex's place in the repeats and its member's region.
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexTangent;
        out vec2 fragTile;
        // One member's region over a whole triangle: handed on as it is, not blended across it.
        flat out vec4 fragRegion;
        #endif
        """ + "\n" + FogSource + "\n" + """
        void main()
        {
            fragColor = vertexColor;
            #ifdef FOG_AT_PIXELS
            fragWorld = vertexPosition;
            #else
            fragClear = clearness(vertexPosition);
            #endif
            #ifdef TEXTURED
            fragTile = vertexTexCoord;
            fragRegion = vec4(vertexTexCoord2, vertexTangent.xy);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A texel's alpha is how far light shades it; where it is below 1, the texel shows its own colour (a lit window).
    private const string SurfaceSource = """
        uniform vec3 fogColor;
        #ifdef TEXTURED
        uniform sampler2D texture0;
        vec3 surface(vec3 lit, vec2 at, vec4 region)
        {
            // No smaller copies of the texture: a software renderer pays for choosing among them at every
            // pixel, and the repeats' seams would pick the smallest; the fog softens what shimmers far off.
            vec2 f = fract(at);
            vec4 t = texture(texture0, region.xy + vec2(f.x, 1.0 - f.y) * region.zw);
            return t.rgb * mix(vec3(1.0), lit, t.a);
        }
        #endif
        """;

    private const string BakedFragment = """
        in vec4 fragColor;
        #ifdef FOG_AT_PIXELS
        in vec3 fragWorld;
        #else
        in float fragClear;
        #endif
        #ifdef TEXTURED
        in vec2 fragTile;
        flat in vec4 fragRegion;
        #endif
        out vec4 finalColor;
        """ + "\n" + FogSource + "\n" + SurfaceSource + "\n" + """
        void main()
        {
            vec3 color = fragColor.rgb;
            #ifdef TEXTURED
            color = surface(color, fragTile, fragRegion);
            #endif
            #ifdef FOG_AT_PIXELS
            float fragClear = clearness(fragWorld);
            #endif
            finalColor = vec4(mix(fogColor, color, fragClear), fragColor.a);
        }
        """;

    private const string FragmentSource = """
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragEmission;
        in vec3 fragWorld;
        #ifdef TEXTURED
        in vec2 fragTile;
        uniform vec4 region;
        #endif
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDirection[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        out vec4 finalColor;
        """ + "\n" + FogSource + "\n" + SurfaceSource + "\n" + """
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + vec3(fragEmission);
            for (int i = 0; i < lightCount; i++)
                light += lightColor[i] * max(dot(n, lightDirection[i]), 0.0);
            // Clamped as a baked vertex colour is, so a texture shows alike on merged and single meshes.
            vec3 color = min(fragColor.rgb * light, vec3(1.0));
            #ifdef TEXTURED
            color = surface(color, fragTile, region);
            #endif
            // A see-through surface also thins in the fog, as the fog hides it: a far glass wall does not tint the sky.
            float clear = clearness(fragWorld);
            finalColor = vec4(mix(fogColor, color, clear), fragColor.a < 0.999 ? fragColor.a * clear : fragColor.a);
        }
        """;

    private readonly int ambientLoc, countLoc, directionLoc, colorLoc, emissionLoc, eyeLoc, fogColorLoc, fogStartLoc, fogDensityLoc,
        regionLoc, tileLoc;
    private Vector4 currentRegion = new(float.NaN);
    private Vector2 currentTile = new(float.NaN);
    private float currentEmission = float.NaN;

    /// <param name="textured">
    /// A shader for textured surfaces, which samples the texture; without, it never does: a software renderer
    /// runs both sides of a branch, so the plain surfaces, most of the screen, would pay for a look-up too.
    /// </param>
    /// <param name="fogAtPixels">For merged meshes: fog worked out at every pixel rather than at the corners, for meshes larger than a patch.</param>
    public LitShader(LitShaderKind kind = LitShaderKind.Single, bool textured = false, bool fogAtPixels = false)
    {
        var vertex = kind switch { LitShaderKind.Instanced => InstancedVertex, LitShaderKind.Baked => BakedVertex, _ => SingleVertex };
        var fragment = kind == LitShaderKind.Baked ? BakedFragment : FragmentSource.Replace("MAX_LIGHTS", LightSet.Max.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string header = "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (fogAtPixels ? "#define FOG_AT_PIXELS\n" : "");
        Textured = textured;
        Shader = Raylib.LoadShaderFromMemory(header + vertex, header + fragment);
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
        regionLoc = Raylib.GetShaderLocation(Shader, "region");
        tileLoc = Raylib.GetShaderLocation(Shader, "tile");
        if (kind == LitShaderKind.Instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");

        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        // No texture: raylib then binds none per draw.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Material = material;
    }

    public Shader Shader { get; }
    public bool Textured { get; }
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
        currentRegion = new Vector4(float.NaN);
        currentTile = new Vector2(float.NaN);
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

    /// <summary>
    /// The texture a textured shader's next draws show, and for a mesh drawn alone the region and the metres of
    /// one repeat; merged meshes carry those in their vertices.
    /// </summary>
    public void SetTexture(Texture2D gpu, Vector4 region = default, Vector2 tile = default)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu;
        if (regionLoc >= 0 && region != currentRegion)
        {
            currentRegion = region;
            Raylib.SetShaderValue(Shader, regionLoc, &region, ShaderUniformDataType.Vec4);
        }
        if (tileLoc >= 0 && tile != currentTile)
        {
            currentTile = tile;
            Raylib.SetShaderValue(Shader, tileLoc, &tile, ShaderUniformDataType.Vec2);
        }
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
