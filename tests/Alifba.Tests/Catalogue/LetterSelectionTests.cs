/*
 * Follows a letter selection from the settings text to the random draws made from it. The text is
 * split into named ranges and becomes a list of letter file names; position draws index into that
 * list, and names and new words build on it. Because the draws are random, the tests repeat them
 * over many seeds, check each result, and collect the outcomes to show that all the allowed ones
 * occur. Each seed gets a new host, so no draw depends on an earlier one.
 */
using Alifba.Catalogue;
using Alifba.Engine.Hosting;

namespace Alifba.Tests.Catalogue;

public class LetterSelectionTests
{
    /// <summary>
    /// The three ranges hold 8, 9 and 12 letters, 29 in all; the counts expected further down rest
    /// on these sizes.
    /// </summary>
    private const string AH = "hamza a b c d e f g";
    private const string IQ = "h i j k l m n o p";
    private const string RZ = "q r s t u v w x y z z1 z2";
    private const int Seeds = 300;

    /// <summary>
    /// An empty part between colons means A-H, while an unknown or lower-case name adds nothing. So
    /// I-Q::A-H:I-Q gives I-Q, then A-H from the empty part, and the last two parts add nothing
    /// new.
    /// </summary>
    [Theory]
    [InlineData("A-H:I-Q:R-Z", AH + " " + IQ + " " + RZ)]
    [InlineData("A-H", AH)]
    [InlineData("R-Z:A-H", RZ + " " + AH)]
    [InlineData("I-Q:R-Z", IQ + " " + RZ)]
    [InlineData("", AH)]
    [InlineData(":I-Q", AH + " " + IQ)]
    [InlineData("I-Q:", IQ + " " + AH)]
    [InlineData("a-h", "")]
    [InlineData("A-H:nonsense:R-Z", AH + " " + RZ)]
    [InlineData("Z-A", "")]
    // A repeated range counts once, where it first appears, so no round can draw a letter twice.
    [InlineData("A-H:A-H", AH)]
    [InlineData("I-Q::A-H:I-Q", IQ + " " + AH)]
    public void Selection_lists_the_named_ranges_in_order(string pref, string expected)
    {
        Assert.Equal(expected, string.Join(' ', LettersUtility.GetSelectedSettingsLetersIndexe(pref)));
    }

    [Theory]
    [InlineData("A-H", 3, false)]
    [InlineData("A-H", 3, true)]
    [InlineData("A-H", 8, false)]
    [InlineData("A-H:I-Q:R-Z", 5, false)]
    [InlineData("A-H:I-Q:R-Z", 5, true)]
    [InlineData("R-Z", 1, false)]
    [InlineData("I-Q", 9, true)]
    public void Random_positions_are_a_run_that_never_ends_on_the_last_letter_unless_all_are_asked(string pref, int count, bool sorted)
    {
        var n = LettersUtility.GetSelectedSettingsLetersIndexe(pref).Length;
        var starts = new HashSet<int>();
        var orders = new HashSet<string>();
        for (var seed = 0; seed < Seeds; seed++)
        {
            var host = UseSeed(seed);
            var result = LettersUtility.GenerateRandomLetterIndexes(host.Game, count, pref, sorted, false);

            Assert.Equal(count, result.Length);
            Assert.Equal(count, result.Distinct().Count());
            var start = result.Min();
            // Once sorted, the positions must be consecutive, so a result is one run of
            // neighbours, possibly shuffled, and not scattered picks.
            Assert.Equal(Enumerable.Range(start, count), result.Order());
            Assert.InRange(start, 0, n - count);
            if (count < n)
            {
                Assert.True(result.Max() < n - 1, $"seed {seed}: the run reached the last letter");
            }

            if (sorted)
            {
                Assert.Equal(result.Order(), result);
            }

            starts.Add(start);
            orders.Add(string.Join(',', result));
        }

        // Every allowed start is drawn, and the order is shuffled unless it was asked sorted.
        var allowed = Math.Max(1, n - count);
        // With 3 of 8 letters the run may start at 0 to 4, because starting at 5 would reach
        // position 7, the last one: 8 - 3 = 5 starts. Asking for all the letters leaves only start
        // 0, hence the minimum of 1.
        Assert.Equal(allowed, starts.Count);
        // A sorted run or a single letter has just one order per start, so there are as many
        // orders as starts. A shuffled run must produce more over the 300 seeds.
        Assert.Equal(sorted || count == 1, orders.Count == allowed);
    }

    /// <summary>
    /// The count is capped at the number of selected letters, so 29 from R-Z gives 12. A selection
    /// without a valid range gives an empty array even when letters are asked for.
    /// </summary>
    [Theory]
    [InlineData("A-H", 12, 8)]
    [InlineData("R-Z", 29, 12)]
    [InlineData("nothing", 3, 0)]
    [InlineData("A-H", 0, 0)]
    public void Asking_for_more_letters_than_are_selected_gives_every_selected_letter(string pref, int count, int expected)
    {
        var host = UseSeed(7);
        var result = LettersUtility.GenerateRandomLetterIndexes(host.Game, count, pref, true, false);
        Assert.Equal(Enumerable.Range(0, expected), result);
    }

