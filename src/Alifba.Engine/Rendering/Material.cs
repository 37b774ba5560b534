using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>
/// How a world renderer paints: a shader name and a colour. Renderers that hold the same material
/// change together when its colour changes.
/// </summary>
public sealed class Material(string shader, Color color)
{
    public const string DefaultShader = "Sprites/Default";

    public string Shader { get; } = shader;

    public Color Color { get; set; } = color;
}
