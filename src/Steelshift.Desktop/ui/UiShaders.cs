using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// The interface's two shaders. raylib's own multiplies every pixel by a white uniform and, for shapes, by a
/// white texel: nothing changes on screen, but a software renderer spends up to half of each covered pixel's
/// time on it, and the panels cover a good part of the screen every frame. Shapes are one colour throughout,
/// so their colour is not interpolated either.
/// </summary>
public sealed class UiShaders : IDisposable
{
    private const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        flat out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FlatFragment = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string TexturedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string TexturedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    public UiShaders()
    {
        Flat = Load(FlatVertex, FlatFragment);
        Textured = Load(TexturedVertex, TexturedFragment);
    }

    /// <summary>raylib's shapes in their vertex colour.</summary>
    public Shader Flat { get; }

    /// <summary>Textured quads (glyphs, pictures) tinted by their vertex colour.</summary>
    public Shader Textured { get; }

    private static Shader Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("an interface shader did not compile");
        return shader;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Flat);
        Raylib.UnloadShader(Textured);
    }
}
