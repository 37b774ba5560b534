using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class TracedLetterTests
{
    /// <summary>
    /// A letter of a stroke 1,2,3 and then a dot 7, which waits for the stroke. Steps: "s:1,2,3" a stroke, "o:1,2,3" one that reached the
    /// background, "erase". After each step: whether it was accepted (+, - or . for none judged), then
    /// the letter's done mark and the letters completed.
    /// </summary>
    [Theory]
    [InlineData("s:1,2,3 s:7", "+ no 0, + yes 1")]
    [InlineData("s:7 s:1,2,3 s:7", "- no 0, + no 0, + yes 1")]
    [InlineData("o:1,2,3 s:1,2,3 s:7", "- no 0, + no 0, + yes 1")]
    [InlineData("s:1,2,3 s:1,2,3 s:7", "+ no 0, - no 0, + yes 1")]
    [InlineData("s:3,2,1 s:1,2", "- no 0, - no 0")]
    [InlineData("s:1,2,3 erase s:7", "+ no 0, . no 0, - no 0")]
    [InlineData("s:1,2,3 s:7 erase s:1,2,3 s:7", "+ no 0, + yes 1, . no 1, + no 1, + yes 2")]
    public void A_letter_is_done_when_each_part_is_traced_since_it_was_last_erased(string steps, string expected)
    {
        var parts = new[] { new TracingPart([1, 2, 3], 1), new TracingPart([7], 2) };
        var letter = new TracedLetter();
        var seen = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            var judged = ".";
            if (step == "erase")
            {
                letter.Restart(parts);
            }
            else
            {
                var sequence = step[2..].Split(',').Select(int.Parse).ToList();
                var match = TracedLetter.Accept(sequence, parts, outOfArea: step[0] == 'o');
                judged = match == null ? "-" : "+";
                letter.Finish(parts);
            }

            seen.Add(judged + " " + (letter.Done ? "yes" : "no") + " " + letter.Completed);
        }

        Assert.Equal(expected, string.Join(", ", seen));
    }

    [Fact]
    public void Only_the_first_line_of_a_letter_takes_a_new_colour_until_another_letter_comes()
    {
        var letter = new TracedLetter();

        Assert.Equal([true, false, false], new[] { letter.TakeColour(), letter.TakeColour(), letter.TakeColour() });
        letter.Restart([]);
        Assert.False(letter.TakeColour());
        letter.Begin();
        Assert.True(letter.TakeColour());
    }
}
