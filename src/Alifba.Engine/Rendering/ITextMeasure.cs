using System.Numerics;

namespace Alifba.Engine.Rendering;

/// <summary>Measures text for layout: width and line height in reference pixels.</summary>
public interface ITextMeasure
{
    Vector2 MeasureText(string font, string text, float size);
}
