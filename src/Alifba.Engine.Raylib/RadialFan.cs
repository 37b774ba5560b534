using System.Numerics;
using Alifba.Engine.Resources;
using Raylib_cs;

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

    /// <summary>Draws the pie of a sprite's texture centred at <paramref name="center"/>, <paramref name="half"/> its half size.</summary>
    internal static void Draw(GpuPicture tex, Sprite sprite, Vector2 center, Vector2 half, float amount, Raylib_cs.Color c)
    {
        var points = Outline(half, amount);
        var r = sprite.Rect;
        // Quads with a repeated corner, as raylib draws its own fans: a change of mode would drop the texture.
        Rlgl.CheckRenderBatchLimit(points.Count * 4);
        Rlgl.SetTexture(tex.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            // Counter-clockwise on screen, so the faces are not culled.
            Vertex(Vector2.Zero);
            Vertex(points[i + 1]);
            Vertex(points[i]);
            Vertex(points[i]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            var fx = (p.X + half.X) / (2 * half.X);
            var fy = (p.Y + half.Y) / (2 * half.Y);
            Rlgl.TexCoord2f((r.X + fx * r.Width) / sprite.Texture.Width * tex.U, (r.Y + fy * r.Height) / sprite.Texture.Height * tex.V);
            Rlgl.Vertex2f(center.X + p.X, center.Y + p.Y);
        }
    }
}
