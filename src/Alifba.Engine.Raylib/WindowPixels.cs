using Alifba.Engine.Core;

namespace Alifba.Engine.Raylib;

/// <summary>Rectangles in window pixels, for scissors and the parts of a frame redrawn (their common part: <see cref="Rendering.FrameDamage.Intersect"/>).</summary>
internal static class WindowPixels
{
    /// <summary>A rectangle grown out to whole window pixels.</summary>
    public static RectF Whole(RectF r)
    {
        var x = MathF.Floor(r.X);
        var y = MathF.Floor(r.Y);
        return new RectF(x, y, MathF.Ceiling(r.Right) - x, MathF.Ceiling(r.Bottom) - y);
    }
}
