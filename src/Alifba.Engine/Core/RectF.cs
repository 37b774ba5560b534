/*
 * Keeps only a corner and a size, deriving the far edges and the centre on each read.
 */
using System.Numerics;

namespace Alifba.Engine.Core;

/// <summary>An axis-aligned rectangle; X and Y are its minimum corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public static RectF FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    /// <summary>
    /// All four edges count as inside, so Unit contains (1, 1) and touching rectangles share their
    /// border points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public static readonly RectF Unit = new(0, 0, 1, 1);
}
