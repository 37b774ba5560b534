/*
 * Tests how LetterChooser picks letters for a round from the candidates, the child's model and the
 * recent draws. Child builds a model with well-known and often missed letters, and Counts makes
 * many draws in a row, handing each result back as a recent draw. The random source has a fixed
 * seed and the time is passed in, so the frequencies checked here are the same on each run.
 */
using Alifba.Engine.Core;
using Alifba.Practice;
using Alifba.Profiles;

namespace Alifba.Tests.Practice;

public class LetterChooserTests
{
    private static readonly DateTimeOffset Start = new(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Position and letter are equal in this list, so a result is easy to read; the test with
    /// candidates 3 and 4 is where the two differ.
    /// </summary>
    private static readonly int[] AllLetters = Enumerable.Range(0, 29).ToArray();

    private static LetterAnswer Answer(int letter, bool right, double days) =>
        new(LearningGames.Pictures, letter, right, 3, null, Start.AddDays(days));

    /// <summary>A child who has met letters 0 to 7: 0 to 5 answered right many times, 6 and 7 mostly missed.</summary>
    private static HalfLifeModel Child()
    {
        var answers = new List<LetterAnswer>();
        // Ten passes, 0.01 days (about 14 minutes) apart, all on one day. Letter 6 is right at i =
        // 0, 3, 6 and 9, so four times in ten, and letter 7 not once.
        for (var i = 0; i < 10; i++)
        {
            answers.AddRange(Enumerable.Range(0, 6).Select(l => Answer(l, true, i * 0.01)));
            answers.Add(Answer(6, i % 3 == 0, i * 0.01));
            answers.Add(Answer(7, false, i * 0.01));
        }

        return HalfLifeModel.From(answers);
    }

    private static Dictionary<int, int> Counts(HalfLifeModel model, IReadOnlyList<int> candidates, int draws, int count = 1)
    {
        var random = new SharedRandom(5);
        // A letter that was not drawn has no entry, so callers read the counts with
        // GetValueOrDefault.
        var counts = new Dictionary<int, int>();
        var recent = new List<IReadOnlyCollection<int>>();
        for (var i = 0; i < draws; i++)
        {
            var picks = LetterChooser.Choose(count, candidates, model, Start.AddDays(0.2), random, recent);
            foreach (var (_, choice) in picks)
            {
                counts[choice.Letter] = counts.GetValueOrDefault(choice.Letter) + 1;
            }

            // Added after the draw, newest last, so the chooser sees the earlier draws in order.
            recent.Add(picks.Select(p => p.Choice.Letter).ToArray());
        }

        return counts;
    }

    [Fact]
    public void Missed_letters_come_far_more_often_than_known_ones_and_known_ones_still_come_now_and_then()
    {
        // The child has met all eight candidates, so new letters play no part in these counts.
        var counts = Counts(Child(), Enumerable.Range(0, 8).ToArray(), 2000);

        var missed = counts.GetValueOrDefault(6) + counts.GetValueOrDefault(7);
        var known = Enumerable.Range(0, 6).Sum(l => counts.GetValueOrDefault(l));
        // Two missed letters against six known ones: the known ones together must stay under 500
        // of the 2000 draws, which makes a missed letter on average over nine times as frequent as
        // a known one.
        Assert.True(missed > 3 * known, $"missed {missed}, known {known}");
        Assert.All(Enumerable.Range(0, 6), l => Assert.True(counts.GetValueOrDefault(l) > 0, $"letter {l} never came"));
    }

    [Fact]
    public void Letters_not_met_enter_a_few_at_a_time_in_the_order_of_the_selection_with_their_reason()
    {
        var model = Child();
        var random = new SharedRandom(9);
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            // The model learns nothing between draws, so the child stays at eight met letters and
            // the same few new ones remain on offer. The recent list is empty, so no draw is held
            // back by earlier ones.
            foreach (var (position, choice) in LetterChooser.Choose(2, AllLetters, model, Start.AddDays(0.2), random, []))
            {
                Assert.Equal(AllLetters[position], choice.Letter);
                Assert.Equal(choice.Letter < 8 ? ChoiceReasons.Review : ChoiceReasons.New, choice.Reason);
                seen.Add(choice.Letter);
            }
        }

        // Equality works both ways: the eight met letters and the first NewLettersAtOnce new ones
        // must all turn up, and nothing beyond them.
        Assert.Equal(Enumerable.Range(0, 8 + LetterChooser.NewLettersAtOnce), seen.Order());
    }

    [Fact]
    public void A_round_that_needs_more_letters_than_the_child_has_met_takes_more_new_ones()
    {
        // Twelve letters with eight met leaves four places, which must go to 8, 9, 10 and 11, the
        // next in the selection, whatever the usual limit on new letters.
        var picks = LetterChooser.Choose(12, AllLetters, Child(), Start, new SharedRandom(1), []);

        Assert.Equal(12, picks.Select(p => p.Choice.Letter).Distinct().Count());
        Assert.Equal(Enumerable.Range(0, 12), picks.Select(p => p.Choice.Letter).Order());
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(3, 8)]
    [InlineData(2, 3)]
    public void No_letter_comes_in_three_draws_in_a_row_where_others_can_stand_in(int count, int letters)
    {
        var candidates = Enumerable.Range(0, letters).ToArray();
        var model = Child();
        var random = new SharedRandom(3);
        var recent = new List<IReadOnlyCollection<int>>();
        for (var i = 0; i < 500; i++)
        {
            var draw = LetterChooser.Choose(count, candidates, model, Start.AddDays(0.2), random, recent).Select(p => p.Choice.Letter).ToArray();
            Assert.Equal(count, draw.Distinct().Count());
            // The rule needs two earlier draws and enough other letters. With 8 letters and 3
            // picks, 5 remain and it is checked; with 3 letters and 2 picks, 1 remains, so just
            // the distinctness above counts.
            if (recent.Count >= 2 && letters - count >= count)
            {
                Assert.DoesNotContain(draw, l => recent[^1].Contains(l) && recent[^2].Contains(l));
            }

            recent.Add(draw);
        }
    }

    [Fact]
    public void Asking_for_more_letters_than_there_are_gives_them_all()
    {
        var picks = LetterChooser.Choose(5, [3, 4], Child(), Start, new SharedRandom(1), []);

        // Positions refer to the candidate list, so letters 3 and 4 come back as 0 and 1. The
        // request for five is cut to two, with no repeats.
        Assert.Equal([0, 1], picks.Select(p => p.Position).Order());
    }
}
