using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>A filled disc in the world, centred on its object: a stand-in where a picture is missing.</summary>
public sealed class WorldDisc : Component, IWorldDrawable
{
    /// <summary>Radius in world units, before the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public void Draw(IRenderer renderer, Camera camera)
    {
        if (Color.A <= 0)
        {
            return;
        }

        var scale = Object.WorldScale;
        var radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * camera.PixelsPerUnit;
        renderer.DrawCircle(camera.WorldToScreen(Object.WorldPosition), radius, Color);
    }
}
