namespace Alifba.Engine.Animation;

/// <summary>What a track of an animation moves.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,

    /// <summary>Local scale (x, y, z).</summary>
    Scale,

    /// <summary>Rotation about z in degrees (x only).</summary>
    Rotation,

    /// <summary>The alpha of the object's picture, sprite or text (x only).</summary>
    Alpha,
}
