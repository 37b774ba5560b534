using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>Measures text for layout: width and line height in reference pixels.</summary>
public interface ITextMeasure
{
    /// <summary>Width of one line given in logical order, and the line height, at a font size (the line height in pixels).</summary>
    Vector2 MeasureText(string font, string text, float size);

    /// <summary>The font size whose em square is <paramref name="em"/> pixels (sizes are line heights).</summary>
    float SizeForEm(string font, float em) => em;

    /// <summary>
    /// The screen area one line can touch when drawn with its top-left corner at <paramref name="topLeft"/>.
    /// Without the glyphs to hand, the line box with a font size of margin all round (glyphs overhang
    /// their advances, marks stand above and below the line).
    /// </summary>
    RectF TextBounds(string font, string text, Vector2 topLeft, float size) =>
        DrawBounds.Text(topLeft, text.Length > 0 ? MeasureText(font, text, size) : Vector2.Zero, size);
}
