/*
 * Plays whole rounds of the two cart games, letter ordering and matching, on a headless farm
 * screen and checks the deal, the reward, the time-out and the change to the next round. Every
 * test opens a seeded screen, so its deal is repeatable, and drives it by drops, taps and
 * simulated time. The letters panel is the sign of a new round: tests keep a reference to the
 * first one and run until the controller holds another. Progress on the way is read from the
 * tractor's animation parameter, the timer's slider, the stored round and the controller's
 * counters.
 */
using Alifba.Catalogue;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Games.ReorderLetters;
using Alifba.Shell;

namespace Alifba.Tests.ReorderLetters;

public sealed class ReorderRoundTests
{
    /// <summary>
    /// Each row is a scene, a letter range and a seed. Ranges joined by a colon make one selection,
    /// and rows such as R-Z:A-H check that the order of the selection counts, whatever order its
    /// parts are named in.
    /// </summary>
    public static TheoryData<string, string, int> Deals => new()
    {
        { ScenePaths.ReOrderLetters, "A-H", 1 },
        { ScenePaths.ReOrderLetters, "R-Z:A-H", 2 },
        { ScenePaths.ReOrderLetters, "I-Q", 3 },
        { ScenePaths.MatchSmallCapital, "A-H", 4 },
        { ScenePaths.MatchSmallCapital, "R-Z:I-Q", 5 },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void A_round_deals_five_letters_of_the_selection_and_the_carts_read_them_right_to_left_in_selection_order(string path, string range, int seed)
    {
        using var farm = FarmScreen.Open(path, seed, range);
        var selection = FarmScreen.Selection(range);

        var dealt = farm.Holders.Select(h => h.Tag).ToArray();
        Assert.Equal(5, dealt.Distinct().Count());
        Assert.All(dealt, l => Assert.Contains(l, selection));
        // The first ten rounds draw a run of neighbours in the selection.
        var positions = dealt.Select(l => Array.IndexOf(selection, l)).Order().ToArray();
        // The five positions are distinct and sorted, so a span of exactly 4 proves they are
        // neighbours: 3, 4, 5, 6, 7 passes as 3 + 4 = 7, while 3, 4, 5, 7, 8 fails. The check
        // above has ruled out the -1 that IndexOf gives for a letter outside the selection.
        Assert.Equal(positions[0] + 4, positions[4]);
        Assert.Equal(dealt, farm.Controller.lettersGOArray.Select(l => l.Tag));

        var expected = dealt.OrderBy(l => Array.IndexOf(selection, l)).ToArray();
        // The array runs from the left cart to the right one, so it is reversed to read from the
        // right. With positions 3 to 7 dealt, the last cart must hold 3 and the first cart 7. The
        // letter is the third child of a cart, and the cart carries the same tag.
        var byCart = farm.Carts.Reverse().Select(c => c.Children[2].Tag).ToArray();
        Assert.Equal(expected, byCart);
        Assert.Equal(expected, farm.Carts.Reverse().Select(c => c.Tag));
        Assert.All(farm.Holders, h => Assert.True(FarmScreen.Shows(h.FindChild("LetterShape")!.GetComponent<Image>()!, LettersUtility.BigLetterPath + h.Tag)));
    }

    [Fact]
    public void Hamza_goes_in_the_last_cart_of_the_train_when_it_is_dealt()
    {
        // Seeds until a round of the first range holds hamza: it then ends the array, the rightmost cart.
        for (var seed = 1; seed < 40; seed++)
        {
            // The screen belongs to one pass of the loop and is disposed before the next seed
            // opens another, also when the return below leaves early.
            using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, seed, "A-H");
            if (farm.Holders.Any(h => h.Tag == "hamza"))
            {
                Assert.Equal("hamza", farm.Carts[^1].Children[2].Tag);
                // Ties the array order to the screen: the last index must really be further right
                // than the first.
                Assert.True(farm.Carts[^1].WorldPosition.X > farm.Carts[0].WorldPosition.X);
                return;
            }
        }

        // Reached only when none of the 39 seeds deals hamza, so the test cannot pass without
        // having checked anything.
        Assert.Fail("no seed dealt hamza");
    }

