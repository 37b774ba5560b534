using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Ui;

/// <summary>A picture widget; without a sprite it draws a plain rectangle of its colour.</summary>
public sealed class Image : Component, IUiDrawable, IRaycastTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; }

    /// <summary>A horizontal fill grows from the right edge instead of the left, mirrored (bars read right to left).</summary>
    public bool FillFromRight { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Corner radius of the plain rectangle drawn when there is no sprite.</summary>
    public float CornerRadius { get; set; }

    public bool RaycastTarget { get; set; } = true;

    public override void ListResources(IResourceList list)
    {
        if (Sprite is { } sprite)
        {
            list.Picture(sprite.Texture, Enabled);
        }
    }

    public void Draw(IRenderer renderer, RectF rect)
    {
        if (Color.A <= 0)
        {
            return;
        }

        if (Sprite is not { } s)
        {
            renderer.DrawRect(rect, Color, CornerRadius);
            return;
        }

        var size = new Vector2(rect.Width, rect.Height);
        if (PreserveAspect && s.Rect.Width > 0 && s.Rect.Height > 0)
        {
            var k = MathF.Min(rect.Width / s.Rect.Width, rect.Height / s.Rect.Height);
            size = s.PixelSize * k;
        }

        var fill = Math.Clamp(FillAmount, 0f, 1f);
        var rotation = -Object.WorldRotation;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var left = rect.Center.X - size.X / 2;
                // From the right the picture is mirrored, so the bar's start colour is at the edge it grows from.
                var shown = FillFromRight ? new RectF(fill, 0, -fill, 1) : new RectF(0, 0, fill, 1);
                var x = FillFromRight ? left + size.X - size.X * fill / 2 : left + size.X * fill / 2;
                renderer.DrawSprite(s, shown, new Vector2(x, rect.Center.Y), new Vector2(size.X * fill, size.Y), rotation, Color);
                break;
            case FillMethod.Vertical:
                var bottom = rect.Center.Y + size.Y / 2;
                renderer.DrawSprite(s, new RectF(0, 1 - fill, 1, fill), new Vector2(rect.Center.X, bottom - size.Y * fill / 2), new Vector2(size.X, size.Y * fill), rotation, Color);
                break;
            case FillMethod.Radial:
                renderer.DrawSpriteRadial(s, rect.Center, size, fill, Color);
                break;
            default:
                renderer.DrawSprite(s, RectF.Unit, rect.Center, size, rotation, Color);
                break;
        }
    }
}
