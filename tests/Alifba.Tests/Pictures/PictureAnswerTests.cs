/*
 * Plays the picture game through PictureGame, or through TestGame where a full visit to the screen
 * is recorded, and checks what follows an answer. Fixed seeds make the boards repeatable. The
 * tests wait for a board, note its answer before acting, because the next board replaces it, and
 * then compare sounds and events with the moment of the tap or the time-up. Setting the slider to
 * 0.9999 brings the time-up about at once instead of playing the round to its end.
 */
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Games.Pictures;
using Alifba.Games.Shared;

namespace Alifba.Tests.Pictures;

/// <summary>The child's answers: right and wrong taps, the dialog and its present, the time-up, and leaving the screen.</summary>
public sealed class PictureAnswerTests
{
    /// <summary>
    /// Slack of one frame at 60 frames a second plus a little for rounding, since sounds and events
    /// can only start on a frame.
    /// </summary>
    private const double Frame = 1.0 / 60 + 1e-4;

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    public void A_right_tap_praises_shows_the_picture_dialog_and_its_OK_gives_a_present_and_the_next_board(int seed)
    {
        using var g = PictureGame.Open(seed, range: "A-H:I-Q:R-Z");
        g.WaitForBoard();
        var sheep = g.Sheep;
        var answer = sheep.getCorrectImagePath();
        var word = sheep.newRandomWord.soundFullPath;
        var boardText = g.BoardText.Text;
        // Play time before the tap: together with the four seconds after it, it carries the slider
        // past 13/60 only if the tap does not stop the timer.
        g.Host.Advance(10f);

        var tappedAt = g.TapPicture(g.RightPicture);
        g.Host.Advance(4f);

        var heard = g.PlayedSince(tappedAt);
        // Praise is happykids or one of right1 to right18, whichever the seed picks.
        Assert.Matches("^(happykids|right([1-9]|1[0-8]))$", heard[0].Name);
        Assert.Equal(tappedAt, heard[0].StartedAt, Frame);
        var said = Assert.Single(heard, p => PictureBoardTests.IsFile(p.FilePath, word));
        Assert.Equal(tappedAt + 3.5, said.StartedAt, Frame);
        var dialog = g.Dialog!;
        var panel = dialog.FindChild("Panel")!;
        // The sprite bears the last part of the answer's path, which is how the tests recognise
        // the picture in the dialog, in flight and in the bar.
        Assert.Equal(answer.Split('/')[^1], panel.FindChild("Image")!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal([Alifba.Settings.LearningProgress.WordName(answer)], Alifba.Settings.LearningProgress.Items(g.Game, Alifba.Settings.LearningProgress.PicturesFoundKey));
        Assert.Equal(boardText, panel.FindChild("TextLine1")!.GetComponent<Label>()!.Text);
        // The timer keeps running while the dialog is open.
        Assert.True(g.Timer.sliderAmount > 13f / 60);

        g.Host.Tap(panel.FindChild("Ok")!);

        Assert.Null(g.Dialog);
        Assert.Equal(1, g.Controller.presentIndex);
        Assert.Equal(1, g.Controller.totalRounds);
        Assert.True(g.Timer.sliderAmount < 0.001f);
        Assert.True(sheep.IsLeaving);
        var present = Assert.Single(g.Game.FindAll<AnimateSuccessPresent>());
        Assert.Equal(answer.Split('/')[^1], present.Object.GetComponent<Image>()!.Sprite?.Name);
        Assert.Contains(g.Host.PlayedNames(), n => n == "magic-chime-01");

        var slots = g.Host.Require("PresentsBar").Children;
        // The present has to fly to the bar first, so its slot is awaited. The first present goes
        // to slot 1; slot 0 stays off, as the check on the other slots shows.
        g.AdvanceUntil(() => slots[1].ActiveSelf, 10f);
        Assert.Equal(answer.Split('/')[^1], slots[1].GetComponent<Image>()!.Sprite?.Name);
        Assert.All(slots.Where((_, i) => i != 1), s => Assert.False(s.ActiveSelf));
        g.AdvanceUntil(() => sheep.boardsGenerated == 2, 10f);
        Assert.Equal("2", g.Game.Prefs.GetString("GuessThePicRoundNumber"));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Closing_the_dialog_hands_out_the_present_as_OK_does_and_a_tap_while_the_sheep_leaves_answers_nothing()
    {
        using var g = PictureGame.Open(24);
        g.WaitForBoard();
        var answer = g.Sheep.getCorrectImagePath();

        g.TapPicture(g.RightPicture);
        g.Host.Tap(g.Dialog!.FindChild("Panel")!.FindChild("x")!);

        Assert.Null(g.Dialog);
        Assert.Equal(1, g.Controller.totalRounds);
        Assert.True(g.Sheep.IsLeaving);
        var present = Assert.Single(g.Game.FindAll<AnimateSuccessPresent>());
        Assert.Equal(answer.Split('/')[^1], present.Object.GetComponent<Image>()!.Sprite?.Name);

        // Half a second on, the sheep is still leaving with the old board, so even a tap on the
        // right picture must open no dialog and count no round.
        g.Host.Advance(0.5f);
        g.TapPicture(g.RightPicture);
        Assert.Null(g.Dialog);
        Assert.Equal(1, g.Controller.totalRounds);
        var slots = g.Host.Require("PresentsBar").Children;
        g.AdvanceUntil(() => slots[1].ActiveSelf, 10f);
    }

    [Fact]
    public void OK_on_a_dialog_left_open_past_the_time_up_gives_the_present_and_leaves_the_next_board_alone()
    {
        using var g = PictureGame.Open(25);
        g.WaitForBoard();
        g.TapPicture(g.RightPicture);
        g.Timer.sliderAmount = 0.9999f;
        // Waits until the second board is in place while the dialog of the first is still open.
        g.AdvanceUntil(() => g.Sheep.boardsGenerated == 2 && !g.Sheep.IsLeaving, 10f);
        var next = g.Sheep.newRandomWord;

        g.Host.Tap(g.Dialog!.FindChild("Panel")!.FindChild("Ok")!);
        g.Host.Advance(3f);

        Assert.Equal(1, g.Controller.totalRounds);
        Assert.Single(g.Game.FindAll<AnimateSuccessPresent>());
        // The OK belongs to the first board, so it must not send the sheep away again or change
        // the word that was noted above.
        Assert.False(g.Sheep.IsLeaving);
        Assert.Equal(2, g.Sheep.boardsGenerated);
        Assert.Equal(next, g.Sheep.newRandomWord);
    }

    /// <summary>Seeds where the wrong tap gets the failure sound, and where it starts the three sounds.</summary>
    [Theory]
    [InlineData(31, "failure_sound")]
    [InlineData(36, "wrong")]
    [InlineData(37, "wrong")]
    [InlineData(40, "failure_sound")]
    public void A_wrong_tap_shakes_the_card_and_is_heard_as_one_wrong_answer_sound_only(int seed, string kind)
    {
        using var g = PictureGame.Open(seed);
        g.WaitForBoard();
        var wrong = g.WrongPicture;
        // Picture numbers start at 1 and the list at 0, so picture 3 is entry 2.
        var tappedWord = g.Sheep.imagesRandom[wrong - 1].soundFullPath;

        var card = g.Host.Require("AnswerCard" + wrong);
        var rest = card.LocalPosition;

        var tappedAt = g.TapPicture(wrong);
        g.Host.Advance(0.1f);
        // The card has to be caught in the middle of the shake; by the later check it must be back
        // exactly where it was.
        Assert.NotEqual(rest, card.LocalPosition);
        g.Host.Advance(2.9f);

        Assert.Equal(rest, card.LocalPosition);
        // Three seconds after the tap there must still be just one sound, which rules out a word
        // or phrase that follows late.
        var heard = Assert.Single(g.PlayedSince(tappedAt));
        Assert.Equal(tappedAt, heard.StartedAt, Frame);
        if (kind == "failure_sound")
        {
            Assert.Equal("failure_sound", heard.Name);
        }
        else
        {
            Assert.Matches("^wrong([1-9]|1[0-7])$", heard.Name);
            Assert.DoesNotContain(g.PlayedSince(tappedAt), p => p.Name.StartsWith("this_is_", StringComparison.Ordinal) || PictureBoardTests.IsFile(p.FilePath, tappedWord));
        }

        Assert.Null(g.Dialog);
        Assert.Equal(0, g.Controller.totalRounds);
    }

    /// <summary>
    /// The ending alone does not decide: إصبع and شفاه count as feminine without ة. A word in Latin
    /// letters and an empty one fall to the masculine clip.
    /// </summary>
    [Theory]
    [InlineData("قطة", "an")]
    [InlineData("سمكة", "an")]
    [InlineData("إصبع", "an")]
    [InlineData("شفاه", "an")]
    [InlineData("أسد", "a")]
    [InlineData("حظ", "a")]
    [InlineData("orange", "a")]
    [InlineData("", "a")]
    public void This_is_takes_the_feminine_clip_for_a_feminine_word(string word, string article)
    {
        using var g = PictureGame.Open(35);
        g.WaitForBoard();
        // Overwrites the word of the second picture, so one board serves all cases; aOrnAn counts
        // pictures from 1 and is asked for 2.
        g.Sheep.imagesRandom[1].orderedWord = word;

        Assert.Equal(article, g.Controller.aOrnAn(2));
    }

    [Fact]
    public void At_time_up_the_answer_is_said_the_others_hide_and_five_seconds_later_the_sheep_leaves()
    {
        using var g = PictureGame.Open(41);
        g.WaitForBoard();
        var word = g.Sheep.newRandomWord.soundFullPath;
        g.Timer.sliderAmount = 0.9999f;
        g.AdvanceUntil(() => g.Timer.finishedRound, 1f);
        var upAt = g.Now;

        g.AdvanceUntil(() => g.Sheep.IsLeaving, 6f);

        // The sheep leaves five seconds after the time-up; by then the slider and the finished
        // flag must be reset for the next round.
        Assert.Equal(upAt + 5, g.Now, Frame);
        Assert.True(g.Timer.sliderAmount < 0.001f);
        Assert.False(g.Timer.finishedRound);
        // Warning sounds of the timer can overlap the time-up, so they are left out before the
        // first sound is judged.
        var heard = g.PlayedSince(upAt).Where(p => !p.Name.StartsWith("timer_warning", StringComparison.Ordinal)).ToList();
        var feminine = LettersUtility.GenderOf(g.Sheep.newRandomWord.orderedWord) == WordGender.Feminine;
        Assert.Equal(feminine ? "as_you_can_see_an" : "as_you_can_see_a", heard[0].Name);
        Assert.Equal(upAt, heard[0].StartedAt, Frame);
        var said = Assert.Single(heard, p => PictureBoardTests.IsFile(p.FilePath, word));
        Assert.Equal(upAt + 3.1, said.StartedAt, Frame);
        Assert.Equal(0, g.Controller.totalRounds);
    }

    [Fact]
    public void A_tap_on_a_hidden_picture_during_the_time_up_does_not_keep_the_sheep_from_leaving()
    {
        using var g = PictureGame.Open(42);
        g.WaitForBoard();
        g.Timer.sliderAmount = 0.9999f;
        g.AdvanceUntil(() => g.Timer.finishedRound, 1f);
        var upAt = g.Now;
        g.Host.Advance(1f);

        // One second into the five of the time-up. The tap must neither cancel nor delay the
        // leaving, which is measured from the time-up and not from the tap.
        g.TapPicture(g.WrongPicture);
        g.AdvanceUntil(() => g.Sheep.IsLeaving, 6f);

        Assert.Equal(upAt + 5, g.Now, Frame);
        g.AdvanceUntil(() => g.Sheep.boardsGenerated == 2, 5f);
    }

    [Fact]
    public void The_presents_fill_slots_1_to_16_and_the_seventeenth_empties_the_bar_and_fills_slot_1()
    {
        using var g = PictureGame.Open(52);
        g.WaitForBoard();
        var slots = g.Host.Require("PresentsBar").Children;
        for (var award = 1; award <= 17; award++)
        {
            // Calls the handler directly, so 17 presents can be handed out without answering 17
            // boards. The wait below lets one land before the next sets off.
            g.Controller.OnDialogOkClicked(true);
            g.AdvanceUntil(() => g.Game.FindAll<AnimateSuccessPresent>().Count == 0, 10f);

            // After present 3, slots 1 to 3 are on; after present 17 the bar has been emptied and
            // only slot 1 is on, while the count of rounds goes on to 17.
            var filled = award <= 16 ? award : 1;
            Assert.Equal(Enumerable.Range(1, filled), Enumerable.Range(0, slots.Count).Where(i => slots[i].ActiveSelf));
        }

        Assert.Equal(17, g.Controller.totalRounds);
    }

    [Fact]
    public void Leaving_the_screen_records_the_solved_pictures_the_letters_and_the_time()
    {
        using var g = TestGame.Open(SheepGuessThePictureScene.Path, 51, t => t.Host.Game.Prefs.SetString("settings_letters_range", "I-Q:R-Z"));
        var host = g.Host;
        var sheep = host.Game.FindFirst<SheepAnimationController>()!;
        for (var round = 1; round <= 2; round++)
        {
            // A tap counts only when the board of this round is there, the sheep is not leaving
            // and the last dialog is gone.
            host.AdvanceUntil(() => sheep.boardsGenerated >= round && !sheep.IsLeaving && host.Game.Find("RichDialogBox(Clone)") == null);

            // The index of the right picture starts at 0 and the card names at 1.
            host.Tap("AnswerCard" + (sheep.correctImageIndex + 1));
            host.Tap(host.Require("RichDialogBox(Clone)").FindChild("Panel")!.FindChild("Ok")!);
        }

        host.Tap("MenuButton");
        var tappedAt = host.Game.Time.TimeSinceSceneLoad;
        host.Advance(0.5f);

        Assert.Equal("scena/MainMenuScene", host.Game.ScenePath);
        var e = Assert.Single(host.Game.Analytics.Named("Guess The Pic"));
        Assert.Equal(2, e.Int("Total solved pics"));
        Assert.Equal("I-Q:R-Z", e.Text("Letters"));
        // The clock runs for about 0.3 seconds more before the screen closes; 0.05 is the
        // tolerance.
        Assert.Equal(tappedAt + 0.3f, e.Float("Time For Level"), 0.05f);
    }
}
