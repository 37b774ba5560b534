using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Physics;

/// <summary>A hit area in the world's x-y plane, placed by its object's transform.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Offset from the object's position, in its local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether a world point (x, y) lies inside.</summary>
    public bool Contains(Vector2 world)
    {
        var o = Object;
        var p = o.WorldPosition;
        var d = world - new Vector2(p.X, p.Y);
        var (sin, cos) = MathF.SinCos(-o.WorldRotation * MathF.PI / 180f);
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        var s = o.WorldScale;
        if (s.X == 0 || s.Y == 0)
        {
            return false;
        }

        return ContainsLocal(new Vector2(local.X / s.X, local.Y / s.Y) - Offset);
    }

    /// <summary>Whether a point in the object's own (unscaled, unrotated) units lies inside.</summary>
    protected abstract bool ContainsLocal(Vector2 local);
}
