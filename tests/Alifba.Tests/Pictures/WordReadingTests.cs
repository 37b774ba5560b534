/*
 * Tests the spelling that a tap on the board's word starts, and what other taps do to it.
 * BoardWithWordOf supplies a quiet board whose word has the wanted number of letters; the tests
 * then tap, run frames, and compare the label with wordBackup, the plain text it must return to.
 * The letter names are checked through the host's record of played sounds. Clusters splits the
 * vowelled text into letters with their marks, so that the expected red texts can be built.
 */
using Alifba.Catalogue;

namespace Alifba.Tests.Pictures;

/// <summary>Tapping the board's word: each letter turns red while its name is said, then the word is plain again.</summary>
public sealed class WordReadingTests
{
    /// <summary>
    /// One frame plus a little for rounding: a change is noticed at the end of a frame, so a
    /// measured gap can differ from the true one by that much.
    /// </summary>
    private const double Frame = 1.0 / 60 + 1e-4;

    [Theory]
    [InlineData(61, 3)]
    [InlineData(62, 4)]
    [InlineData(63, 2)]
    public void The_word_is_spelled_letter_by_letter_from_its_first_letter(int seed, int length)
    {
        using var g = BoardWithWordOf(seed, length);
        var plain = g.Sheep.wordBackup;
        var letters = g.Sheep.wordLettersArr.ToList();

        g.Host.Tap("BoardText");
        // The list starts with the text straight after the tap, before any frame has run. If that
        // is still the plain word, SkipWhile drops it below.
        var shown = new List<(double At, string Text)> { (g.Now, g.BoardText.Text) };
        var tappedAt = g.Now;
        // Covers 0.6 s for each letter and one second more for the return to plain text, so 2.8 s
        // for three letters.
        while (g.Now < tappedAt + length * 0.6 + 1)
        {
            g.Host.Frame();
            if (g.BoardText.Text != shown[^1].Text)
            {
                shown.Add((g.Now, g.BoardText.Text));
            }
        }

        // Letter i of the word is the i-th letter of the vowelled text, red with its vowel marks; each
        // stays red for its name (0.5 s) and 0.1 s.
        var clusters = Clusters(plain);
        Assert.Equal(length, clusters.Count);
        // For clusters a, b, c, with brackets for red, this gives [a]bc, a[b]c, ab[c] and last
        // abc.
        var expected = Enumerable.Range(0, length)
            .Select(i => string.Concat(clusters[..i]) + "<color=red>" + clusters[i] + "</color>" + string.Concat(clusters[(i + 1)..]))
            .Append(plain)
            .ToList();
        var changes = shown.SkipWhile(s => s.Text == plain).ToList();
        Assert.Equal(expected, changes.Select(c => c.Text));
        // There is one change more than there are letters, so the last letter's time until the
        // word is plain again is measured too.
        for (var i = 1; i < changes.Count; i++)
        {
            Assert.Equal(0.6, changes[i].At - changes[i - 1].At, Frame);
        }

        var names = g.PlayedSince(tappedAt).Select(p => p.FilePath.Replace('\\', '/')).ToList();
        // Counts all sounds since the tap, so any sound besides the letter names fails the test.
        Assert.Equal(length, names.Count);
        for (var i = 0; i < length; i++)
        {
            var file = LettersUtility.getLetterByLetterArabicValue(g.Host.Game, letters[i]).fileName;
            Assert.True(PictureBoardTests.IsFile(names[i], LettersUtility.LetterNamePath + file), names[i]);
        }
    }

    [Fact]
    public void A_tap_on_the_word_while_a_letter_is_red_does_nothing_and_one_while_a_sound_plays_only_restores()
    {
        using var g = BoardWithWordOf(64, 3);
        var plain = g.Sheep.wordBackup;
        g.Host.Tap("BoardText");
        // 0.2 s falls inside the first letter's 0.6 s, so the second tap comes while it is red.
        g.Host.Advance(0.2f);
        Assert.Contains("color", g.BoardText.Text, StringComparison.Ordinal);

        g.Host.Tap("BoardText");
        g.Host.Advance(3f);
        // Counted from time 0, three names in all prove that the second tap added none.
        Assert.Equal(3, LetterNamesSince(g, 0));
        Assert.Equal(plain, g.BoardText.Text);

        g.TapPicture(g.WrongPicture);
        var tappedAt = g.Now;
        // No frame runs between the two taps, so the wrong picture's sound has just begun when the
        // word is tapped.
        g.Host.Tap("BoardText");
        g.Host.Advance(3f);

        Assert.Equal(plain, g.BoardText.Text);
        Assert.Equal(0, LetterNamesSince(g, tappedAt));
    }

    [Fact]
    public void A_wrong_tap_in_the_middle_of_the_spelling_stops_it_and_leaves_the_word_plain_and_tappable()
    {
        using var g = BoardWithWordOf(65, 4);
        var plain = g.Sheep.wordBackup;
        g.Host.Tap("BoardText");
        // At 0.7 s the second letter is red, as the first one takes 0.6 s.
        g.Host.Advance(0.7f);

        var tappedAt = g.TapPicture(g.WrongPicture);
        g.Host.Advance(3f);

        Assert.Equal(plain, g.BoardText.Text);
        Assert.Equal(0, LetterNamesSince(g, tappedAt));

        // A full second spelling shows that the broken-off one left nothing behind that blocks a
        // new tap.
        var again = g.Now;
        g.Host.Tap("BoardText");
        g.Host.Advance(3f);
        Assert.Equal(4, LetterNamesSince(g, again));
    }

    /// <summary>
    /// Recognises letter names by their folder, so the sounds of words and messages are not
    /// counted.
    /// </summary>
    private static int LetterNamesSince(PictureGame g, double time) =>
        g.PlayedSince(time).Count(p => p.FilePath.Contains("lettersnames", StringComparison.OrdinalIgnoreCase));

    /// <summary>The screen with a board whose word has the given number of letters, and nothing playing.</summary>
    private static PictureGame BoardWithWordOf(int seed, int length)
    {
        var g = PictureGame.Open(seed, range: "A-H:I-Q:R-Z");
        g.WaitForBoard();
        // Draws boards until one fits and ends on a match alone, so ask for a length that some
        // word in the three ranges has.
        while (g.Sheep.wordLettersArr.Count != length)
        {
            g.Sheep.GenerateNewRound();
        }

        return g;
    }

    /// <summary>Each letter of a text with the vowel marks written after it.</summary>
    private static List<string> Clusters(string text)
    {
        var clusters = new List<string>();
        foreach (var c in text)
        {
            // A vowel mark joins the letter before it; a mark at the very start has none to join
            // and becomes an entry of its own.
            if (clusters.Count > 0 && char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.NonSpacingMark)
            {
                clusters[^1] += c;
            }
            else
            {
                clusters.Add(c.ToString());
            }
        }

        return clusters;
    }
}
