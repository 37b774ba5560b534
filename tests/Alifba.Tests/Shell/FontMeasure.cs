using System.Collections.Concurrent;
using System.Numerics;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Text;

namespace Alifba.Tests.Shell;

/// <summary>
/// Measures texts with the game's own fonts, shaped by HarfBuzz as the window does (a size is the line
/// box, ascender to descender), so a headless layout sees the widths a player sees.
/// </summary>
public sealed class FontMeasure : ITextMeasure
{
    private readonly ResourceStore resources = new(TestGame.ContentRoot);
    private readonly ConcurrentDictionary<string, TextShaper?> shapers = new(StringComparer.Ordinal);

    public Vector2 MeasureText(string font, string text, float size)
    {
        var shaper = Shaper(font) ?? throw new InvalidOperationException($"The font \"{font}\" is not in the content.");
        return new Vector2(shaper.Shape(text).Advance * size / (shaper.Ascender - shaper.Descender), size);
    }

    /// <summary>The em square in pixels of a text drawn at this size.</summary>
    public float EmOf(string font, float size)
    {
        var shaper = Shaper(font)!;
        return size * shaper.UnitsPerEm / (shaper.Ascender - shaper.Descender);
    }

    private TextShaper? Shaper(string font) =>
        shapers.GetOrAdd(font, f => resources.ResolveFont(f) is { } file ? TextShaper.Open(file) : null);
}
