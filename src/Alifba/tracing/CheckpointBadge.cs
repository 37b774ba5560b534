using System.Globalization;
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Shell;

namespace Alifba.Tracing;

/// <summary>A checkpoint's look: a bright disc in a white ring with its number.</summary>
public sealed class CheckpointBadge : Component, IWorldDrawable
{
    private string text = "";
    private Vector2 textSize;
    /// <summary>
    /// Font size that textSize was measured at; -1 matches no size from a positive radius, so the
    /// next Draw measures again.
    /// </summary>
    private float measuredFor = -1;

    public Color Color { get; set; } = Color.FromHex("#FF7043");

    /// <summary>Radius in world units.</summary>
    public float Radius { get; set; } = 0.3f;

    public int Number
    {
        get => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        set
        {
            text = Numerals.Shown(value);
            measuredFor = -1;
        }
    }

    public int SortingOrder { get; set; } = 3;

    // Its number is drawn in the English font, which must be loaded ahead like any label's.
    public override void ListResources(IResourceList list) => list.Font(Fonts.English, Enabled && text.Length > 0);

    public void Draw(IRenderer renderer, Camera camera)
    {
        var centre = camera.WorldToScreen(Object.WorldPosition);
        var r = Radius * camera.PixelsPerUnit;
        renderer.DrawCircle(centre, r, Color.White);
        renderer.DrawCircle(centre, r * 0.8f, Color);
        // Longer text gets smaller type: with r = 40, one character is drawn at 46 and two or more
        // at 38.
        var size = r * (text.Length > 1 ? 0.95f : 1.15f);
        if (measuredFor != size)
        {
            textSize = renderer.MeasureText(Fonts.English, text, size);
            measuredFor = size;
        }

        renderer.DrawText(Fonts.English, text, centre - textSize / 2, size, Color.White);
    }
}
