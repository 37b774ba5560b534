using System.Numerics;

namespace Alifba.Engine.Rendering;

/// <summary>Text sizes without a font: half the size per character, for headless layout.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    public Vector2 MeasureText(string font, string text, float size) => new(text.Length * size * 0.5f, size * 1.2f);
}
