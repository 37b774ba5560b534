using Raylib_cs;
using static Raylib_cs.Raylib;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Raylib;

/// <summary>
/// Draws glyphs from a distance atlas: each texel holds how far it lies inside or outside the outline,
/// so the edge is found again at any scale and smoothed over exactly one window pixel, as sharp as a
/// rasteriser's coverage at that size. Made once the window's GL context exists, on its thread.
/// </summary>
internal static class DistanceShader
{
    /// <summary>The atlas value on the outline, and how much it grows per texel inward (raylib's distance fields).</summary>
    public const int OnEdge = 128;
    public const float PerTexel = 64;

    public static readonly string Fragment = GameShaders.FragmentHead + $$"""
        void main()
        {
            float stored = texture(texture0, fragTexCoord).a * 255.0;
            float texels = (stored - {{OnEdge}}.0) / {{PerTexel:0.0}};
            vec2 at = fragTexCoord * vec2(textureSize(texture0, 0));
            vec2 dx = dFdx(at);
            vec2 dy = dFdy(at);
            float perPixel = max(sqrt(0.5 * (dot(dx, dx) + dot(dy, dy))), 1e-4);
            // The atlas stops two texels out: where text is drawn small, a pixel spans more than that and
            // the floor would read as faint ink, a grey box round every glyph. The floor is far outside.
            float cover = clamp(texels / perPixel + 0.5, 0.0, 1.0) * clamp(stored / 8.0, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * cover) * colDiffuse;
        }
        """;

    private static Shader shader;
    private static bool tried;

    /// <summary>The shader, or null where it cannot be built (the glyphs are then drawn as they are, a little soft).</summary>
    public static Shader? Get(GameLog log)
    {
        if (!tried)
        {
            tried = true;
            shader = LoadShaderFromMemory(GameShaders.Vertex, Fragment);
            // A shader that does not compile comes back as raylib's default one.
            if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            {
                log.Once("distance-shader", LogLevel.Warning, "The text shader could not be built here; text is drawn without it and looks softer.");
                shader = default;
            }
        }

        return shader.Id != 0 ? shader : null;
    }
}
