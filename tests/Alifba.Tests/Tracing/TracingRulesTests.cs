/*
 * Pins the small rules of the tracing screen as tables of input and expected answer, with no game
 * or scene running. Letter positions are zero-based, so in a list of 29 the last one is 28. Null
 * stands for "no such letter" or "no such file", and the rows put positions on and just past both
 * ends of the list.
 */
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class TracingRulesTests
{
    [Theory]
    [InlineData(0, 29, 1)]
    [InlineData(27, 29, 28)]
    [InlineData(28, 29, null)]
    [InlineData(29, 29, null)]
    [InlineData(-1, 29, null)]
    [InlineData(-1, 0, null)]
    public void Next_leads_to_the_following_letter_and_nowhere_from_the_last(int index, int count, int? next) =>
        Assert.Equal(next, TracingRules.Next(index, count));

    [Theory]
    [InlineData(1, 29, 0)]
    [InlineData(28, 29, 27)]
    [InlineData(0, 29, null)]
    [InlineData(29, 29, null)]
    [InlineData(-1, 29, null)]
    public void Previous_leads_to_the_letter_before_and_nowhere_from_the_first(int index, int count, int? previous) =>
        Assert.Equal(previous, TracingRules.Previous(index, count));

    /// <summary>
    /// A list of one letter is first and last at once, so both arrows are hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 29, false, true)]
    [InlineData(5, 29, true, true)]
    [InlineData(28, 29, true, false)]
    [InlineData(0, 1, false, false)]
    public void The_arrows_hide_previous_on_the_first_letter_and_next_on_the_last(int index, int count, bool previous, bool next) =>
        Assert.Equal((previous, next), TracingRules.Arrows(index, count));

    [Theory]
    [InlineData("", true)]
    [InlineData("!", true)]
    [InlineData("! !", true)]
    [InlineData("! -", false)]
    [InlineData("-", false)]
    public void A_letter_is_done_when_every_part_is_traced(string parts, bool done)
    {
        // A "!" builds a traced part and another mark an untraced one. Removing empty entries
        // turns "" into a letter with no parts, which counts as done.
        var built = parts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => new TracingPart([1], 1) { succeded = p == "!" });

        Assert.Equal(done, TracingRules.IsDone(built));
    }

    [Theory]
    [InlineData("hamza", "hamzatest")]
    [InlineData("b", "b")]
    [InlineData("", "")]
    public void Hamzas_spoken_name_has_a_file_of_its_own(string letter, string file) =>
        Assert.Equal(file, TracingRules.NameFile(letter));

    /// <summary>
    /// The answer depends on the point differing from the previous one: 3 after 2 records, 3 after
    /// 3 does not.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(0, 0, false)]
    public void A_checkpoint_counts_once_while_the_finger_stays_on_it(int point, int previous, bool records) =>
        Assert.Equal(records, TracingRules.Records(point, previous));

    [Theory]
    [InlineData(0, "hamza")]
    [InlineData(2, "b")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void A_letter_number_outside_the_list_has_no_file(int index, string? file) =>
        Assert.Equal(file, TracingRules.FileAt(["hamza", "a", "b"], index));
}
