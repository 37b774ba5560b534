using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>An orthographic camera looking down +z; its size is half the visible height in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(0.53f, 0.81f, 0.92f);

    /// <summary>Reference pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSpace.Height / 2 / OrthographicSize;

    /// <summary>The camera of the scene: the one tagged "MainCamera", else the first active one.</summary>
    public static Camera? Main(Game game) =>
        game.FindWithTag("MainCamera")?.GetComponent<Camera>() ?? game.FindFirst<Camera>();

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Object.WorldPosition;
        var ppu = PixelsPerUnit;
        return new(ScreenSpace.Width / 2 + (world.X - c.X) * ppu, ScreenSpace.Height / 2 - (world.Y - c.Y) * ppu);
    }

    /// <summary>A screen point in the world, at the camera's depth plus z.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float z = 0)
    {
        var c = Object.WorldPosition;
        var ppu = PixelsPerUnit;
        return new(c.X + (screen.X - ScreenSpace.Width / 2) / ppu, c.Y - (screen.Y - ScreenSpace.Height / 2) / ppu, c.Z + z);
    }
}
