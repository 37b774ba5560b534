/*
 * Plays real screens and checks which answers land in the current child's learning history. Each
 * test opens a scene through a screen helper, makes wrong and right moves with drags, taps or
 * tracing, and compares the recorded answers in order. Letter turns a letter's file name into its
 * number, and Answers reduces the history to the parts that do not depend on the clock.
 */
using Alifba.Games.ReorderLetters;
using Alifba.Profiles;
using Alifba.Shell;
using Alifba.Tests.GuessWord;
using Alifba.Tests.Pictures;
using Alifba.Tests.ReorderLetters;
using Alifba.Tests.Tracing;

namespace Alifba.Tests.Profiles;

/// <summary>Each game hands the child's answers about letters to the learning history of the child who is playing.</summary>
public class GameAnswersTests
{
    /// <summary>
    /// The number is the position in LetterFiles; a name that is not in the list gives -1, which
    /// some tests use to tell real letters from other forms.
    /// </summary>
    private static int Letter(string file) => Array.IndexOf(Alifba.Content.ContentInventory.LetterFiles, file);

    /// <summary>
    /// Time and stars are left out, so the lists can be compared exactly.
    /// </summary>
    private static List<(string Game, int Letter, bool Right, int Choices)> Answers(Engine.Core.Game game) =>
        [.. LearningHistories.Of(game).Answers.Select(a => (a.Game, a.Letter, a.Right, a.Choices))];

    [Theory]
    [InlineData(ReorderLettersScene.OrderingPath, LearningGames.Reorder)]
    [InlineData(ReorderLettersScene.MatchingPath, LearningGames.Matching)]
    [InlineData(ReorderLettersScene.LettersToCartsPath, LearningGames.Carts)]
    public void A_letter_dropped_on_a_cart_is_an_answer_among_the_carts_still_open(string scene, string activity)
    {
        using var s = FarmScreen.Open(scene, 5);
        s.WaitForTractorToStand();
        var first = s.Holders[0];
        // A cart's third child carries the tag that is matched against the tile's tag.
        var wrongCart = s.Carts.First(c => c.Children[2].Tag != first.Tag);
        s.DropOn(first, wrongCart);
        s.DropOn(first, s.Carts.Single(c => c.Children[2].Tag == first.Tag));
        var second = s.Holders[1];
        s.DropOn(second, s.Carts.Single(c => c.Children[2].Tag == second.Tag));

        // A wrong drop closes no cart, so both tries with the first letter count 5 choices; the
        // right drop closes one and leaves 4 for the second letter.
        Assert.Equal(
            [(activity, Letter(first.Tag), false, 5), (activity, Letter(first.Tag), true, 5), (activity, Letter(second.Tag), true, 4)],
            Answers(s.Game));
    }

    [Fact]
    public void A_tile_on_the_wrong_slot_then_on_its_own_and_a_tile_tapped_into_place_are_answers_in_guess_the_word()
    {
        // Two different first letters that are letters of the alphabet (not a form such as ة).
        static bool OfTheAlphabet(char c) => Letter(Games.GuessWord.GuessWordsGameController.LabelOf(c)) >= 0;
        // The first two letters must differ, or the first tile would also be right in the second
        // slot.
        using var s = WordScreen.OpenWhere(w => w.Length >= 3 && w[0] != w[1] && OfTheAlphabet(w[0]) && OfTheAlphabet(w[1]));
        var tile = s.Tile(0);
        s.Drag(tile, s.Slot(1));
        s.Place(0);
        // A tap tries the tile in the next free slot, the second.
        s.Host.Tap(s.Tile(1));

        var letter = Letter(tile.Tag);
        Assert.True(letter >= 0);
        Assert.Equal(
            [(LearningGames.GuessWord, letter, false), (LearningGames.GuessWord, letter, true), (LearningGames.GuessWord, Letter(s.Tile(1).Tag), true)],
            Answers(s.Game).Select(a => (a.Game, a.Letter, a.Right)));
    }

    [Fact]
    public void A_wrong_and_then_the_right_picture_are_answers_about_the_words_letter_among_three()
    {
        using var s = PictureGame.Open(3);
        s.WaitForBoard();
        var path = s.Sheep.getCorrectImagePath();
        s.TapPicture(s.WrongPicture);
        s.TapPicture(s.RightPicture);

        // Takes what follows the last slash, so a path such as images2/c gives c.
        var letter = Letter(path[(path.LastIndexOf('/') + 1)..]);
        Assert.True(letter >= 0);
        Assert.Equal([(LearningGames.Pictures, letter, false, 3), (LearningGames.Pictures, letter, true, 3)], Answers(s.Game));
    }

    [Fact]
    public void A_letter_traced_to_the_end_and_a_letter_heard_in_the_browser_are_right_answers()
    {
        using (var t = TracingScreen.Open(letter: 4))
        {
            t.TraceWholeLetter();
            Assert.Equal([(LearningGames.Tracing, 4, true, 1)], Answers(t.Game));
        }

        using var g = TestGame.Open(ScenePaths.LearnLetters);
        // Answers recorded while the scene opened are skipped: the old count is the index of the
        // first answer the tap adds.
        var before = LearningHistories.Of(g.Host.Game).Answers.Count;
        g.Host.Tap("B_Image");
        Assert.Equal((LearningGames.Browser, 2, true, 1), Answers(g.Host.Game)[before]);
    }
}
