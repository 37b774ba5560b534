using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>One line of text centred on its object in the world, sized in world units and scaled with the object.</summary>
public sealed class WorldText : Component, IWorldDrawable
{
    private string measuredText = "";
    private string? font;
    private float measuredSize = -1;
    private Vector2 measured;

    /// <summary>One line in logical order; the renderer orders and shapes it.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font's resource path; the game's default font when none is set.</summary>
    public string Font
    {
        get => font ?? Object?.Game?.DefaultFont ?? "";
        set => font = value;
    }

    /// <summary>Height of the text in world units.</summary>
    public float Size { get; set; } = 1f;

    public Color Color { get; set; } = Color.Black;

    public int SortingOrder { get; set; }

    public override void ListResources(IResourceList list) => list.Font(Font, Enabled && Text.Length > 0);

    public void Draw(IRenderer renderer, Camera camera)
    {
        var size = Size * MathF.Abs(Object.WorldScale.Y) * camera.PixelsPerUnit;
        if (Text.Length == 0 || size <= 0 || Color.A <= 0)
        {
            return;
        }

        if (measuredText != Text || measuredSize != size)
        {
            measured = renderer.MeasureText(Font, Text, size);
            measuredText = Text;
            measuredSize = size;
        }

        renderer.DrawText(Font, Text, camera.WorldToScreen(Object.WorldPosition) - measured / 2, size, Color);
    }
}