    [Theory]
    [InlineData(ScenePaths.ReOrderLetters, false)]
    [InlineData(ScenePaths.MatchSmallCapital, true)]
    public void The_matching_mode_dresses_letters_and_carts_to_be_matched(string path, bool matching)
    {
        using var farm = FarmScreen.Open(path, 7, "A-H");
        Assert.Equal(!matching, farm.Controller.isReOrderLetters);

        foreach (var holder in farm.Holders)
        {
            var card = holder.GetComponent<Image>()!;
            // A matching card is stripped to nothing visible, no sprite and alpha 0; an ordering
            // card keeps its sprite at full alpha.
            Assert.Equal(matching, card.Sprite == null);
            Assert.Equal(matching ? 0f : 1f, card.Color.A);
        }

        foreach (var cart in farm.Carts)
        {
            var letter = cart.Children[2].Tag;
            if (!matching)
            {
                // Ordering carts have three children and no picture, so the loop must go on here:
                // the fourth child read below exists only in matching mode.
                Assert.Equal(3, cart.Children.Count);
                continue;
            }

            var picture = cart.Children[3];
            Assert.True(FarmScreen.Shows(picture.GetComponent<Image>()!, ReorderLettersGameController.MatchPicturePath + letter));
            var index = LettersUtility.findLetterIndexByFileName(letter);
            // The index is the letter's column and the rows 1 to 3 are its candidate forms. Blank
            // entries are dropped, because a letter may lack a form and the bubble must then show
            // one of the others.
            var forms = new[] { 1, 2, 3 }.Select(r => LettersUtility.letterAllShapesArrays[r][index]).Where(f => f.Length > 0);
            Assert.Contains(picture.Children[0].GetComponent<Label>()!.Text, forms);
        }
    }

    [Fact]
    public void A_letter_without_a_medial_form_shows_a_form_it_has()
    {
        // Alif has no medial form: whichever row is drawn, its bubble is never empty.
        for (var seed = 1; seed < 30; seed++)
        {
            using var farm = FarmScreen.Open(ScenePaths.MatchSmallCapital, seed, "A-H");
            var alif = farm.Carts.FirstOrDefault(c => c.Tag == "a");
            // A deal without alif proves nothing and is passed over.
            if (alif != null)
            {
                var text = alif.Children[3].Children[0].GetComponent<Label>()!.Text;
                // Column 1 is alif. Only rows 1 and 3 are accepted; row 2, the medial one, is left
                // out.
                Assert.Contains(text, new[] { LettersUtility.letterAllShapesArrays[1][1], LettersUtility.letterAllShapesArrays[3][1] });
            }
        }
    }

