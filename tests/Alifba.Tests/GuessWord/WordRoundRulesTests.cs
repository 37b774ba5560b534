/*
 * Tests the rules of a word round apart from any screen. WordRound is used in two ways: as an
 * object that moves through the stages Playing, Solved and Leaving, and as a set of static
 * functions for tile places, captions, gallery steps and counting. CountSolved is the one among
 * these that changes values it is given, in WordGameShared.
 */
using Alifba.Games.GuessWord;
using Alifba.Games.ReorderLetters;

namespace Alifba.Tests.GuessWord;

public class WordRoundRulesTests
{
    /// <summary>Steps: "begin", "solve", "timeup" and "ok"; after each, the stage and whether the step sent the word away.</summary>
    [Theory]
    [InlineData("begin solve ok", "Playing Solved Leaving", "- - yes")]
    [InlineData("begin timeup", "Playing Leaving", "- yes")]
    [InlineData("begin solve timeup ok", "Playing Solved Leaving Leaving", "- - yes no")]
    [InlineData("begin solve ok timeup", "Playing Solved Leaving Leaving", "- - yes no")]
    [InlineData("begin timeup solve", "Playing Leaving Leaving", "- yes -")]
    [InlineData("begin timeup timeup", "Playing Leaving Leaving", "- yes no")]
    [InlineData("begin solve ok begin", "Playing Solved Leaving Playing", "- - yes -")]
    public void A_word_leaves_once_whether_its_dialog_is_confirmed_or_its_time_runs_out(string steps, string stages, string sentAway)
    {
        // A single round object takes all the steps, so each result depends on the ones before it.
        // Once a word is leaving, a late time-out or confirmation answers false and a late solve
        // changes nothing; only Begin returns to Playing.
        var round = new WordRound();
        var seen = new List<string>();
        var sent = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            // Begin and Solve give no answer, which stays null and is written as a dash, apart
            // from a real "no".
            bool? leaves = null;
            switch (step)
            {
                case "begin": round.Begin(); break;
                case "solve": round.Solve(); break;
                case "timeup": leaves = round.TimeUp(); break;
                case "ok": leaves = round.Confirm(); break;
                default: throw new ArgumentException(step);
            }

            seen.Add(round.Stage.ToString());
            sent.Add(leaves switch { null => "-", true => "yes", false => "no" });
        }

        Assert.Equal(stages, string.Join(' ', seen));
        Assert.Equal(sentAway, string.Join(' ', sent));
    }

    /// <summary>
    /// A place is used up once taken: for "aab" in "aba" the first a gets 0, the second 2 and the b
    /// gets 1. A letter that is not in the word gets -1 and takes no place.
    /// </summary>
    [Theory]
    [InlineData("cab", "abc", "2 0 1")]
    [InlineData("aab", "aba", "0 2 1")]
    [InlineData("ba", "aab", "2 0")]
    [InlineData("xa", "ab", "-1 0")]
    [InlineData("", "ab", "")]
    public void Each_tile_takes_the_first_free_place_of_its_letter_in_the_word(string shuffled, string ordered, string places)
    {
        var got = WordRound.TilePlaces(shuffled, ordered, c => c.ToString());

        Assert.Equal(places, string.Join(' ', got));
    }

    [Theory]
    [InlineData("abc", "", "abc")]
    [InlineData("abc", "0", "ab<color=red>c</color>")]
    [InlineData("abc", "2", "<color=red>a</color>bc")]
    [InlineData("abc", "0 1 2", "<color=red>a</color><color=red>b</color><color=red>c</color>")]
    [InlineData("", "0", "")]
    public void The_caption_marks_the_letters_whose_slots_are_filled_slot_0_holding_the_last(string word, string filled, string caption)
    {
        // RemoveEmptyEntries turns an empty text into no slots at all, where int.Parse would fail
        // on an empty piece.
        var slots = filled.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();

        // The letter at index i belongs to slot length - 1 - i, so slot 2 of "abc" marks the a.
        // Each letter gets its own tags, even beside another marked one.
        Assert.Equal(caption, WordRound.MarkFilled(word, slots.Contains));
    }

    /// <summary>
    /// The next step needs a picture after the index, so 0 of 1 gives null. The previous step looks
    /// at the index alone: 5 gives 4 whatever the count.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1, null)]
    [InlineData(2, 3, null, 1)]
    [InlineData(0, 1, null, null)]
    [InlineData(0, 0, null, null)]
    [InlineData(5, 3, null, 4)]
    public void The_gallery_arrows_step_one_picture_and_stop_at_its_ends(int index, int count, int? next, int? previous)
    {
        Assert.Equal(next, WordRound.NextInGallery(index, count));
        Assert.Equal(previous, WordRound.PreviousInGallery(index));
    }

    /// <summary>
    /// A null word counts as having no letters, so it is complete with nothing dropped.
    /// </summary>
    [Theory]
    [InlineData(3, "abc", true)]
    [InlineData(2, "abc", false)]
    [InlineData(0, "", true)]
    [InlineData(0, null, true)]
    public void A_word_is_complete_when_every_letter_was_dropped(int dropped, string? shuffled, bool complete) =>
        Assert.Equal(complete, WordRound.IsComplete(dropped, shuffled));

    // Seated letters, the shuffled word, the stored counter; then whether the word counts and the values after.
    [Theory]
    [InlineData(3, "طةب", 7, true, 0, 8)]
    [InlineData(2, "طةب", 7, false, 2, 7)]
    [InlineData(4, "طةب", 7, false, 4, 7)]
    [InlineData(0, "", 0, true, 0, 1)]
    public void A_word_counts_once_all_its_letters_are_seated_and_the_seated_count_starts_again(int seated, string word, int round, bool counts, int seatedAfter, int roundAfter)
    {
        var values = new WordGameShared { countOfSolved = seated, round = round };

        // The seated count must equal the word's length exactly: 3 of 3 resets it and raises the
        // round from 7 to 8, while 2 or 4 leave both values untouched.
        Assert.Equal(counts, WordRound.CountSolved(values, word));
        Assert.Equal((seatedAfter, roundAfter), (values.countOfSolved, values.round));
    }

    // The word, the vowel marks and digits the caption must keep, in order.
    [Theory]
    [InlineData("بَطَّة", "\u064E\u064E\u0651")]
    [InlineData("كُرَة", "\u064F\u064E")]
    [InlineData("بطة", "")]
    [InlineData("ب3", "3")]
    [InlineData(null, "")]
    public void The_caption_keeps_the_words_vowels_and_western_digits(string? word, string kept)
    {
        var caption = WordRound.Caption(word);

        // Only vowel marks and western digits are compared, so the test does not settle in what
        // form the letters come out. A null word must give a caption without either.
        Assert.Equal(kept, string.Concat(caption.Where(c => c is >= '\u064B' and <= '\u0652' or >= '0' and <= '9')));
        // Digits must not be turned into the Arabic-Indic ones, U+0660 to U+0669.
        Assert.DoesNotContain(caption, c => c is >= '\u0660' and <= '\u0669');
    }
}
