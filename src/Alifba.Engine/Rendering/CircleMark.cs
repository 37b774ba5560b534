using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>A filled disc at its object's place, with a radius in world units scaled by the object.</summary>
public sealed class CircleMark : Component, IWorldDrawable
{
    /// <summary>Shared paint; when unset, <see cref="Color"/> is used.</summary>
    public Material? Material { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Radius { get; set; } = 0.1f;

    public int SortingOrder { get; set; }

    public Color CurrentColor => Material?.Color ?? Color;

    public void Draw(IRenderer renderer, Camera camera)
    {
        var s = Object.WorldScale;
        var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) * camera.PixelsPerUnit;
        renderer.DrawCircle(camera.WorldToScreen(Object.WorldPosition), r, CurrentColor);
    }
}
