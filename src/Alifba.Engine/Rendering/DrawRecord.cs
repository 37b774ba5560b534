using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>
/// One drawing call of a frame: a hash of everything it draws with (clip included), the screen area it
/// can touch, and for a call drawn at a point, that point, its turn in degrees, how far it reaches from
/// the point, and a hash of everything else (so a call that only moved can be told from one that changed);
/// <paramref name="Decorative"/> when an animator moves it, so its motion may be shown at a lower rate.
/// </summary>
public readonly record struct DrawRecord(int Hash, RectF Bounds, int Shape = 0, Vector2 Position = default, float Turn = 0, float Reach = 0, bool Decorative = false)
{
    /// <summary>How far a pixel of the drawing moved from the other record's place: a bound, for the same shape.</summary>
    public float MovedFrom(DrawRecord other) =>
        Vector2.Distance(Position, other.Position) + MathF.Abs(Turn - other.Turn) * MathF.PI / 180 * Reach;
}
