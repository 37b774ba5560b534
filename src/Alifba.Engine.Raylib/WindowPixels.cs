using Alifba.Engine.Core;

namespace Alifba.Engine.Raylib;

/// <summary>Rectangles in window pixels, for scissors and the parts of a frame redrawn.</summary>
internal static class WindowPixels
{
    public static RectF Intersect(RectF a, RectF b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.Right, b.Right);
        var y1 = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>A rectangle grown out to whole window pixels.</summary>
    public static RectF Whole(RectF r)
    {
        var x = MathF.Floor(r.X);
        var y = MathF.Floor(r.Y);
        return new RectF(x, y, MathF.Ceiling(r.Right) - x, MathF.Ceiling(r.Bottom) - y);
    }
}
