using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Rendering;

/// <summary>One line of text drawn in the world, centred on its object; Arabic is shaped before it is set.</summary>
public sealed class WorldText : Component, IWorldDrawable
{
    public string Text { get; set; } = "";

    public string Font { get; set; } = Fonts.Arabic;

    /// <summary>Font size in world units, before the object's scale.</summary>
    public float Height { get; set; } = 1f;

    public Color Color { get; set; } = Color.Black;

    public int SortingOrder { get; set; }

    public void Draw(IRenderer renderer, Camera camera)
    {
        if (Text.Length == 0 || Color.A <= 0)
        {
            return;
        }

        var size = Height * MathF.Abs(Object.WorldScale.Y) * camera.PixelsPerUnit;
        var measured = renderer.MeasureText(Font, Text, size);
        var centre = camera.WorldToScreen(Object.WorldPosition);
        renderer.DrawText(Font, Text, centre - measured / 2, size, Color);
    }
}
