/*
 * Checks TracingRules.Judge on parts built from short strings, without opening a screen. Part
 * parses each description, and the returned part is turned into its position in the array, with -1
 * for no match.
 */
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class JudgeTests
{
    /// <summary>Parts are written "order:priority", with a trailing "!" for one already traced.</summary>
    [Theory]
    [InlineData("3,4,5:1", "3,4,5", 0)]
    [InlineData("3,4,5:1", "3,4,3,4,5", -1)]
    [InlineData("3,4,5:1", "3,5,4", -1)]
    [InlineData("3,4,5:1", "3,4", -1)]
    [InlineData("3,4,5:1!", "3,4,5", -1)]
    [InlineData("1,2:1 3,4,5:2", "3,4,5", -1)]
    [InlineData("1,2:1! 3,4,5:2", "3,4,5", 1)]
    [InlineData("6:1 3,4,5:2", "3,4,5", 1)]
    [InlineData("1,2:1! 6:2 7:2", "7", 2)]
    [InlineData("1,2:1 6:2", "6", -1)]
    [InlineData("1,2:1! 3,4:2 8:3", "8", -1)]
    [InlineData("1,2:1 1,2:1", "1,2", 0)]
    [InlineData("1,2:1! 1,2:1", "1,2", 1)]
    public void A_stroke_is_accepted_for_the_first_open_part_it_matches_in_writing_order(string parts, string traced, int expected)
    {
        var built = parts.Split(' ').Select(Part).ToArray();
        var sequence = traced.Split(',').Select(int.Parse).ToList();

        // An open part of lower priority blocks later ones if it has several checkpoints: "1,2:1"
        // holds back "3,4,5:2", but the single checkpoint "6:1" does not.
        var match = TracingRules.Judge(sequence, built);

        Assert.Equal(expected, match == null ? -1 : Array.IndexOf(built, match));
    }

    private static TracingPart Part(string text)
    {
        // The mark is noted first and then trimmed, since "1!" would not parse as a priority.
        var done = text.EndsWith('!');
        var (order, priority) = (text.TrimEnd('!').Split(':')[0], text.TrimEnd('!').Split(':')[1]);
        return new TracingPart(order.Split(',').Select(int.Parse).ToArray(), int.Parse(priority)) { succeded = done };
    }
}
