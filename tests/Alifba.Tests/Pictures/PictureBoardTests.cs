/*
 * Tests the boards that the sheep lays out in the picture game, by running the real scene on the
 * headless host through PictureGame. A test opens a seeded game, runs frames until a board is
 * there, and compares the sheep's fields with the sprites, colours and text of the scene's
 * objects. A following board comes either from a direct call of GenerateNewRound or from the
 * timer: sliderAmount is set just under 1 and frames run until boardsGenerated reaches 2. IsFile,
 * which matches a played file to a resource path, also serves WordReadingTests.
 */
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;

namespace Alifba.Tests.Pictures;

/// <summary>The sheep's boards: their words and pictures, the stored round number and the spoken-word rule.</summary>
public sealed class PictureBoardTests
{
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "A-H")]
    [InlineData(3, "R-Z")]
    [InlineData(4, "I-Q:R-Z")]
    [InlineData(5, "A-H:I-Q:R-Z")]
    public void Every_board_has_three_different_words_of_the_selected_letters_with_the_answer_among_them(int seed, string? range)
    {
        // A null range leaves the preference unset, so the first case also pins the default
        // selection, which must equal A-H.
        using var g = PictureGame.Open(seed, range);
        g.WaitForBoard();
        var sheep = g.Sheep;
        var letters = LettersUtility.GetSelectedSettingsLetersIndexe(range ?? "A-H");
        var answerPlaces = new HashSet<int>();
        for (var board = 0; board < 40; board++)
        {
            // Board 0 is the one the scene made while opening. The other 39 come from direct calls
            // with no frame run in between, so pictures and text must be up to date when
            // GenerateNewRound returns.
            if (board > 0)
            {
                sheep.GenerateNewRound();
            }

            var words = sheep.getImagesOnBoard();
            Assert.Equal(3, words.Select(w => w.orderedWord).Distinct().Count());
            // Three different spellings are not enough, as two words can stand for one thing, so
            // the three pairs are compared too.
            Assert.False(LettersUtility.ShowSameThing(words[0].orderedWord, words[1].orderedWord)
                || LettersUtility.ShowSameThing(words[0].orderedWord, words[2].orderedWord)
                || LettersUtility.ShowSameThing(words[1].orderedWord, words[2].orderedWord),
                $"one board shows one thing twice: {string.Join(", ", words.Select(w => w.orderedWord))}");
            Assert.InRange(sheep.correctImageIndex, 0, 2);
            answerPlaces.Add(sheep.correctImageIndex);
            Assert.Equal(words[sheep.correctImageIndex], sheep.newRandomWord);
            Assert.Equal(sheep.newRandomWord.photoFullPath, sheep.getCorrectImagePath());
            for (var k = 1; k <= 3; k++)
            {
                // The last part of the picture path names the letter as well as the sprite, so one
                // string is checked against both. k starts at 1 because the scene's objects are
                // numbered from 1, while words is indexed from 0.
                var file = words[k - 1].photoFullPath.Split('/')[^1];
                Assert.Contains(file, letters);
                var picture = g.Host.Require("AnswerImage" + k).GetComponent<Image>()!;
                Assert.Equal(file, picture.Sprite?.Name);
                Assert.Equal(Color.White, picture.Color);
            }

            // The vowels go in before the shaping. The label and wordBackup must hold this same
            // shaped string, while wordLettersArr holds the characters of the plain, unvowelled
            // word.
            var shown = ArabicShaper.Shape(LettersUtility.Vowelled(sheep.newRandomWord.orderedWord), keepVowels: true);
            Assert.Equal(shown, g.BoardText.Text);
            Assert.Equal(shown, sheep.wordBackup);
            Assert.Equal(sheep.newRandomWord.orderedWord.Select(c => c.ToString()), sheep.wordLettersArr);
        }

        // Over the 40 boards the answer must have stood in all three places, so a fixed place
        // fails here.
        Assert.Equal(3, answerPlaces.Count);
        Assert.Empty(g.Errors);
    }

    /// <summary>
    /// A missing, empty or non-numeric value counts as 0, so the first board stores 1, while a
    /// stored 7 becomes 8.
    /// </summary>
    [Theory]
    [InlineData(null, "1")]
    [InlineData("7", "8")]
    [InlineData("0", "1")]
    [InlineData("", "1")]
    [InlineData("seven", "1")]
    public void The_stored_round_number_rises_by_one_with_each_board(string? stored, string afterFirst)
    {
        using var g = PictureGame.Open(11, round: stored);
        g.AdvanceUntil(() => g.Sheep.boardsGenerated == 1, 1f);

        Assert.Equal(afterFirst, g.Game.Prefs.GetString("GuessThePicRoundNumber"));

        // The time runs out, the sheep leaves and comes back with the next board.
        g.Timer.sliderAmount = 0.9999f;
        g.AdvanceUntil(() => g.Sheep.boardsGenerated == 2, 10f);

        // The second board builds on what the first one stored: from 7 the values run 8, then 9.
        Assert.Equal((int.Parse(afterFirst, System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), g.Game.Prefs.GetString("GuessThePicRoundNumber"));
    }

    /// <summary>
    /// No stored hint behaves like 1: the word is blue and stays silent. With 0 it is spoken and
    /// not blue.
    /// </summary>
    [Theory]
    [InlineData(null, "Sound-Icon", false)]
    [InlineData(1, "Sound-Icon", false)]
    [InlineData(0, "Sound-off", true)]
    public void The_spoken_word_button_decides_whether_the_word_is_said_or_shown_in_blue(int? hint, string picture, bool spoken)
    {
        using var g = PictureGame.Open(12, hint: hint);
        g.AdvanceUntil(() => g.Sheep.boardsGenerated == 1, 1f);
        var generatedAt = g.Now;
        var word = g.Sheep.newRandomWord.soundFullPath;

        // Two seconds reach well past the moment one second after the board when the word is due,
        // so an empty list really means silence.
        g.Host.Advance(2f);

        Assert.Equal(picture, g.Host.Require("SayWordButton").GetComponent<Image>()!.Sprite?.Name);
        var said = g.PlayedSince(generatedAt).Where(p => IsFile(p.FilePath, word)).ToList();
        if (spoken)
        {
            // The start may be off by one frame of 1/60 s, since time moves in frames.
            Assert.Equal(generatedAt + 1, Assert.Single(said).StartedAt, 1.0 / 60);
            Assert.NotEqual(new Color(0, 0, 1, 1), g.BoardText.Color);
        }
        else
        {
            Assert.Empty(said);
            Assert.Equal(new Color(0, 0, 1, 1), g.BoardText.Color);
        }
    }

    [Fact]
    public void Switching_the_spoken_word_button_off_has_the_next_board_said_aloud()
    {
        using var g = PictureGame.Open(13);
        g.WaitForBoard();

        g.Host.Tap("SayWordButton");

        // The default of 1 passed here makes the check fail if the tap stored nothing.
        Assert.Equal(0, g.Game.Prefs.GetInt("guess_picture_name_hint", 1));
        Assert.Equal("Sound-off", g.Host.Require("SayWordButton").GetComponent<Image>()!.Sprite?.Name);
        g.Timer.sliderAmount = 0.9999f;
        g.AdvanceUntil(() => g.Sheep.boardsGenerated == 2, 10f);
        var generatedAt = g.Now;
        // The word is due one second after the board appears, so 1.5 s is enough to catch it.
        g.Host.Advance(1.5f);
        Assert.Contains(g.PlayedSince(generatedAt), p => IsFile(p.FilePath, g.Sheep.newRandomWord.soundFullPath));
    }

    [Fact]
    public void Pictures_hidden_at_a_time_up_are_opaque_again_on_the_next_board()
    {
        using var g = PictureGame.Open(14);
        g.WaitForBoard();
        // The value stays just short of the end, so the time-up is reached by running the next
        // frames and not by this assignment.
        g.Timer.sliderAmount = 0.9999f;
        g.Host.Frame();
        g.Host.Frame();

        var images = Enumerable.Range(1, 3).Select(k => g.Host.Require("AnswerImage" + k).GetComponent<Image>()!).ToList();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i == g.Sheep.correctImageIndex ? Color.White : new Color(0, 0, 0, 0), images[i].Color);
        }

        g.AdvanceUntil(() => g.Sheep.boardsGenerated == 2, 10f);

        // These are the same Image components that were transparent a moment ago, so the new board
        // has to reset their colour as well as their sprite.
        Assert.All(images, image => Assert.Equal(Color.White, image.Color));
    }

    /// <summary>
    /// Drops the extension, turns backslashes into slashes and compares the end of the path, so
    /// "C:\a\b\cat.wav" matches "b/cat". An empty resource path is refused first, because every
    /// string ends with the empty string.
    /// </summary>
    public static bool IsFile(string filePath, string resourcePath) =>
        !string.IsNullOrEmpty(resourcePath) &&
        Path.ChangeExtension(filePath.Replace('\\', '/'), null).EndsWith(resourcePath, StringComparison.OrdinalIgnoreCase);
}
