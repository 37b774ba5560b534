using System.Numerics;

namespace Alifba.Engine.Rendering;

/// <summary>Measures text for layout: width and line height in reference pixels.</summary>
public interface ITextMeasure
{
    /// <summary>Width of one line given in logical order, and the line height, at a font size (the line height in pixels).</summary>
    Vector2 MeasureText(string font, string text, float size);

    /// <summary>The font size whose em square is <paramref name="em"/> pixels (sizes are line heights).</summary>
    float SizeForEm(string font, float em) => em;
}