    [Fact]
    public void Every_draw_of_a_position_is_logged_with_the_progress_so_far()
    {
        var host = UseSeed(3);
        var result = LettersUtility.GenerateRandomLetterIndexes(host.Game, 4, "I-Q", false, false);

        // The groups capture the drawn position, the place being filled and the number already
        // kept. The closing 9 is the fixed size of I-Q.
        var pattern = new System.Text.RegularExpressions.Regex(@"^index(\d+) i (\d+)  generatedChares\.L=(\d+)  lettersRangesSelected\.L9$");
        var draws = host.Game.Log.Lines.Select(l => pattern.Match(l.Text)).Where(m => m.Success).ToList();
        // A place can be drawn more than once before a value is kept, so there may be more log
        // lines than places.
        Assert.True(draws.Count >= 4);
        Assert.All(draws, m => Assert.Equal(m.Groups[2].Value, m.Groups[3].Value));

        // The last attempt for each place is the value that was kept.
        var kept = draws.GroupBy(m => m.Groups[2].Value).Select(g => int.Parse(g.Last().Groups[1].Value));
        Assert.Equal(result, kept);
    }

    [Theory]
    [InlineData("A-H:I-Q:R-Z", 5)]
    [InlineData("R-Z:A-H", 4)]
    public void Random_names_are_the_selected_letters_at_the_drawn_positions(string pref, int count)
    {
        var letters = LettersUtility.GetSelectedSettingsLetersIndexe(pref);
        for (var seed = 0; seed < 50; seed++)
        {
            var host = UseSeed(seed);
            var positions = LettersUtility.GenerateRandomLetterIndexes(host.Game, count, pref, false, false);
            // The second call needs a new host with the same seed to repeat the draws; the old one
            // would carry on from where its random sequence stopped.
            host = UseSeed(seed);
            var names = LettersUtility.GenerateRandomLetterNames(host.Game, count, pref, false, false);
            Assert.Equal(positions.Select(p => letters[p]), names);
        }
    }

    [Theory]
    [InlineData("I-Q", IQ)]
    [InlineData("R-Z:A-H", RZ + " " + AH)]
    [InlineData("", AH)]
    // A selection of no range at all still gives a word, from the default range.
    [InlineData("junk", AH)]
    public void A_new_word_belongs_to_a_selected_letter_with_matching_picture_and_sound(string pref, string allowed)
    {
        var files = allowed.Split(' ');
        var sets = new HashSet<int>();
        var letters = new HashSet<string>();
        for (var seed = 0; seed < Seeds; seed++)
        {
            var host = UseSeed(seed);
            var word = LettersUtility.GenerateNewWord(host.Game, pref);

            var picture = word.photoFullPath.Split('/');
            var sound = word.soundFullPath.Split('/');
            var file = picture[^1];
            Assert.Contains(file, files);
            Assert.Equal(file, sound[^1]);
            Assert.StartsWith(LettersUtility.WordPicturePath, word.photoFullPath);
            // The folder before the file name is images followed by a set number, so images2 gives
            // 2. Sets count from 1, which is why the word is read from row n - 1.
            var n = int.Parse(picture[^2]["images".Length..]);
            Assert.Equal("words" + n, sound[^2]);
            Assert.Equal(LettersUtility.wordsArray[n - 1][LettersUtility.findLetterIndexByFileName(file)], word.orderedWord);
            Assert.Equal(word.orderedWord.Order(), word.unorderedWord.Order());
            Assert.Null(word.id);
            Assert.Contains(host.Game.Log.Lines, l => l.Text == "generated new word " + word.photoFullPath);
            sets.Add(n);
            letters.Add(file);
        }

        // Seeing all three sets and every allowed letter shows that the draw leaves no word set or
        // letter out.
        Assert.Equal([1, 2, 3], sets.Order());
        Assert.Equal(files.Length, letters.Count);
    }

    [Theory]
    [InlineData("بطة")]
    [InlineData("سلحفاة")]
    [InlineData("ب")]
    [InlineData("")]
    public void Shuffling_keeps_the_letters_and_sometimes_moves_them(string word)
    {
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 100; seed++)
        {
            var host = UseSeed(seed);
            var shuffled = LettersUtility.unorderWord(host.Game, word);
            Assert.Equal(word.Order(), shuffled.Order());
            seen.Add(shuffled);
        }

        // An empty or one-letter word has a single arrangement, so only one result can be seen.
        // Longer ones must change for some seed, though a given shuffle may return the word as it
        // was.
        Assert.Equal(word.Distinct().Count() > 1, seen.Count > 1);
    }

    private static HeadlessHost UseSeed(int seed)
    {
        var host = new HeadlessHost(seed: seed);
        return host;
    }
}
