/*
 * Plays whole rounds of guess-the-word through WordScreen and checks what follows each step and
 * when. A round runs from dragged tiles to the reward dialog, then through Ok or Close to the
 * board's glide into the gallery and the next word; running out of time leads to the next word
 * without a dialog. Moments are measured in game time, by comparing Now with the start times of
 * played sounds. Waits just short of and just past a due time pin down when the board is replaced.
 * Later tests cover the caption, usage record, gallery layout and choice of clip.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Games.GuessWord;
using Alifba.Games.Shared;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.GuessWord;

public sealed class WordRoundTests
{
    /// <summary>
    /// Length of one frame in seconds at 60 frames a second. The opening test allows two of them,
    /// about 0.033 seconds, because a delayed sound can start only when a frame runs.
    /// </summary>
    private const double Frame = 1.0 / 60;
    /// <summary>
    /// Sound paths have no extension and no content root, because WordScreen strips both from a
    /// played file before it compares, ignoring case.
    /// </summary>
    private const string Guess1 = "_sounds/mp3/guess_the_word/guess1";
    private const string MoveThe = "_sounds/mp3/guess_the_word/move_the1_1";
    /// <summary>
    /// Ends in an underscore because the result of ArticleFor, "a" or "an", is appended to it.
    /// </summary>
    private const string AsYouCanSee = "_sounds/mp3/guess_the_word/as_you_can_see_";
    private const string Chime = "_Sounds/magic-chime-01";

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(11)]
    public void A_word_is_complete_after_one_accepted_drop_per_letter_and_wrong_drops_never_count(int seed)
    {
        using var s = WordScreen.Open(seed, round: 4);
        var n = s.Word.Length;
        for (var p = 0; p < n; p++)
        {
            var tile = s.Tile(p);
            // Slots are compared by tag, as a slot with the same letter would accept the tile. In
            // a word of one repeated letter this is null and only the right drop is tried.
            var other = Enumerable.Range(0, n).Select(s.Slot).FirstOrDefault(x => x.Tag != tile.Tag);
            if (other != null)
            {
                var start = tile.WorldPosition;
                s.Drag(tile, other);
                Assert.True(tile.GetComponent<WrongCue>()!.Flashing);
                // The shake moves the tile, so its place can be compared with the start only after
                // the cue has ended.
                s.Host.Advance(WrongCue.Seconds);
                Assert.Equal(start, tile.WorldPosition);
                // Before the drop at place p exactly p letters are seated, so a wrong drop that
                // counted would show here.
                Assert.Equal(p, s.Shared.countOfSolved);
            }

            Assert.Null(s.Dialog);
            s.Place(p);
            Assert.Same(s.Slot(p), tile.Parent);
            Assert.Equal(s.Slot(p).WorldPosition, tile.WorldPosition);
        }

        // The dialog may come during the last drag's own frames or need one more, so the frame is
        // run only if it is missing. The time is taken after that.
        if (s.Dialog == null)
        {
            s.Host.Frame();
        }

        var solvedAt = s.Now;
        Assert.NotNull(s.Dialog);
        // The reward shows the word vowelled, as it is said; the caption over the tiles stays plain.
        var vowelled = WordRound.Caption(Alifba.Catalogue.LettersUtility.Vowelled(s.Controller.newRandomWord.orderedWord));
        // Shows that vowelling changes this word; otherwise the next check could not tell the two
        // forms apart.
        Assert.NotEqual(WordRound.Caption(s.Controller.newRandomWord.orderedWord), vowelled);
        Assert.Equal(vowelled, s.Dialog!.FindChild("Panel")!.FindChild("TextLine1")!.GetComponent<Alifba.Engine.Ui.Label>()!.Text);
        Assert.Equal(s.Controller.currentWord, WordRound.Caption(s.Controller.newRandomWord.orderedWord));
        // The round went from 4 to 5 both in the settings and in the shared state, and the letter
        // count is back at 0, all while the dialog is still open.
        Assert.Equal(5, s.Game.Prefs.GetInt(PrefKeys.RoundGuessWord, 0));
        Assert.Equal(5, s.Shared.round);
        Assert.Equal(0, s.Shared.countOfSolved);

        s.Host.Advance(2f);
        // The sound is searched from solvedAt onward, so an earlier saying of the same word is not
        // taken for this one.
        var said = s.FirstStart(s.Controller.newRandomWord.soundFullPath, solvedAt);
        Assert.NotNull(said);
        Assert.Equal(1.5, said!.Value - solvedAt, 0.02);
    }

    [Fact]
    public void Ok_sends_the_board_into_the_gallery_with_a_chime_and_the_next_word_comes_4_seconds_later()
    {
        using var s = WordScreen.Open(5);
        s.Solve();
        var board = s.Controller.boardImageHolderInstance!;

        s.Ok();
        var okAt = s.Now;

        Assert.True(board.GetComponent<AnimateSuccess>()!.Enabled);
        // Now is read after the tap has run, so the chime may have started slightly earlier; the
        // search begins 0.1 seconds before.
        Assert.Equal(okAt, s.FirstStart(Chime, okAt - 0.1)!.Value, 0.02);
        // At 3.9 seconds the old board must still be there and at 4.1 it must be gone, which
        // brackets the 4 seconds.
        s.Host.Advance(3.9f);
        Assert.Same(board, s.Controller.boardImageHolderInstance);
        s.Host.Advance(0.2f);
        Assert.NotSame(board, s.Controller.boardImageHolderInstance);
        Assert.Equal(1, s.Controller.totalSolvedWords);
        Assert.Equal(1, LearningProgress.CountOf(s.Game, LearningProgress.WordsBuiltKey));
        // The solved board is not destroyed: it ends up as a child of the gallery.
        Assert.Equal(AnimateSuccess.GalleryName, board.Parent?.Name);
        // Word and Slot are looked up afresh here, so these are the new word's slots, and they
        // must be empty.
        Assert.All(Enumerable.Range(0, s.Word.Length), p => Assert.Null(s.Slot(p).Children.FirstOrDefault()));
    }

    [Fact]
    public void Close_counts_the_solved_word_and_the_next_word_comes_as_after_ok()
    {
        using var s = WordScreen.Open(5, round: 2);
        s.Solve();
        var board = s.Controller.boardImageHolderInstance;

        s.Close();
        var closedAt = s.Now;
        Assert.Null(s.Dialog);
        Assert.Equal(closedAt, s.FirstStart(Chime, closedAt - 0.1)!.Value, 0.02);
        s.Host.Advance(4.1f);

        Assert.NotSame(board, s.Controller.boardImageHolderInstance);
        // The round rises from 2 to 3 although the dialog was closed and not confirmed.
        Assert.Equal(3, s.Game.Prefs.GetInt(PrefKeys.RoundGuessWord, 0));
        Assert.Equal(1, s.Controller.totalSolvedWords);
    }

    [Fact]
    public void At_time_up_the_board_glides_away_the_word_is_said_and_the_next_word_comes_5_seconds_later()
    {
        using var s = WordScreen.Open(8);
        // One seated letter makes the count 1, so the zero checked at the end proves a reset.
        s.Place(0);
        s.Host.Advance(1f);
        var board = s.Controller.boardImageHolderInstance!;
        // Taken now, because the controller's word is replaced when the next one comes.
        var sound = s.Controller.newRandomWord.soundFullPath;

        s.RunOutOfTime();
        var upAt = s.Now;

        Assert.True(board.GetComponent<AnimateSuccess>()!.Enabled);
        s.Host.Advance(4.9f);
        Assert.Same(board, s.Controller.boardImageHolderInstance);
        // The sentence starts at once and the word follows 4.5 seconds later, both before the
        // board changes between 4.9 and 5.1 seconds.
        Assert.Equal(0.0, s.FirstStart(AsYouCanSee + GuessWordsGameController.ArticleFor(s.Controller.newRandomWord.orderedWord ?? ""), upAt - 0.1)!.Value - upAt, 0.02);
        Assert.Equal(4.5, s.FirstStart(sound, upAt)!.Value - upAt, 0.02);

        s.Host.Advance(0.2f);
        Assert.NotSame(board, s.Controller.boardImageHolderInstance);
        Assert.Equal(0, s.Shared.countOfSolved);
        Assert.Null(s.Dialog);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_first_word_plays_the_opening_then_instructions_at_7_and_9_7_seconds(int hint, bool wordSaidAt11)
    {
        using var s = WordScreen.Open(5, hint: hint);
        // Twelve seconds outlast the latest expected sound, the word at 11, so a word that is
        // still missing was really left out.
        s.Host.Advance(12f);
        var start = s.StartedAt;
        var firstLetter = "_sounds/lettersnames/" + GuessWordsGameController.LabelOf(s.Word[0]);

        Assert.Equal(0.0, s.FirstStart(Guess1)!.Value - start, 2 * Frame + 1e-6);
        Assert.Equal(7.0, s.FirstStart(MoveThe)!.Value - start, 2 * Frame + 1e-6);
        Assert.Equal(9.7, s.FirstStart(firstLetter)!.Value - start, 2 * Frame + 1e-6);
        var word = s.FirstStart(s.Controller.newRandomWord.soundFullPath);
        if (wordSaidAt11)
        {
            Assert.Equal(11.0, word!.Value - start, 2 * Frame + 1e-6);
        }
        else
        {
            Assert.Null(word);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_later_word_is_said_1_second_after_it_comes_and_brings_no_instructions(int hint, bool said)
    {
        using var s = WordScreen.Open(5, hint: hint);
        s.Solve();
        s.Ok();
        // The next word comes 4 seconds after Ok, so this stops just behind its arrival. The time
        // taken below is thus about 0.05 seconds late, which the tolerance of 0.1 covers.
        s.Host.Advance(4.05f);
        var cameAt = s.Now;
        var sound = s.Controller.newRandomWord.soundFullPath;

        s.Host.Advance(10f);

        var at = s.FirstStart(sound, cameAt);
        Assert.Equal(said, at != null);
        if (said)
        {
            Assert.Equal(1.0, at!.Value - cameAt, 0.1);
        }

        // Only sounds since the new word count, as the first word may have brought instructions of
        // its own.
        Assert.Null(s.FirstStart(MoveThe, cameAt));
    }

    [Fact]
    public void The_caption_shows_in_red_the_letters_whose_slot_holds_a_tile()
    {
        // Places n - 1 and n - 3 are filled below, so the word needs at least three letters.
        using var s = WordScreen.OpenWhere(w => w.Length >= 3);
        var n = s.Word.Length;
        // Slots run from the word's last letter to its first: slot 0 is the last place.
        s.Place(n - 1);
        s.Place(n - 3);
        s.Host.Frame();

        var c = s.Controller.currentWord;
        // With four letters, places 3 and 1 are filled: letter 0 is plain, 1 red, 2 plain and 3
        // red. With three letters the leading plain part is empty.
        var expected = c[..(n - 3)] + "<color=red>" + c[n - 3] + "</color>" + c[n - 2] + "<color=red>" + c[n - 1] + "</color>";
        Assert.Equal(expected, s.Controller.ImageNameText!.Text);
    }

    [Fact]
    public void A_tile_of_a_repeated_letter_is_accepted_by_every_slot_of_that_letter()
    {
        using var s = WordScreen.OpenWhere(w => w.Select(GuessWordsGameController.LabelOf).Distinct().Count() < w.Length);
        var labels = s.Word.Select(GuessWordsGameController.LabelOf).ToList();
        // p is the first place whose label occurs again and q the next place with that label; the
        // labels x, y, x give 0 and 2.
        var p = labels.FindIndex(l => labels.Count(x => x == l) > 1);
        var q = labels.FindIndex(p + 1, l => l == labels[p]);

        // The two tiles are crossed on purpose, so each lands in the slot of the other's place.
        s.Drag(s.Tile(q), s.Slot(p));
        s.Drag(s.Tile(p), s.Slot(q));

        Assert.Same(s.Slot(p), s.Tile(q).Parent);
        Assert.Same(s.Slot(q), s.Tile(p).Parent);
        Assert.Equal(2, s.Shared.countOfSolved);
    }

    [Fact]
    public void Picking_up_a_tile_stops_the_pending_instructions_but_not_the_coming_of_the_next_word()
    {
        using var s = WordScreen.Open(5);
        // Four seconds is before the first instruction, due at 7, so it is still pending when the
        // tile is picked up.
        s.Host.Advance(4f);
        s.Host.Drag(s.Host.ScreenPointOf(s.Tile(0)), new Vector2(100, 400), 12);
        // Takes the time past 12 seconds, well beyond the moment at which the instruction would
        // have played.
        s.Host.Advance(8f);
        Assert.Null(s.FirstStart(MoveThe));

        var board = s.Controller.boardImageHolderInstance;
        s.RunOutOfTime();
        s.Host.Advance(1f);
        s.Drag(s.Tile(0), s.Slot(s.Word.Length - 1 == 0 ? 0 : 1));
        // More than 5.2 seconds have now passed since time ran out, so the board must have changed
        // despite the tile picked up after the first second.
        s.Host.Advance(4.2f);
        Assert.NotSame(board, s.Controller.boardImageHolderInstance);
    }

    [Fact]
    public void Time_running_out_during_the_wait_after_ok_brings_one_new_word_only()
    {
        using var s = WordScreen.Open(5);
        s.Solve();
        s.Ok();
        var okAt = s.Now;
        s.Host.Advance(1f);
        s.RunOutOfTime();
        // About 4.25 seconds after Ok the confirmed word's successor is on the board.
        s.Host.Advance(3.2f);
        var next = s.Controller.boardImageHolderInstance;

        // A second change started by the time running out would fall due 5 seconds after it,
        // inside this wait.
        s.Host.Advance(6f);

        Assert.Same(next, s.Controller.boardImageHolderInstance);
        // Both forms of the sentence are checked, so the result does not depend on the word's
        // gender.
        Assert.Null(s.FirstStart(AsYouCanSee + "a", okAt));
        Assert.Null(s.FirstStart(AsYouCanSee + "an", okAt));
    }

    [Fact]
    public void Leaving_the_screen_records_the_solved_words_the_letters_and_the_time()
    {
        using var s = WordScreen.Open(5);
        s.Solve();
        s.Ok();
        s.Host.Advance(4.5f);

        s.Host.Tap("MenuButton");
        s.Host.Advance(0.5f);

        Assert.Equal(ScenePaths.MainMenu, s.Game.ScenePath);
        var e = Assert.Single(s.Game.Analytics.Named(UsageEvents.GuessTheWord));
        Assert.Equal(1, e.Int(UsageEvents.TotalSolvedWords));
        Assert.Equal(SettingsControllerScript.getSettingsRange(s.Game), e.Text(UsageEvents.Letters));
        // The lower bound is the 4.5 seconds waited after Ok; solving the word only adds to it.
        Assert.InRange(e.Float(UsageEvents.TimeForLevel), 4.5f, 60f);
    }

    [Fact]
    public void The_gallery_buttons_do_nothing_past_either_end()
    {
        using var s = WordScreen.Open(5);
        s.Solve();
        s.Ok();
        s.Host.Advance(4.5f);
        var c = s.Controller;

        // With a single picture, index 0 is both the first and the last, so neither button may
        // move it.
        c.scrollerIndex = 0;
        c.OnPreviousButtonSelected();
        Assert.Equal(0, c.scrollerIndex);
        c.OnNextButtonSelected();
        Assert.Equal(0, c.scrollerIndex);
    }

    [Theory]
    [InlineData("Arabic")]
    [InlineData("English")]
    public void A_picture_that_lands_past_the_end_of_the_gallery_is_scrolled_into_view(string language)
    {
        using var s = WordScreen.Open(5, language: language);
        // Thirteen pictures are meant to be more than the view can hold, which the check on the
        // first picture below confirms.
        var (view, items) = SolveIntoGallery(s, 13);
        Assert.Equal(13, items.Count);
        var seen = Engine.Ui.UiLayout.ScreenRect(view);
        var last = Engine.Ui.UiLayout.ScreenRect(items[^1]);
        Assert.InRange(last.X, seen.X, seen.Right);
        Assert.InRange(last.Right, seen.X, seen.Right);
        var first = Engine.Ui.UiLayout.ScreenRect(items[0]);
        Assert.True(first.X < seen.X || first.Right > seen.Right, "the gallery does not overflow, so the test shows nothing");

        // The gallery reads the way the language does, and its next arrow points along it.
        var rightToLeft = language == "Arabic";
        Assert.Equal(rightToLeft, last.X < first.X);
        var next = s.Game.Find("NextButton")!;
        var previous = s.Game.Find("PreviousButton")!;
        Assert.Equal(rightToLeft, next.LocalPosition.X < previous.LocalPosition.X);
        // For Arabic the next button stands on the left and carries the button_previous picture.
        Assert.Equal(rightToLeft ? "button_previous" : "button_next", next.GetComponent<Engine.Ui.Image>()!.Sprite?.Name);
    }

    [Theory]
    [InlineData("Arabic", 1)]
    [InlineData("English", 1)]
    [InlineData("Arabic", 3)]
    [InlineData("English", 3)]
    public void The_first_pictures_line_up_from_the_reading_edge_of_the_gallery_where_they_glide_to(string language, int solved)
    {
        using var s = WordScreen.Open(5, language: language);
        var (view, items) = SolveIntoGallery(s, solved);
        Assert.Equal(solved, items.Count);
        var seen = Engine.Ui.UiLayout.ScreenRect(view);
        var first = Engine.Ui.UiLayout.ScreenRect(items[0]);

        // The first picture stands within a picture's width of the edge the language starts from.
        var fromStart = language == "Arabic" ? seen.Right - first.Right : first.X - seen.X;
        // Zero means the picture touches the edge, and a negative distance would put it outside
        // the view.
        Assert.InRange(fromStart, 0, AnimateSuccess.ItemSize);

        // The last picture glided to the very place it took, so it did not jump there at the end.
        var target = s.Game.Find(GuessTheWordScene.GalleryTargetName)!;
        Assert.Equal(target.WorldPosition.X, items[^1].WorldPosition.X, 1);
    }

    // Solves this many words one after the other, each confirmed, and waits until the last picture is in the gallery.
    private static (Engine.Core.SceneObject View, IReadOnlyList<Engine.Core.SceneObject> Items) SolveIntoGallery(WordScreen s, int words)
    {
        for (var i = 0; i < words; i++)
        {
            s.Solve();
            s.Ok();
            // The next word comes after 4 seconds, so the following Solve finds fresh tiles and
            // slots.
            s.Host.Advance(4.1f);
        }

        // The last picture gets extra time to finish its glide, since its place is measured next.
        s.Host.Advance(3f);
        var view = s.Game.Find(GuessWordsGameController.ScrollViewName)!;
        return (view, view.FindDescendant(AnimateSuccess.GalleryName)!.Children);
    }

    /// <summary>
    /// The suffixes do not follow English grammar: "an" picks the feminine clip, and so "apple"
    /// gives "a". Feminine words count with the ending ة, as in بطة, and without it, as in شمس. An
    /// empty word takes "a".
    /// </summary>
    [Theory]
    [InlineData("بطة", "an")]
    [InlineData("شمس", "an")]
    [InlineData("يد", "an")]
    [InlineData("أذن", "an")]
    [InlineData("أرنب", "a")]
    [InlineData("قرد", "a")]
    [InlineData("apple", "a")]
    [InlineData("", "a")]
    public void The_time_up_sentence_takes_the_feminine_clip_for_a_feminine_word(string word, string article) =>
        Assert.Equal(article, GuessWordsGameController.ArticleFor(word));
}
