using System.Numerics;

namespace Alifba.Engine.Rendering;

/// <summary>The reference screen that layouts are written for.</summary>
public static class ScreenSpace
{
    public const float Width = 1280f;
    public const float Height = 720f;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Canvas point (centre origin, y up) to screen point (top-left origin, y down).</summary>
    public static Vector2 FromCanvas(Vector2 p) => new(Width / 2 + p.X, Height / 2 - p.Y);

    public static Vector2 ToCanvas(Vector2 screen) => new(screen.X - Width / 2, Height / 2 - screen.Y);
}
