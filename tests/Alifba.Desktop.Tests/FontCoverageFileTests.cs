using Alifba.Engine.Hosting;
using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

/// <summary>A font's coverage file decides how big its atlas is: what it may make the game rasterise.</summary>
public sealed class FontCoverageFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-coverage").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("Font/Arabic/HACEN SAUDI ARABIA XL.ttf")]
    [InlineData("Font/English/COOPERBLACKSTD.ttf")]
    public void A_coverage_file_naming_every_code_point_gives_only_those_the_font_has(string font)
    {
        var shipped = Path.Combine(ContentLocator.Find()!, font);
        var data = File.ReadAllBytes(shipped);
        var copy = Path.Combine(folder, Path.GetFileName(font));
        File.WriteAllBytes(copy, data);
        File.WriteAllText(FontCoverage.FileFor(copy), "[[0, 1114111]]");

        var asShipped = FontCoverage.ForFont(shipped, data);
        var hostile = FontCoverage.ForFont(copy, data);

        // The shipped file lists what the font has, so nothing of it is dropped.
        Assert.Equal(FontCoverage.Within(FontCoverage.ParseRanges(File.ReadAllText(FontCoverage.FileFor(shipped)))), asShipped);

        // The hostile one adds the font's own characters, and of the 65,534 glyph-plane code points only the font's glyphs.
        Assert.Subset(hostile.ToHashSet(), asShipped.ToHashSet());
        using var shaper = Engine.Text.TextShaper.FromBytes(data, font)!;
        Assert.All(hostile, cp => Assert.NotNull(shaper.GlyphOf(cp)));
        Assert.InRange(hostile.Count(cp => cp >= FontCoverage.GlyphBase), 1, shaper.GlyphCount);
        Assert.InRange(hostile.Length, asShipped.Length, 2 * shaper.GlyphCount);
    }
}
