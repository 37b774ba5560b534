using System.Numerics;

namespace Alifba.Engine.Raylib;

/// <summary>The outline of a rectangle revealed as a pie from twelve o'clock, clockwise.</summary>
public static class RadialFan
{
    /// <summary>
    /// Points on the rectangle's edge (relative to its centre, y down) from the top centre to the
    /// amount's angle, with every corner in between, so a fan from the centre covers exactly the pie.
    /// </summary>
    public static List<Vector2> Outline(Vector2 half, float amount)
    {
        var end = Math.Clamp(amount, 0f, 1f) * MathF.Tau;
        var corner = MathF.Atan2(half.X, half.Y);
        var points = new List<Vector2> { Edge(half, 0) };
        foreach (var a in new[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner })
        {
            if (a < end)
            {
                points.Add(Edge(half, a));
            }
        }

        points.Add(Edge(half, end));
        return points;
    }

    private static Vector2 Edge(Vector2 half, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var d = new Vector2(sin, -cos);
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }
}
