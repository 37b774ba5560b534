using System.Numerics;
using System.Runtime.CompilerServices;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Rendering;

/// <summary>
/// A renderer that draws nothing and sums up what a frame would draw in one number, so a host can
/// skip presenting frames that look like the last one (a still screen then costs almost nothing).
/// </summary>
public sealed class FrameFingerprint(ITextMeasure measure) : IRenderer
{
    private HashCode hash;

    /// <summary>The fingerprint of the last finished frame.</summary>
    public int Value { get; private set; }

    /// <summary>Draws the game into the fingerprint and returns it.</summary>
    public int Of(Game game)
    {
        game.Draw(this);
        return Value;
    }

    public void BeginFrame(Color clear)
    {
        hash = default;
        hash.Add(clear);
    }

    public void DrawSprite(Sprite sprite, RectF uv, Vector2 center, Vector2 size, float rotationDegrees, Color tint)
    {
        hash.Add(1);
        hash.Add(RuntimeHelpers.GetHashCode(sprite));
        hash.Add(uv);
        hash.Add(center);
        hash.Add(size);
        hash.Add(rotationDegrees);
        hash.Add(tint);
    }

    public void DrawSpriteRadial(Sprite sprite, Vector2 center, Vector2 size, float amount, Color tint)
    {
        hash.Add(2);
        hash.Add(RuntimeHelpers.GetHashCode(sprite));
        hash.Add(center);
        hash.Add(size);
        hash.Add(amount);
        hash.Add(tint);
    }

    public void DrawRect(RectF rect, Color color, float cornerRadius = 0)
    {
        hash.Add(3);
        hash.Add(rect);
        hash.Add(color);
        hash.Add(cornerRadius);
    }

    public void DrawText(string font, string text, Vector2 topLeft, float size, Color color)
    {
        hash.Add(4);
        hash.Add(font);
        hash.Add(text);
        hash.Add(topLeft);
        hash.Add(size);
        hash.Add(color);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        hash.Add(5);
        foreach (var p in points)
        {
            hash.Add(p);
        }

        hash.Add(width);
        hash.Add(color);
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        hash.Add(6);
        hash.Add(center);
        hash.Add(radius);
        hash.Add(color);
    }

    public void PushClip(RectF rect)
    {
        hash.Add(7);
        hash.Add(rect);
    }

    public void PopClip() => hash.Add(8);

    public void EndFrame() => Value = hash.ToHashCode();

    public Vector2 MeasureText(string font, string text, float size) => measure.MeasureText(font, text, size);
}
