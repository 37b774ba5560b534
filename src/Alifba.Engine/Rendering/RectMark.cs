using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>A filled rectangle with round corners centred on its object in the world, scaled with the object.</summary>
public sealed class RectMark : Component, IWorldDrawable
{
    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float CornerRadius { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public void Draw(IRenderer renderer, Camera camera)
    {
        var s = Object.WorldScale;
        var k = camera.PixelsPerUnit;
        var size = Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) * k;
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var radius = CornerRadius * MathF.Min(MathF.Abs(s.X), MathF.Abs(s.Y)) * k;
        renderer.DrawRect(RectF.FromCenter(camera.WorldToScreen(Object.WorldPosition), size), Color, radius);
    }
}