    [Theory]
    [InlineData(ScenePaths.ReOrderLetters, "Reorder Letters", "Ok")]
    [InlineData(ScenePaths.MatchSmallCapital, "Match Small Capital", "Ok")]
    [InlineData(ScenePaths.ReOrderLetters, "Reorder Letters", "x")]
    [InlineData(ScenePaths.MatchSmallCapital, "Match Small Capital", "x")]
    public void Solved_rounds_store_the_round_reward_a_present_and_the_tractor_brings_the_next(string path, string eventName, string button)
    {
        using var farm = FarmScreen.Open(path, 11, "A-H:I-Q", round: 4);
        // Opened with 4, the game plays round 5. Solving it stores 5, and the next round is 6.
        Assert.Equal(5, ReorderRoundState.Of(farm.Game).round);
        // Kept so that the arrival of the next round can be noticed, and the destruction of this
        // panel checked afterwards.
        var firstPanel = farm.Controller.localLettersPanel;

        farm.SolveRound();
        Assert.Equal(5, farm.StoredRound);
        var dialog = farm.Dialog;
        Assert.NotNull(dialog);
        var picture = farm.Controller.presentImagePath;
        Assert.Matches(@"^_Images/LearnLetters/boardImages/Photos/images[12]/[a-z0-9]+$", picture);
        // Cuts the file name out of the path, the part after the last slash, and looks for it
        // among the first 27 entries of the picture list.
        Assert.Contains(picture[(picture.LastIndexOf('/') + 1)..], LettersUtility.GetListOfImages(1).Take(27));
        Assert.Equal("Idel", farm.TractorParameter());

        // Moves the timer to the middle first, so that the small value checked after closing can
        // come only from a restart and not from a round that had hardly begun.
        farm.Timer.sliderAmount = 0.5f;
        farm.TapDialog(button);
        farm.Host.Frame();
        Assert.Null(farm.Dialog);
        Assert.Equal("ExitScreen", farm.TractorParameter());
        Assert.True(farm.Timer.sliderAmount < 0.05f);
        // The counters go up when the dialog closes, while the tractor is only leaving; they do
        // not wait for the next round.
        Assert.Equal(1, farm.Controller.totalRounds);
        Assert.Equal(1, farm.Controller.presentIndex);

        // The tractor drives off with the solved round and comes back with the next.
        farm.RunUntil(() => farm.Controller.localLettersPanel != firstPanel);
        Assert.Equal("EnterScreen", farm.TractorParameter());
        Assert.Equal(6, ReorderRoundState.Of(farm.Game).round);
        Assert.True(firstPanel!.IsDestroyed);
        // The letter places of the new train are empty, so no letter seated in the solved round is
        // left in them.
        Assert.All(farm.Carts, c => Assert.Empty(c.Children[2].Children));
        var slot = farm.Controller.presentsBar!.Children[0];
        // The present may turn up in the bar later than the new panel does, so the test runs on
        // until the slot is active instead of checking at once.
        farm.RunUntil(() => slot.ActiveInHierarchy);
        Assert.True(FarmScreen.Shows(slot.GetComponent<Image>()!, picture));

        farm.SolveRound();
        Assert.Equal(6, farm.StoredRound);
        farm.TapDialog(button);
        // Leaves while the second reward is just closed, before a third round is dealt. The report
        // must already hold both solved rounds.
        farm.Host.Tap("MenuButton");
        farm.Host.Advance(0.5f);

        Assert.Equal(ScenePaths.MainMenu, farm.Game.ScenePath);
        var e = Assert.Single(farm.Game.Analytics.Named(eventName));
        Assert.Equal(2, e.Int("Total rounds"));
        // Each cart game counts its own rounds, the other's count stays.
        var (own, other) = path == ScenePaths.MatchSmallCapital
            ? (Alifba.Settings.LearningProgress.MatchRoundsKey, Alifba.Settings.LearningProgress.OrderRoundsKey)
            : (Alifba.Settings.LearningProgress.OrderRoundsKey, Alifba.Settings.LearningProgress.MatchRoundsKey);
        // The key of the game just played holds 2 and the key of the other game still 0, whichever
        // of the two scenes this row opened.
        Assert.Equal(2, Alifba.Settings.LearningProgress.Number(farm.Game, own));
        Assert.Equal(0, Alifba.Settings.LearningProgress.Number(farm.Game, other));
        Assert.Equal("A-H:I-Q", e.Text("Letters"));
        Assert.True(e.Float("Time For Level") > ReorderLettersScene.EnterSeconds);
    }

