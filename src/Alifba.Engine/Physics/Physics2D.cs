using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Physics;

/// <summary>
/// Point queries over the world's hit areas. Where areas overlap, the one nearest the camera
/// (smallest z) wins; at equal depth, the one later in the hierarchy (drawn on top) wins.
/// </summary>
public static class Physics2D
{
    [ThreadStatic]
    private static List<Collider2D>? scratch;

    /// <summary>The topmost active hit area at a world point, or null.</summary>
    public static Collider2D? OverlapPoint(Game game, Vector2 point)
    {
        Collider2D? best = null;
        var bestZ = float.MaxValue;
        var colliders = scratch ??= [];
        game.FindAll(colliders);
        foreach (var c in colliders)
        {
            if (!c.Enabled || !c.Contains(point))
            {
                continue;
            }

            var z = c.Object.WorldPosition.Z;
            if (best == null || z <= bestZ)
            {
                best = c;
                bestZ = z;
            }
        }

        return best;
    }
}
