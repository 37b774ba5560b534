/*
 * Tests the memory model that turns a child's answers into a half-life, a recall and a status for
 * each letter. Evidence is checked on its own as the weighing of a single answer; the other tests
 * build a model with From, some add one more answer with Learn, and then read the results. Times
 * are given as minutes after a fixed start and passed in explicitly, so no result depends on the
 * real clock.
 */
using Alifba.Practice;
using Alifba.Profiles;

namespace Alifba.Tests.Practice;

public class HalfLifeModelTests
{
    private static readonly DateTimeOffset Start = new(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Builds an answer from the balloon game; choices sets how easily it could be a guess, and
    /// minutes places it in time.
    /// </summary>
    private static LetterAnswer Answer(int letter, bool right, int choices = 3, double minutes = 0, int? stars = null) =>
        new(LearningGames.Balloons, letter, right, choices, stars, Start.AddMinutes(minutes));

    /// <summary>
    /// The expected weights follow simple sums. Right among n choices gives 1 - 1/n, so 0.6667 for
    /// three, but a full 1.0 for a single choice. Wrong gives 0.5 + 0.5/n, so 0.75 for two. With
    /// stars, right is stars/3 and wrong is half of the rest: two stars give 0.6667 and 0.1667.
    /// </summary>
    [Theory]
    // A right answer among more choices is less likely a guess, so it counts more; a wrong one among more counts less.
    [InlineData(true, 2, null, 0.5, 0.0)]
    [InlineData(true, 3, null, 0.6667, 0.0)]
    [InlineData(true, 6, null, 0.8333, 0.0)]
    [InlineData(true, 1, null, 1.0, 0.0)]
    [InlineData(false, 2, null, 0.0, 0.75)]
    [InlineData(false, 3, null, 0.0, 0.6667)]
    [InlineData(false, 6, null, 0.0, 0.5833)]
    // A tracing grade: three stars is a full right answer, one star partly a miss.
    [InlineData(true, 1, 3, 1.0, 0.0)]
    [InlineData(true, 1, 2, 0.6667, 0.1667)]
    [InlineData(true, 1, 1, 0.3333, 0.3333)]
    public void An_answer_weighs_by_how_hard_its_task_was(bool right, int choices, int? stars, double rightWeight, double wrongWeight)
    {
        var (r, w) = HalfLifeModel.Evidence(Answer(0, right, choices, stars: stars));

        Assert.Equal(rightWeight, r, 3);
        Assert.Equal(wrongWeight, w, 3);
    }

    [Fact]
    public void A_letter_looked_at_in_the_browser_is_met_but_counts_neither_right_nor_wrong()
    {
        // The answer is marked right, yet must add no weight on either side, because it comes from
        // the browser. It still sets the letter as seen, which moves the status off NotMet.
        var model = HalfLifeModel.From([new LetterAnswer(LearningGames.Browser, 6, true, 1, null, Start)]);

        Assert.True(model.Seen(6));
        Assert.Equal((0.0, 0.0), (model.Memory(6).Right, model.Memory(6).Wrong));
        Assert.Equal(LetterStatus.Practising, model.Status(6, Start.AddMinutes(1)));
    }

    [Fact]
    public void Recall_fades_with_time_by_half_each_half_life_and_grows_with_right_answers()
    {
        var model = HalfLifeModel.From([Answer(4, true), Answer(4, true, minutes: 1), Answer(4, true, minutes: 2)]);
        var h = model.HalfLifeDays(4);
        // Recall is measured from the latest answer, at minute 2, and not from the first.
        var seen = Start.AddMinutes(2);

        Assert.Equal(1, model.Recall(4, seen), 6);
        // Recall is 0.5 to the power of elapsed time over half-life: 1 at once, 0.5 after h days,
        // 0.25 after 2h.
        Assert.Equal(0.5, model.Recall(4, seen.AddDays(h)), 6);
        Assert.Equal(0.25, model.Recall(4, seen.AddDays(2 * h)), 6);

        model.Learn(Answer(4, true, minutes: 3));
        Assert.True(model.HalfLifeDays(4) > h);
    }

    [Fact]
    public void Wrong_answers_shorten_the_half_life_and_raise_the_share_of_recent_misses_which_rights_bring_down_again()
    {
        var right = HalfLifeModel.From([Answer(7, true), Answer(7, true, minutes: 1)]);
        // Shares its first two answers with the other model, so any difference comes from the
        // added miss.
        var mixed = HalfLifeModel.From([Answer(7, true), Answer(7, true, minutes: 1), Answer(7, false, minutes: 2)]);

        Assert.True(mixed.HalfLifeDays(7) < right.HalfLifeDays(7));
        Assert.Equal(0, right.Memory(7).RecentMiss);
        // Read before Learn runs below, so that the value after it can be compared with this one.
        var missed = mixed.Memory(7).RecentMiss;
        Assert.True(missed > 0.3, $"{missed}");

        mixed.Learn(Answer(7, true, minutes: 3));
        // One right answer must lower the share by at least 0.1 without wiping the miss out.
        Assert.InRange(mixed.Memory(7).RecentMiss, 0.01, missed - 0.1);
    }

    [Fact]
    public void Letters_are_not_met_practising_or_known_known_only_when_right_on_more_than_one_day_and_slipping_back_when_long_unseen()
    {
        // Letter 10 answered right on two days, letter 13 as often but in one sitting, letter 11 once.
        var answers = Enumerable.Range(0, 8).Select(i => Answer(10, true, choices: 6, minutes: i < 4 ? i : 1440 + i))
            .Concat(Enumerable.Range(0, 8).Select(i => Answer(13, true, choices: 6, minutes: 1440 + i)))
            .Append(Answer(11, true))
            .ToList();
        var model = HalfLifeModel.From(answers);
        // Three minutes after the last answers to letters 10 and 13, so forgetting hardly plays a
        // part and the spread over days decides between them.
        var now = Start.AddMinutes(1450);

        Assert.Equal(LetterStatus.NotMet, model.Status(12, now));
        Assert.Equal(0, model.Recall(12, now));
        Assert.Equal(LetterStatus.Practising, model.Status(11, now));
        Assert.Equal(LetterStatus.Practising, model.Status(13, now));
        Assert.Equal(LetterStatus.Known, model.Status(10, now));
        // One half-life later recall has dropped to about a half, which is too low to stay Known.
        Assert.Equal(LetterStatus.Practising, model.Status(10, now.AddDays(model.HalfLifeDays(10))));
    }

    [Fact]
    public void Answers_about_no_letter_are_left_out_and_an_older_answer_does_not_move_the_last_seen_time_back()
    {
        // -1 and 29 lie just outside the letter indexes 0 to 28. Letter 3 gets its later answer
        // first, so the older one is learned last and must not overwrite the time.
        var model = HalfLifeModel.From([Answer(-1, true), Answer(29, false), Answer(3, true, minutes: 5), Answer(3, true, minutes: 1)]);

        Assert.All(Enumerable.Range(0, 29).Where(l => l != 3), l => Assert.False(model.Seen(l)));
        Assert.Equal(Start.AddMinutes(5), model.Memory(3).LastSeen);
    }
}
