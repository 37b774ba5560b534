/*
 * Tests a point, already in local units, against each outline by counting the edges crossed by a
 * ray towards +x; an odd count means inside.
 */
using System.Numerics;

namespace Alifba.Engine.Physics;

/// <summary>One or more closed outlines; a point is inside when it is inside any of them.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public List<Vector2[]> Paths { get; } = [];

    protected override bool ContainsLocal(Vector2 local)
    {
        foreach (var path in Paths)
        {
            if (Inside(path, local))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        // j starts at the last point and trails i, so the closing edge needs no repeated point.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Ends on opposite sides of p.Y also rule out a zero divisor; in a unit square, (0.5,
            // 0.5) crosses only the x = 1 edge.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