    [Fact]
    public void Four_right_drops_do_not_finish_a_round()
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 12);
        // Drops begin once the tractor stands, as the carts move while it drives in.
        farm.WaitForTractorToStand();
        foreach (var holder in farm.Holders.Take(4))
        {
            // Single finds exactly one cart, because the five dealt letters differ.
            farm.DropOn(holder, farm.Carts.Single(c => c.Children[2].Tag == holder.Tag));
        }

        // Gives a wrongly triggered reward a second to appear before its absence is checked.
        farm.Host.Advance(1);
        Assert.Null(farm.Dialog);
        Assert.Equal(4, ReorderLettersShared.Of(farm.Game).countOfSolved);
        // -1 is what the stored round reads as long as no round has been solved.
        Assert.Equal(-1, farm.StoredRound);
    }

    [Theory]
    [InlineData(ScenePaths.ReOrderLetters)]
    [InlineData(ScenePaths.MatchSmallCapital)]
    public void When_the_time_runs_out_a_friendly_card_shows_then_the_round_moves_on_after_five_seconds_without_a_reward(string path)
    {
        using var farm = FarmScreen.Open(path, 13);
        farm.WaitForTractorToStand();
        var firstPanel = farm.Controller.localLettersPanel;
        var placed = farm.Holders[0];
        // One letter is seated before the time runs out, so that the end of the round can be
        // followed on a cart that is partly filled.
        farm.DropOn(placed, farm.Carts.Single(c => c.Children[2].Tag == placed.Tag));
        var card = farm.Controller.timeUpCard!;
        Assert.False(card.Showing);
        var played = farm.Host.Audio.Played.Count;
        // The slider fills towards 1, so this leaves a sliver of time, which must be used up
        // within the limit given to RunUntil below.
        farm.Timer.sliderAmount = 0.9999f;

        farm.RunUntil(() => farm.Timer.finishedRound, 1);
        farm.Host.Frame();
        Assert.True(card.Showing);
        Assert.Contains(farm.PlayedSince(played), n => n.Contains("ready", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(farm.PlayedSince(played), n => n.Contains("not_this_time", StringComparison.OrdinalIgnoreCase) || n.Contains("failure", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(farm.Host.Draw(), line => line.Contains(ArabicShaper.Shape("انتهى الوقت!"), StringComparison.Ordinal));
        // Brackets the five seconds: at about 4.8 the tractor still stands, and 0.4 later, at
        // about 5.2, it must be leaving.
        farm.Host.Advance(4.8f);
        Assert.Equal("Idel", farm.TractorParameter());

        farm.Host.Advance(0.4f);
        Assert.Equal("ExitScreen", farm.TractorParameter());
        Assert.False(card.Showing);
        // The letter placed in time rides off on its cart instead of vanishing.
        Assert.True(placed.GetComponent<DraggedLetter>()!.Seated);
        Assert.True(placed.IsDescendantOf(farm.Controller.tractor!));
        Assert.False(farm.Timer.finishedRound);
        Assert.True(farm.Timer.sliderAmount < 0.01f);

        farm.RunUntil(() => farm.Controller.localLettersPanel != firstPanel);
        // No reward in any of its three forms: nothing stored, no round counted, no present in the
        // bar.
        Assert.Equal(-1, farm.StoredRound);
        Assert.Equal(0, farm.Controller.totalRounds);
        Assert.False(farm.Controller.presentsBar!.Children[0].ActiveInHierarchy);
    }

    [Fact]
    public void Closing_the_reward_dialog_never_plays_the_try_again_words_to_a_solved_round()
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 14);
        var firstPanel = farm.Controller.localLettersPanel;
        farm.SolveRound();
        var played = farm.Host.Audio.Played.Count;
        farm.TapDialog("x");
        // Longer than the five seconds a time-out waits, so words played late by a leftover
        // countdown would be caught.
        farm.Host.Advance(6);

        Assert.DoesNotContain(farm.PlayedSince(played), n => n.Contains("not_this_time", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(1, farm.Controller.totalRounds);
        farm.RunUntil(() => farm.Controller.localLettersPanel != firstPanel);
    }

    [Fact]
    public void Time_running_out_behind_the_reward_dialog_is_not_a_failure()
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 15);
        var firstPanel = farm.Controller.localLettersPanel;
        farm.SolveRound();
        var played = farm.Host.Audio.Played.Count;
        // Lets the time run out while the dialog is open. The round is already solved, so six
        // seconds later the tractor must still stand and the dialog still wait for its answer.
        farm.Timer.sliderAmount = 0.9999f;
        farm.Host.Advance(6);
        Assert.DoesNotContain(farm.PlayedSince(played), n => n.Contains("not_this_time", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("Idel", farm.TractorParameter());
        Assert.NotNull(farm.Dialog);

        // Closed: the game moves on at once and the solved round is rewarded, as with OK.
        farm.TapDialog("x");
        farm.Host.Frame();
        Assert.Equal("ExitScreen", farm.TractorParameter());
        farm.RunUntil(() => farm.Controller.localLettersPanel != firstPanel);
        Assert.Equal(1, farm.Controller.totalRounds);
    }

    [Fact]
    public void A_round_solved_in_the_seconds_after_its_time_ran_out_is_rewarded_as_usual()
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 16);
        farm.WaitForTractorToStand();
        farm.Timer.sliderAmount = 0.9999f;
        // The order matters: the time-out has to start its five-second wait first, so that solving
        // the round falls inside that wait.
        farm.RunUntil(() => farm.Timer.finishedRound, 1);

        Assert.True(farm.Controller.timeUpCard!.Showing);

        farm.SolveRound();
        Assert.False(farm.Controller.timeUpCard.Showing);
        // Runs past the moment when the time-out would have sent the tractor away.
        farm.Host.Advance(6);
        // The time-out's own departure is called off: the tractor waits for the dialog.
        Assert.Equal("Idel", farm.TractorParameter());
        Assert.NotNull(farm.Dialog);

        farm.TapDialog("Ok");
        farm.Host.Frame();
        Assert.Equal("ExitScreen", farm.TractorParameter());
        Assert.Equal(1, farm.Controller.totalRounds);
        // The time-out flag is cleared for the next round, although this one ended by being
        // solved.
        Assert.False(farm.Timer.finishedRound);
    }

    [Fact]
    public void A_letter_still_held_when_the_next_round_comes_goes_with_its_round()
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 17);
        farm.WaitForTractorToStand();
        var held = farm.Holders[0];
        var input = farm.Game.Input;
        var from = farm.Host.ScreenPointOf(held);
        input.PressPointer(from);
        farm.Host.Frame();
        // Screen Y grows downwards, so this lifts the letter 120 above its place. The pointer
        // stays down, and the drag is still going on when the round changes.
        input.MovePointer(from - new System.Numerics.Vector2(0, 120));
        farm.Host.Frame();

        // Ends the round directly instead of waiting for the tractor. The two frames that follow
        // let the change of letters happen before the finger is raised.
        farm.Tractor.FinishedRoundAnimation();
        farm.Host.Frame();
        farm.Host.Frame();
        // Released right over a letter place of the new train, where a letter still being dragged
        // would be most likely to land and be counted.
        input.ReleasePointer(farm.Host.ScreenPointOf(farm.Carts[0].Children[2]));
        farm.Host.Frame();

        Assert.True(held.IsDestroyed);
        Assert.Equal(0, ReorderLettersShared.Of(farm.Game).countOfSolved);
        Assert.All(farm.Holders, h => Assert.False(h.IsDestroyed));
        // The new round must be solvable to its end, which shows that the broken-off drag left
        // nothing behind that blocks input or spoils the count.
        farm.SolveRound();
        Assert.NotNull(farm.Dialog);
    }

    [Fact]
    public void A_letter_seated_in_a_matching_cart_is_not_hidden_by_the_cart_picture()
    {
        using var farm = FarmScreen.Open(ScenePaths.MatchSmallCapital, 18);
        farm.WaitForTractorToStand();
        var holder = farm.Holders[0];
        var cart = farm.Carts.Single(c => c.Tag == holder.Tag);

        farm.DropOn(holder, cart);
        farm.Host.Frame();

        // Exactly one picture is switched off, that of the cart just filled; the other four carts
        // keep theirs.
        Assert.All(farm.Carts, c => Assert.Equal(c != cart, c.Children[3].GetComponent<Image>()!.Enabled));
    }
}
