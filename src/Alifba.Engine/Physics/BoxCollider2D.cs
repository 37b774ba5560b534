using System.Numerics;

namespace Alifba.Engine.Physics;

/// <summary>A rectangle centred on the object (plus offset).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 local) =>
        MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
}
