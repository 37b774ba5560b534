using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>The screen area a drawing call can touch, a little generous: filtering, antialiasing and rounding reach past the geometry.</summary>
public static class DrawBounds
{
    private const float Bleed = 2;

    public static RectF Sprite(Vector2 center, Vector2 size, float rotationDegrees)
    {
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180);
        var half = new Vector2(
            (MathF.Abs(cos * size.X) + MathF.Abs(sin * size.Y)) / 2,
            (MathF.Abs(sin * size.X) + MathF.Abs(cos * size.Y)) / 2);
        return Box(center - half, center + half);
    }

    public static RectF Centred(Vector2 center, Vector2 size)
    {
        var half = Vector2.Abs(size) / 2;
        return Box(center - half, center + half);
    }

    public static RectF Rect(RectF rect) => Box(new Vector2(rect.X, rect.Y), new Vector2(rect.Right, rect.Bottom));

    /// <summary>Glyphs overhang their advances and marks sit above and below the line: a font size of margin all round.</summary>
    public static RectF Text(Vector2 topLeft, Vector2 measured, float size) =>
        Box(topLeft - new Vector2(size, size), topLeft + new Vector2(measured.X + size, Math.Max(measured.Y, size) + size));

    public static RectF Polyline(ReadOnlySpan<Vector2> points, float width)
    {
        if (points.Length == 0)
        {
            return default;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var r = new Vector2(width / 2);
        return Box(min - r, max + r);
    }

    public static RectF Circle(Vector2 center, float radius) => Box(center - new Vector2(radius), center + new Vector2(radius));

    private static RectF Box(Vector2 min, Vector2 max) =>
        new(min.X - Bleed, min.Y - Bleed, max.X - min.X + 2 * Bleed, max.Y - min.Y + 2 * Bleed);
}
