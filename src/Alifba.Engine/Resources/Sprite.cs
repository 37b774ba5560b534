using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Resources;

/// <summary>A named rectangle of a texture. In the world, 100 pixels make one unit.</summary>
public sealed class Sprite(string name, Texture texture, RectF rect, float pixelsPerUnit = 100f)
{
    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    /// <summary>Pixel rectangle in the texture, top-left origin.</summary>
    public RectF Rect { get; } = rect;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public Vector2 PixelSize => new(Rect.Width, Rect.Height);

    public Vector2 WorldSize => PixelSize / PixelsPerUnit;

    public override string ToString() => Name;
}
