namespace Alifba.Engine.Text;

/// <summary>One glyph of a shaped line, placed in font units: X from the line's left edge, Y up from the baseline.</summary>
/// <param name="Glyph">The glyph id in the font.</param>
/// <param name="Cluster">Index in the logical line of the first character the glyph shows.</param>
/// <param name="X">Where the glyph's origin lies, its offset included.</param>
/// <param name="Y">How far the glyph is raised (marks on their letters).</param>
/// <param name="Advance">How far the pen moves after it.</param>
public readonly record struct PlacedGlyph(uint Glyph, int Cluster, int X, int Y, int Advance);
