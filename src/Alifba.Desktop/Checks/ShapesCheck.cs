/*
 * Draws a fixed set of test shapes into the rectangle it is given, adding a picture when the
 * content has one and a plain rounded square otherwise.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Desktop.Checks;

/// <summary>Lines with joins, circles, a rotated sprite and a radial fill that grows with time.</summary>
public sealed class ShapesCheck : Component, IUiDrawable
{
    public void Draw(IRenderer renderer, RectF rect)
    {
        // Positions below are offsets from the rectangle's corner, so the shapes move with it but
        // do not scale.
        var o = new Vector2(rect.X, rect.Y);
        ReadOnlySpan<Vector2> zigzag = [o + new Vector2(40, 280), o + new Vector2(140, 60), o + new Vector2(240, 280), o + new Vector2(340, 60)];
        renderer.DrawPolyline(zigzag, 28, new Color(0.9f, 0.3f, 0.2f));
        renderer.DrawCircle(o + new Vector2(480, 170), 110, new Color(0.3f, 0.75f, 0.35f));
        renderer.DrawCircle(o + new Vector2(480, 170), 40, Color.White);
        if (Object.Game?.Resources.LoadSprite(RenderCheckScene.Picture) is { } sprite)
        {
            // Repeats every 2 seconds; with the 0.7 floor below, 1 s gives 0.7 and 1.8 s gives
            // 0.9.
            var amount = (float)(Object.Game.Time.Time / 2 % 1.0);
            renderer.DrawSprite(sprite, RectF.Unit, o + new Vector2(760, 170), new Vector2(220, 220), 15, Color.White);
            renderer.DrawSpriteRadial(sprite, o + new Vector2(1030, 170), new Vector2(240, 240), Math.Max(0.7f, amount), Color.White);
        }
        else
        {
            renderer.DrawRect(new RectF(o.X + 650, o.Y + 60, 220, 220), new Color(0.6f, 0.4f, 0.8f), 24);
        }
    }
}
