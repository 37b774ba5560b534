namespace Alifba.Engine.Text;

/// <summary>A line of text shaped by one font, its glyphs in drawing order (left to right).</summary>
public sealed class ShapedLine
{
    public static readonly ShapedLine Empty = new([], 0);

    public ShapedLine(PlacedGlyph[] glyphs, int advance)
    {
        Glyphs = glyphs;
        Advance = advance;
    }

    public PlacedGlyph[] Glyphs { get; }

    /// <summary>Width of the whole line in font units.</summary>
    public int Advance { get; }
}
