/*
 * Checks Bidi in two steps: the embedding level of each character against recorded FriBidi
 * results, then the runs in the order they are drawn.
 */
using Alifba.Engine.Text;

namespace Alifba.Engine.Tests.Text;

public class BidiTests
{
    public static TheoryData<string, string> Recorded => ReferenceFiles.Table("fribidi-levels.tsv");

    [Theory]
    [MemberData(nameof(Recorded))]
    public void Levels_equal_FriBidi(string line, string expected)
    {
        Assert.Equal(expected, string.Join(' ', Bidi.Levels(line)));
    }

    /// <summary>
    /// Digits read left to right inside a right-to-left line, so in the first case 12 and 34 each
    /// stay whole while 34 is drawn leftmost.
    /// </summary>
    [Theory]
    [InlineData("هاتف 12 34", "34| |12|هاتف ")]
    [InlineData("٣ + ٤", "٤| + |٣")]
    [InlineData("مرحبا Hello World يا", " يا|Hello World|مرحبا ")]
    [InlineData("ب (A)", ")|A|ب (")]
    [InlineData("Hello (world) 123", "Hello (world) 123")]
    [InlineData("", "")]
    public void Runs_come_in_drawing_order_from_left_to_right(string line, string expected)
    {
        // Each run is listed in logical order; the shaper reverses the right-to-left ones itself.
        var runs = Bidi.VisualRuns(line).Select(r => line.Substring(r.Start, r.Length));
        Assert.Equal(expected, string.Join('|', runs));
    }
}
