using System.Numerics;

namespace Alifba.Engine.Physics;

/// <summary>
/// A band of a given half-width around one or more polylines (a chain of capsules), in the
/// object's local units: the hit area of a drawn stroke. A path of one point is a disc.
/// </summary>
public sealed class PathCollider2D : Collider2D
{
    public List<Vector2[]> Paths { get; } = [];

    /// <summary>Distance from the path that still counts as inside.</summary>
    public float HalfWidth { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 local)
    {
        var r2 = HalfWidth * HalfWidth;
        foreach (var path in Paths)
        {
            if (path.Length == 1 && Vector2.DistanceSquared(path[0], local) <= r2)
            {
                return true;
            }

            for (var i = 1; i < path.Length; i++)
            {
                if (DistanceSquaredToSegment(local, path[i - 1], path[i]) <= r2)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Squared distance from a point to the segment a–b.</summary>
    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
