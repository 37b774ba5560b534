using SkiaSharp;

namespace Alifba.Content.Tests;

/// <summary>Numbers are shown with Western digits; in the Arabic font the zero must not read as the Arabic-Indic five, a plain ring.</summary>
public sealed class DigitGlyphTests
{
    [Theory]
    [InlineData('0', true)] // the dot in the counter
    [InlineData('\u0665', false)] // the five it must not look like: a ring, hollow in the middle
    [InlineData('8', true)]
    public void The_arabic_fonts_zero_is_filled_at_its_middle_unlike_the_ring_of_five(char digit, bool inkAtMiddle)
    {
        var file = ContentFiles.FindExact("Font/Arabic/HACEN SAUDI ARABIA XL.ttf") ?? throw new FileNotFoundException("the Arabic font");
        using var typeface = SKTypeface.FromFile(file);
        using var font = new SKFont(typeface, 1000);
        var glyph = font.GetGlyphs(digit.ToString())[0];
        Assert.NotEqual(0, glyph);

        using var outline = font.GetGlyphPath(glyph);
        var box = outline.Bounds;
        Assert.True(box.Width > 100 && box.Height > 100, $"{digit} has an outline of {box}");
        Assert.Equal(inkAtMiddle, outline.Contains(box.MidX, box.MidY));
    }
}
