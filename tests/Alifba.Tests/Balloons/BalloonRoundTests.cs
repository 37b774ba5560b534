/*
 * Plays balloon rounds through BalloonGame on the headless host and checks sounds, score, lives,
 * presents and stored progress against the game's clock. A typical test opens the screen with a
 * seed, waits until the letter's name has been said, pops balloons and measures later events from
 * the time a pop or tap returned. That order matters: before the first letter is chosen there is
 * no right or wrong balloon to pop. The seed fixes letters and spoken words, so a test that names
 * exact sounds depends on its seed. One test checks the lanes by themselves, without opening a
 * screen.
 */
using Alifba.Catalogue;
using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;
using Alifba.Games.Balloons;
using Alifba.Games.Shared;

namespace Alifba.Tests.Balloons;

/// <summary>The balloon round as a child plays it: letters said, pops scored, lives, presents and rounds.</summary>
public sealed class BalloonRoundTests
{
    /// <summary>Half a frame: sounds fall due on the frame boundary where their delay ends.</summary>
    private const double OnTime = 1.0 / 120;

    /// <summary>The score as the Arabic interface shows it: the string table's wording with the number.</summary>
    private static string ScoreShown(string points) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture,
            Engine.Text.ArabicShaper.Shape(Shell.LanguageTable.Get("Arabic", GameControllerScript.ScoreKey)!, keepVowels: true), points);

    /// <summary>
    /// With no stored range the round must behave as "A-H", which is why the null row falls back to
    /// it below. The seeds vary the draw, while the timings are the same for each row.
    /// </summary>
    [Theory]
    [InlineData(null, 21)]
    [InlineData("A-H", 4)]
    [InlineData("R-Z", 8)]
    [InlineData("A-H:I-Q:R-Z", 9)]
    public void The_first_round_sends_up_6_balloons_of_the_selected_letters_and_says_the_first_one(string? range, int seed)
    {
        using var g = BalloonGame.Open(seed, range);
        var c = g.Controller;
        g.AdvanceUntil(() => g.Floating.Count > 0, 8f);

        // The balloons are due 7 seconds after the start; the 8 seconds allowed above leave one to
        // spare, and this line holds the exact moment.
        Assert.Equal(g.StartedAt + 7, g.Now, OnTime);
        var letters = g.Floating.Select(b => b.letterName).ToList();
        Assert.Equal(6, letters.Count);
        Assert.Equal(6, letters.Distinct().Count());
        Assert.All(letters, l => Assert.Contains(l, LettersUtility.GetSelectedSettingsLetersIndexe(range ?? "A-H")));
        Assert.Equal(3, GameControllerScript.instance(g.Game)!.lives);
        Assert.Equal("3", c.livesText!.Text);
        Assert.Equal(1f, c.livesImage!.FillAmount);
        // ScoreShown shapes the Arabic wording first and puts the number in afterwards, so the
        // expected text has to be built in that order too.
        Assert.Equal(ScoreShown("0"), c.scoreText!.Text);
        Assert.False(c.selectedLetterText!.Object.ActiveSelf);

        // From 7 seconds to 11, just past the name of the first letter, due at 8 + 2.6 = 10.6.
        g.Host.Advance(4f);

        var first = c.ballonsNamesArrChar[0]!;
        Assert.Equal(first, c.selectedLetter);
        Assert.True(c.selectedLetterText.Object.ActiveSelf);
        var index = LettersUtility.findLetterIndexByFileName(first);
        Assert.Equal(LettersUtility.letterAllShapesArrays[0][index], c.selectedLetterText.Text);
        // Single also proves that the name has not been said twice by now.
        var name = Assert.Single(g.Host.Audio.Played, p => p.Name == first);
        Assert.Equal(g.StartedAt + 8 + 2.6, name.StartedAt, OnTime);
        var instructions = Assert.Single(g.Host.Audio.Played, p => p.Name == "instructions");
        Assert.Equal(g.StartedAt + 2.5, instructions.StartedAt, OnTime);
    }

    [Fact]
    public void The_eighth_right_pop_gives_a_present_and_the_next_letter_comes_4_8_and_6_6_seconds_later()
    {
        // A seed whose next letter comes with "pop the" before its name.
        using var g = BalloonGame.Open(6);
        // The pops go into the child's history; drawn as without one, the seed's words stay the same.
        g.Game.Prefs.SetInt(Alifba.Settings.PrefKeys.PractiseWeakLetters, 0);
        var c = g.Controller;
        var touched = 0.0;
        // Zero as the starting time lets any sound since the screen opened count.
        g.WaitUntilSaid(0);
        // Eight pops span two rounds: the first six empty the first round and open its dialog, and
        // the last two come from the next round's balloons. Score and series carry over, so the
        // score is 100 times the pop number throughout, and pops 3 and 6 each complete a series.
        for (var pop = 1; pop <= 8; pop++)
        {
            touched = g.PopRight();
            Assert.Equal(pop * 100, GameControllerScript.instance(g.Game)!.playerScore);
            if (pop % 3 == 0)
            {
                // Three in a row with every life left: no extra life, and the series starts again.
                Assert.Equal(0, c.correctAnswersSerices);
                Assert.Equal(3, GameControllerScript.instance(g.Game)!.lives);
            }

            if (pop < 8)
            {
                if (c.LevelRewardOpen)
                {
                    // The first level's six balloons are popped: its own present comes with the dialog's answer.
                    g.AnswerReward();
                    g.AdvanceUntil(() => g.Floating.Count > 0, 8f);
                    // Counted from the moment the new balloons float, so a name said in the
                    // finished round cannot end the wait.
                    g.WaitUntilSaid(g.Now);
                }
                else
                {
                    g.WaitUntilSaid(touched);
                }
            }
        }

        Assert.Equal(ScoreShown("800"), c.scoreText!.Text);
        Assert.Equal(8, Alifba.Settings.LearningProgress.Number(g.Game, Alifba.Settings.LearningProgress.RightPopsKey));
        // The first round's six balloons have six different letters; the next round may repeat some.
        Assert.InRange(Alifba.Settings.LearningProgress.CountOf(g.Game, Alifba.Settings.LearningProgress.LettersByEarKey), 6, 8);
        // The index points at the next free slot: two presents fill slots 1 and 2, which leaves 3.
        Assert.Equal(3, c.presentIndex);
        // Only the eighth pop's present is still moving; the first level's has gone by now, or
        // Single would fail.
        var present = Assert.Single(g.Game.FindAll<AnimateSuccessPresent>());
        var picture = present.Object.GetComponent<Image>()!.Sprite;
        Assert.NotNull(picture);
        Assert.Contains(picture.Name, LettersUtility.GetLettersFilesNames());

        // Long enough for the last sound expected, the letter's name at 6.6 seconds after the
        // touch.
        g.Host.Advance(7f);

        var after = g.PlayedSince(touched);
        // The whole list is compared, so an extra or missing sound fails as well as a wrong order.
        // The name follows "pop_the1" by 6.6 - 4.8 = 1.8 seconds.
        Assert.Equal(["bottle", "magic-chime-01", "wow_prize", "pop_the1", c.selectedLetter], after.Select(p => p.Name));
        Assert.Equal(0.5, after[2].StartedAt - touched, OnTime);
        Assert.Equal(4.8, after[3].StartedAt - touched, OnTime);
        Assert.Equal(6.6, after[4].StartedAt - touched, OnTime);
        Assert.DoesNotContain("extra_life", g.Host.PlayedNames());

        // The slot is read only after the flying present is destroyed, and it must then show the
        // very same sprite.
        g.AdvanceUntil(() => present.Object.IsDestroyed, 10f);
        // Slot 1 holds the first level's present, slot 2 the eighth pop's.
        var slot = c.presentsBar!.Children[2];
        Assert.True(slot.ActiveSelf);
        Assert.Same(picture, slot.GetComponent<Image>()!.Sprite);
        Assert.True(c.presentsBar.Children[1].ActiveSelf);
        Assert.All(c.presentsBar.Children.Where((_, i) => i is not (1 or 2)), s => Assert.False(s.ActiveSelf));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void A_wrong_pop_costs_a_life_and_the_same_letter_is_chosen_again_and_said_again()
    {
        using var g = BalloonGame.Open(6);
        var c = g.Controller;
        g.WaitUntilSaid(0);
        // Kept before the pop, to be compared with the choice made after it.
        var letter = c.selectedLetter;

        var touched = g.PopWrong();

        Assert.Equal(2, GameControllerScript.instance(g.Game)!.lives);
        // A wrong pop is counted as such, but the letter does not join those known by ear.
        Assert.Equal(1, Alifba.Settings.LearningProgress.Number(g.Game, Alifba.Settings.LearningProgress.WrongPopsKey));
        Assert.Equal(0, Alifba.Settings.LearningProgress.CountOf(g.Game, Alifba.Settings.LearningProgress.LettersByEarKey));
        Assert.Equal("2", c.livesText!.Text);
        // Two lives of three fill two thirds of the picture.
        Assert.Equal(2f / 3f, c.livesImage!.FillAmount, 1e-5f);
        var failure = Assert.Single(g.PlayedSince(touched), p => p.Name == "failure_sound");
        Assert.Equal(touched, failure.StartedAt, 1e-6);

        // Has to outlast WrongPopWait, or the repeated name would be missing from the list below.
        g.Host.Advance(8f);

        Assert.Equal(letter, c.selectedLetter);
        Assert.Equal(["bottle", "failure_sound", letter], g.PlayedSince(touched).Select(p => p.Name));
        Assert.Equal(GameControllerScript.WrongPopWait, g.PlayedSince(touched)[2].StartedAt - touched, 0.05);
        Assert.Equal(0, GameControllerScript.instance(g.Game)!.playerScore);
    }

    [Fact]
    public void Three_right_pops_after_a_lost_life_give_the_life_back_with_its_words()
    {
        using var g = BalloonGame.Open(12, range: "A-H:I-Q:R-Z");
        var c = g.Controller;
        g.WaitUntilSaid(0);
        g.PopWrong();
        g.Host.Advance(5.5f);
        var touched = 0.0;
        for (var pop = 0; pop < 3; pop++)
        {
            touched = g.PopRight();
            // No wait follows the third pop, so the life is checked right after the touch and the
            // one second advanced below still covers the words due at 0.5.
            if (pop < 2)
            {
                g.WaitUntilSaid(touched);
            }
        }

        Assert.Equal(3, GameControllerScript.instance(g.Game)!.lives);
        Assert.Equal(1f, c.livesImage!.FillAmount);
        g.Host.Advance(1f);
        var extra = Assert.Single(g.Host.Audio.Played, p => p.Name == "extra_life");
        Assert.Equal(0.5, extra.StartedAt - touched, OnTime);
    }

    [Fact]
    public void Losing_the_last_life_clears_the_balloons_and_starts_the_next_round_with_one_balloon_more()
    {
        using var g = BalloonGame.Open(8);
        var c = g.Controller;
        var camera = Camera.Main(g.Game)!.Object;
        var banner = g.Game.Find("RoundBanner")!.GetComponent<Animator>()!;
        g.WaitUntilSaid(0);
        g.PopWrong();
        g.PopWrong();
        var last = g.PopWrong();

        // These checks come with no time advanced after the third wrong pop: balloons gone, lives
        // refilled, camera moved below and banner begun all belong to the pop itself.
        Assert.Empty(g.Game.FindAll<SpritedBallonContoller>());
        Assert.Equal(3, GameControllerScript.instance(g.Game)!.lives);
        Assert.Equal(GameControllerScript.CameraBelow, camera.WorldPosition);
        Assert.False(c.selectedLetterText!.Object.ActiveSelf);
        Assert.Equal(GameControllerScript.RoundOpeningState, banner.CurrentState);
        // A state time near zero shows the banner has only just started again, not that it is
        // still in the state from the first round.
        Assert.InRange(banner.StateTime, 0f, 0.05f);
        Assert.Equal("failure_sound", g.PlayedSince(last).Last().Name);

        g.AdvanceUntil(() => g.Floating.Count > 0, 8f);

        Assert.Equal(7.0, g.Now - last, OnTime);
        // One more than the first round's six, although the round was lost; the stored round
        // number, in contrast, rises only on a win.
        Assert.Equal(7, g.Floating.Count);
        Assert.Equal(["bottle", "failure_sound"], g.PlayedSince(last).Select(p => p.Name));
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Popping_the_last_balloon_brings_the_reward_dialog_and_after_it_a_quiet_preparation()
    {
        using var g = BalloonGame.Open(14, range: "A-H");
        g.WaitUntilSaid(0);
        var last = 0.0;
        // PopRight itself waits for a letter that is still floating, so the loop needs no wait of
        // its own. It ends with the sixth balloon, before the dialog is answered.
        while (g.Floating.Count > 0)
        {
            last = g.PopRight();
        }

        g.Host.Advance(3f);
        Assert.NotNull(g.RewardDialog);
        // Even three seconds after the last pop nothing new floats: the next round waits for the
        // dialog's answer.
        Assert.Empty(g.Floating);
        Assert.Equal(["bottle"], g.PlayedSince(last).Select(p => p.Name));

        var answered = g.AnswerReward();
        g.AdvanceUntil(() => g.Floating.Count > 0, 8f);

        // The 7 seconds of preparation run from the answer, not from the last pop, and only the
        // chime is heard in them.
        Assert.Equal(7.0, g.Now - answered, OnTime);
        Assert.Equal(["magic-chime-01"], g.PlayedSince(answered).Select(p => p.Name));
        Assert.Equal(7, g.Floating.Count);
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(6, false)]
    public void From_round_3_on_the_letter_is_only_heard_and_its_card_is_a_speaker_that_says_it_again(int round, bool shown)
    {
        using var g = BalloonGame.Open(5, round: round);
        var c = g.Controller;
        g.WaitUntilSaid(0);

        Assert.Equal(round.ToString(System.Globalization.CultureInfo.InvariantCulture), c.roundText!.Text);
        Assert.NotEqual("", c.selectedLetter);
        Assert.Equal(shown, c.selectedLetterText!.Text.Length > 0);

        // Never a blank card: the speaker fills it when the letter is only heard, else sits in its corner.
        var icon = c.selectedLetterText.Object.FindChild(GameControllerScript.SayLetterIconName)!;
        Assert.True(icon.ActiveInHierarchy);
        Assert.NotNull(icon.GetComponent<Engine.Ui.Image>()!.Sprite);
        // The icon's scale tells the two layouts apart: under 0.6 it is the small corner icon
        // beside a visible letter, otherwise it fills the card.
        Assert.Equal(shown, icon.LocalScale.X < 0.6f);

        // The pause puts the first saying clearly before the tap, so the single sound found
        // afterwards is the one the tap caused.
        g.Host.Advance(1f);
        var tapped = g.Now;
        g.Host.Tap(c.selectedLetterText.Object);
        Assert.Equal(c.selectedLetter, Assert.Single(g.PlayedSince(tapped)).Name);
    }

    /// <summary>
    /// A win raises the stored round by one (1 to 2, 4 to 5); losing all three lives leaves it at
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(4, true, 5)]
    [InlineData(2, false, 2)]
    public void A_round_won_by_popping_every_balloon_raises_the_stored_round_which_the_next_round_shows(int stored, bool win, int next)
    {
        using var g = BalloonGame.Open(15, range: "A-H", round: stored);
        g.WaitUntilSaid(0);
        var last = 0.0;
        if (win)
        {
            while (g.Floating.Count > 0)
            {
                last = g.PopRight();
            }

            // The new number is on the screen already, before the dialog is answered.
            Assert.Equal(next.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Controller.roundText!.Text);
            last = g.AnswerReward();
        }
        else
        {
            g.PopWrong();
            g.PopWrong();
            last = g.PopWrong();
        }

        // The default of -1 matches no expected round, so a missing entry cannot pass for a stored
        // one.
        Assert.Equal(next, g.Game.Prefs.GetInt("round_ballons", -1));
        g.AdvanceUntil(() => g.Floating.Count > 0, 8f);
        // More than 6 seconds must have passed, so these are the balloons of a newly prepared
        // round and not leftovers.
        Assert.True(g.Now - last > 6);
        Assert.Equal(next.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Controller.roundText!.Text);
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(6, 41)]
    [InlineData(8, 42)]
    public void Balloons_go_up_in_lanes_of_their_own_and_stay_in_them(int count, int seed)
    {
        var lanes = BalloonLanes.Of(count, new Engine.Core.SharedRandom(seed));
        Assert.Equal(count, lanes.Length);
        // Sorted so that neighbours in space are compared, whatever order the lanes were handed
        // out in. With a single lane the loop does not run and only the span is checked.
        var sorted = lanes.Order().ToArray();
        for (var i = 1; i < sorted.Length; i++)
        {
            // Two neighbours may sway towards each other, so their centres need one body width
            // plus the sway of both, less a tolerance of 0.2.
            Assert.True(sorted[i] - sorted[i - 1] >= BalloonsScene.BodySize.X + (2 * SpritedBallonContoller.LaneSway) - 0.2f, $"lanes {sorted[i - 1]} and {sorted[i]} are too close");
        }

        Assert.All(lanes, x => Assert.InRange(x, -BalloonLanes.LaneHalfSpan, BalloonLanes.LaneHalfSpan));
    }

    [Fact]
    public void A_minute_of_wobbling_keeps_every_balloon_in_its_lane()
    {
        using var g = BalloonGame.Open(43, range: "A-H:I-Q:R-Z");
        g.AdvanceUntil(() => g.Floating.Count > 0, 8f);
        // The list is taken once, so balloon i keeps matching lane i; nothing is popped during the
        // minute.
        var balloons = g.Floating;
        var lanes = balloons.Select(b => b.laneX!.Value).ToList();
        for (var second = 0; second < 60; second++)
        {
            g.Host.Advance(1f);
            for (var i = 0; i < balloons.Count; i++)
            {
                Assert.InRange(balloons[i].Object.WorldPosition.X, lanes[i] - SpritedBallonContoller.LaneSway - 1e-4f, lanes[i] + SpritedBallonContoller.LaneSway + 1e-4f);
            }
        }
    }

    [Theory]
    [InlineData(null, "A-H")]
    [InlineData("A-H:I-Q:R-Z", "A-H:I-Q:R-Z")]
    public void Leaving_by_the_menu_button_records_the_round_event(string? stored, string letters)
    {
        using var g = BalloonGame.Open(10, stored);
        g.WaitUntilSaid(0);
        g.PopRight();
        g.Host.Tap("MenuButton");
        var tappedAt = g.Now;

        g.Host.Advance(0.5f);

        Assert.Equal("scena/MainMenuScene", g.Game.ScenePath);
        var e = Assert.Single(g.Game.Analytics.Named("Balloons Round"));
        Assert.Equal(100, e.Values["Score"]);
        Assert.Equal(letters, e.Values["Letters"]);
        // The recorded time is the clock about 0.3 seconds after the tap, which the half second
        // advanced above covers.
        Assert.Equal((float)tappedAt + 0.3f, (float)e.Values["Time For Level"], 0.05f);
        Assert.Empty(g.Errors);
    }

    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    public void A_child_tapping_anywhere_for_three_minutes_never_breaks_the_rounds(int seed)
    {
        using var g = BalloonGame.Open(seed, range: "A-H:I-Q");
        var c = g.Controller;
        // The taps draw from a generator of their own with the same seed, so a failing run can be
        // repeated tap for tap.
        var taps = new Random(seed);
        var most = 0;
        while (g.Now < 180)
        {
            var floating = g.Floating;
            most = Math.Max(most, floating.Count);
            // The rules checked here must hold at each step, whatever was tapped before. Lives
            // never show 0, because losing the last one refills them at once, and no letter floats
            // twice.
            Assert.InRange(floating.Count, 0, c.maxBallonsForRound);
            Assert.InRange(GameControllerScript.instance(g.Game)!.lives, 1, c.maxLivesForRound);
            Assert.InRange(c.presentIndex, 1, 17);
            Assert.Equal(floating.Count, floating.Select(b => b.letterName).Distinct().Count());
            if (g.RewardDialog is { } reward && taps.Next(4) == 0)
            {
                // A won level's dialog: the child taps OK, the cross, or anywhere.
                var target = taps.Next(3) switch
                {
                    0 => reward.FindDescendant("Ok")!,
                    1 => reward.FindDescendant("x")!,
                    _ => null,
                };
                g.Host.TapAt(target == null ? new System.Numerics.Vector2(taps.Next(1280), taps.Next(720)) : g.Host.ScreenPointOf(target));
            }
            else if (floating.Count > 0 && taps.Next(4) == 0)
            {
                // Mostly the letter asked for, sometimes another balloon, sometimes the sky.
                var pick = taps.Next(3) switch
                {
                    0 => floating[taps.Next(floating.Count)],
                    _ => floating.FirstOrDefault(b => b.letterName == c.selectedLetter) ?? floating[0],
                };
                // One tap in five goes to a random point. The others go to the pick, which is the
                // letter asked for two times in three; if no balloon carries it, the first one
                // floating is taken.
                g.Host.TapAt(taps.Next(5) == 0 ? new System.Numerics.Vector2(taps.Next(1280), taps.Next(720)) : g.Host.ScreenPointOf(pick.Object));
            }
            else
            {
                g.Host.Advance(0.25f);
            }
        }

        // The count must actually reach its cap, which shows that the rounds kept growing and that
        // the range check above was put to the test.
        Assert.Equal(c.maxBallonsForRound, most);
        // 800 points are eight right pops at 100 each, the number that earns a present.
        Assert.True(GameControllerScript.instance(g.Game)!.playerScore >= 800, "A child who mostly pops the right letter wins presents.");
        Assert.Empty(g.Errors);
    }
}
