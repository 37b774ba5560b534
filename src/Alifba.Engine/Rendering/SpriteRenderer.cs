using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Rendering;

/// <summary>Draws a sprite in the world at its object's place, size from its pixels and the object's scale.</summary>
public sealed class SpriteRenderer : Component, IWorldDrawable
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Overrides the sprite's own size, in world units.</summary>
    public Vector2? Size { get; set; }

    public override void ListResources(IResourceList list)
    {
        if (Sprite is { } sprite)
        {
            list.Picture(sprite.Texture, Enabled);
        }
    }

    public void Draw(IRenderer renderer, Camera camera)
    {
        if (Sprite is not { } s)
        {
            return;
        }

        var scale = Object.WorldScale;
        var size = (Size ?? s.WorldSize) * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * camera.PixelsPerUnit;
        var uv = FlipX ^ (scale.X < 0) ? new RectF(1, 0, -1, 1) : RectF.Unit;
        renderer.DrawSprite(s, uv, camera.WorldToScreen(Object.WorldPosition), size, -Object.WorldRotation, Color);
    }
}
