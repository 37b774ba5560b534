using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>
/// One drawing call of a frame: a hash of everything it draws with (clip included), the screen area it
/// can touch, and for a call drawn at a point, that point, its turn in degrees, how far it reaches from
/// the point, and a hash of everything else (so a call that only moved can be told from one that changed);
/// for a picture, <paramref name="Position"/> is where the whole picture's centre falls and
/// <paramref name="Span"/> its size on screen, so one that grew a little or shows a little more of itself
/// (a bar filling up) is told from one that changed;
/// <paramref name="Decorative"/> when an animator moves it, so its motion may be shown at a lower rate;
/// <paramref name="Kind"/> the call it records.
/// </summary>
public readonly record struct DrawRecord(int Hash, RectF Bounds, int Shape = 0, Vector2 Position = default, float Turn = 0, float Reach = 0, bool Decorative = false, Vector2 Span = default, DrawCall Kind = default)
{
    /// <summary>
    /// How far a pixel of the drawing moved from the other record's place, for the same shape: a bound,
    /// the larger of how far its picture moved (place, size and turn) and how far an edge of it moved.
    /// </summary>
    public float MovedFrom(DrawRecord other)
    {
        var picture = Vector2.Distance(Position, other.Position) + (Vector2.Distance(Span, other.Span) / 2) + (MathF.Abs(Turn - other.Turn) * MathF.PI / 180 * Reach);
        var edges = MathF.Max(
            MathF.Max(MathF.Abs(Bounds.X - other.Bounds.X), MathF.Abs(Bounds.Right - other.Bounds.Right)),
            MathF.Max(MathF.Abs(Bounds.Y - other.Bounds.Y), MathF.Abs(Bounds.Bottom - other.Bounds.Bottom)));
        return MathF.Max(picture, edges);
    }
}
