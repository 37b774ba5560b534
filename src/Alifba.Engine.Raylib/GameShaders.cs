namespace Alifba.Engine.Raylib;

/// <summary>
/// The GLSL the window draws with. Its text is known before any GL context exists, so a context of
/// the warm-up's compiles exactly the same programs (a software GL keys its compiled code on it).
/// The attribute and uniform names are those raylib's batch binds and fills.
/// </summary>
internal static class GameShaders
{
    /// <summary>Where raylib's batch feeds position, texture coordinate and colour.</summary>
    public const int PositionLocation = 0, TexCoordLocation = 1, ColorLocation = 3;

    public const string Vertex = """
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

    /// <summary>How every pixel shader of the game begins: what the vertex shader and raylib's batch hand it.</summary>
    public const string FragmentHead = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    /// <summary>Pictures and shapes: the texel tinted by the vertex colour.</summary>
    public const string Picture = FragmentHead + """
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;
}

/// <summary>
/// The pictures' shader as the window's batch uses it: current from the window's opening on, and
/// again after each stretch of text. Where it cannot be built raylib's own, which draws the same, stays.
/// </summary>
internal static class PictureShader
{
    private static Raylib_cs.Shader shader;
    private static bool tried;

    /// <summary>Makes the pictures' shader the batch's; on the window's thread, once its GL context exists.</summary>
    public static void Use()
    {
        if (!tried)
        {
            tried = true;
            shader = Raylib_cs.Raylib.LoadShaderFromMemory(GameShaders.Vertex, GameShaders.Picture);
            if (!Raylib_cs.Raylib.IsShaderValid(shader) || shader.Id == Raylib_cs.Rlgl.GetShaderIdDefault())
            {
                shader = default;
            }
        }

        if (shader.Id != 0)
        {
            Raylib_cs.Raylib.BeginShaderMode(shader);
        }
        else
        {
            Raylib_cs.Raylib.EndShaderMode();
        }
    }
}
