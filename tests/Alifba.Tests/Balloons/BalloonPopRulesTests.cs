/*
 * Checks the rules behind a balloon pop as plain functions, with no game, host or clock. Score
 * takes the state before a pop and gives the state after it together with what is to be shown and
 * said, and when. WordsAfterRightPop maps a drawn number to the words before the next letter, and
 * StrikeOff removes a popped letter from the balloons' names.
 */
using Alifba.Games.Balloons;

namespace Alifba.Tests.Balloons;

public class BalloonPopRulesTests
{
    /// <summary>State before (score, lives, series, next present), the pop, and what must come of it.</summary>
    [Theory]
    [InlineData(0, 3, 0, 1, true, 100, 3, 1, 1, null, null, false, 0.5f, false)]
    [InlineData(700, 3, 0, 1, true, 800, 3, 1, 2, 1, null, false, 4f, true)]
    [InlineData(1500, 3, 1, 5, true, 1600, 3, 2, 6, 5, null, false, 4f, true)]
    [InlineData(200, 2, 2, 1, true, 300, 3, 0, 1, null, 0.5f, true, 3.9f, true)]
    [InlineData(200, 3, 2, 1, true, 300, 3, 0, 1, null, null, true, 0.5f, false)]
    [InlineData(700, 1, 2, 3, true, 800, 2, 0, 4, 3, 4f, true, 7.4f, true)]
    [InlineData(300, 3, 2, 1, false, 300, 2, 0, 1, null, null, true, 5f, false)]
    [InlineData(300, 1, 1, 1, false, 300, 0, 0, 1, null, null, true, 5f, false)]
    public void A_pop_changes_score_lives_series_and_presents_and_sets_the_wait_before_the_next_letter(
        int score, int lives, int series, int nextPresent, bool right,
        int newScore, int newLives, int newSeries, int newNextPresent, int? present, float? extraLifeAt, bool livesShown, float nextLetterIn, bool more)
    {
        // Example: 700 points, 1 life, a series of 2 and next present 3, popped right. The score
        // of 800 earns present 3 and moves the next to 4; the third in a row restores a life and
        // resets the series. The extra life is then said at 4 seconds instead of 0.5, after the
        // present, and the next letter waits 7.4 instead of 3.9. With all 3 lives left, a full
        // series only resets.
        var pop = BalloonPopRules.Score(new PopState(score, lives, series, nextPresent), right, maxLives: 3);

        Assert.Equal(new PopState(newScore, newLives, newSeries, newNextPresent), pop.State);
        Assert.Equal((right, present, extraLifeAt, livesShown, more), (pop.Right, pop.Present, pop.ExtraLifeSaidAt, pop.LivesShown, pop.MoreMessages));
        Assert.Equal(nextLetterIn, pop.NextLetterIn, 1e-5f);
        // Only a wrong pop that takes the last life counts as running out.
        Assert.Equal(!right && newLives == 0, pop.OutOfLives);
    }

    /// <summary>
    /// The rows cover both ends of each band of draws: 1 to 2, 3 to 4, 5 to 7 and 8 to 11.
    /// </summary>
    [Theory]
    [InlineData(1, NextLetterWords.NowThe, 1.3f)]
    [InlineData(2, NextLetterWords.NowThe, 1.3f)]
    [InlineData(3, NextLetterWords.WellDone, 2.3f)]
    [InlineData(4, NextLetterWords.WellDone, 2.3f)]
    [InlineData(5, NextLetterWords.PopThe, 1.6f)]
    [InlineData(7, NextLetterWords.PopThe, 1.6f)]
    [InlineData(8, NextLetterWords.Praise, 3.4f)]
    [InlineData(11, NextLetterWords.Praise, 3.4f)]
    public void After_a_right_pop_the_draw_picks_the_words_and_when_the_letters_name_follows(int draw, NextLetterWords words, float nameDelay) =>
        Assert.Equal((words, nameDelay), BalloonPopRules.WordsAfterRightPop(draw));

    /// <summary>
    /// A dash stands for a struck-off balloon. The result tells whether any letter is left, not
    /// whether one was struck: popping "d" from "b c" changes nothing and still gives true.
    /// </summary>
    [Theory]
    [InlineData("b c b", "b", "- c -", true)]
    [InlineData("b", "b", "-", false)]
    [InlineData("b - c", "c", "b - -", true)]
    [InlineData("b c", "d", "b c", true)]
    [InlineData("- -", "b", "- -", false)]
    public void A_popped_letter_is_struck_off_every_balloon_that_carries_it(string before, string popped, string after, bool left)
    {
        // StrikeOff works on this array in place with null for a struck name, so the dashes are
        // turned into nulls here and back again after the call.
        var names = before.Split(' ').Select(n => n == "-" ? null : n).ToArray();

        Assert.Equal(left, BalloonPopRules.StrikeOff(names, popped));
        Assert.Equal(after, string.Join(' ', names.Select(n => n ?? "-")));
    }
}
