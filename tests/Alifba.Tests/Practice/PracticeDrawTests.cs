/*
 * Tests that a child's answer history steers what the games draw, and that a game reports its
 * drawn letters and the reasons when it is left. The first tests work on a bare host: Game sets
 * the clock, the switch and the history, and Draws records a long run of results from
 * LettersUtility, so that two set-ups with one seed can be compared. The later ones play real
 * screens through WordScreen and TestGame, leave them, and read the analytics event. The history
 * and the preferences belong to the host's game, so they are set before the draws that should
 * follow them.
 */
using Alifba.Catalogue;
using Alifba.Engine.Hosting;
using Alifba.Games.GuessWord;
using Alifba.Games.ReorderLetters;
using Alifba.Practice;
using Alifba.Profiles;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Tests.GuessWord;

namespace Alifba.Tests.Practice;

public class PracticeDrawTests
{
    private static readonly DateTimeOffset Start = new(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);

    /// <summary>A game on this thread; with a history, the child has met ب to ج and keeps missing ث.</summary>
    private static HeadlessHost Game(int seed, bool withHistory, bool switchedOn = true)
    {
        var host = new HeadlessHost(seed: seed);
        // A fixed clock, three hours after the first answer of the history, keeps forgetting equal
        // on each run, so draws depend on seed and history alone.
        PracticeByNeed.UseClock(host.Game, new FixedClock(Start.AddHours(3)));
        // Practice by need is on when nothing is stored, so just the switched-off case writes a
        // value.
        if (!switchedOn)
        {
            SecurePrefs.Of(host.Game).SetInt(PrefKeys.PractiseWeakLetters, 0);
        }

        if (withHistory)
        {
            var history = LearningHistories.Of(host.Game);
            // Six answers for each letter, a minute apart: 2, 3 and 5 are right each time and 4 is
            // wrong each time, which makes 4 the letter most in need.
            for (var i = 0; i < 6; i++)
            {
                foreach (var letter in new[] { 2, 3, 5 })
                {
                    history.Add(new LetterAnswer(LearningGames.Balloons, letter, true, 3, null, Start.AddMinutes(i)));
                }

                history.Add(new LetterAnswer(LearningGames.Balloons, 4, false, 3, null, Start.AddMinutes(i)));
            }
        }

        return host;
    }

    /// <summary>What a game draws in a row of rounds: letter positions, letter names and words.</summary>
    private static List<string> Draws(HeadlessHost host, string pref)
    {
        var result = new List<string>();
        // Mixes the three kinds of draw and alternates one flag, giving 120 entries. Comparing the
        // whole run also catches a difference that shows up late.
        for (var i = 0; i < 40; i++)
        {
            result.Add(string.Join(",", LettersUtility.GenerateRandomLetterIndexes(host.Game, 3, pref, i % 2 == 0, false)));
            result.Add(string.Join(",", LettersUtility.GenerateRandomLetterNames(host.Game, 2, pref, false, false)));
            result.Add(LettersUtility.GenerateNewWord(host.Game, pref).photoFullPath);
        }

        return result;
    }

    [Theory]
    [InlineData("A-H")]
    [InlineData("A-H:I-Q:R-Z")]
    [InlineData("R-Z:A-H")]
    public void Switched_off_a_child_with_a_history_gets_the_very_draws_of_a_first_time_child(string pref)
    {
        // Three hosts share each seed: no history, history with the switch off, and history with
        // it on. The last must differ, which proves that this history does change draws, so the
        // equality of the first two says something about the switch.
        for (var seed = 0; seed < 20; seed++)
        {
            var firstHost = Game(seed, withHistory: false);
            var firstTime = Draws(firstHost, pref);
            var offHost = Game(seed, withHistory: true, switchedOn: false);
            var switchedOff = Draws(offHost, pref);
            var needHost = Game(seed, withHistory: true);
            var byNeed = Draws(needHost, pref);

            Assert.Equal(firstTime, switchedOff);
            Assert.NotEqual(firstTime, byNeed);
        }
    }

    [Fact]
    public void By_need_the_same_seed_and_history_give_the_same_draws_every_run()
    {
        var firstHost = Game(7, withHistory: true);
        var first = Draws(firstHost, "A-H:I-Q:R-Z");
        // A second host built from scratch, so equal draws cannot come from state left by the
        // first.
        var again = Game(7, withHistory: true);

        Assert.Equal(first, Draws(again, "A-H:I-Q:R-Z"));
    }

    [Fact]
    public void By_need_the_missed_letter_comes_most_and_every_draw_stays_in_the_selection()
    {
        var host = Game(3, withHistory: true);
        var selected = LettersUtility.GetSelectedSettingsLetersIndexe("A-H");
        var counts = new int[29];
        for (var i = 0; i < 600; i++)
        {
            // Drawing a word adds no answer to the history, so the need for each letter stays the
            // same over all 600 draws.
            var word = LettersUtility.GenerateNewWord(host.Game, "A-H");
            var file = word.photoFullPath[(word.photoFullPath.LastIndexOf('/') + 1)..];
            Assert.Contains(file, selected);
            counts[LettersUtility.findLetterIndexByFileName(file)]++;
        }

        // Index 4 is the letter missed each time; IndexOf finds the highest count.
        Assert.Equal(4, Array.IndexOf(counts, counts.Max()));
        // Letter 2 was answered right each time, so the missed one must come more than twice as
        // often. The message lists all the counts.
        Assert.True(counts[4] > 2 * counts[2], string.Join(" ", counts));
    }

    [Fact]
    public void The_statuses_of_the_letters_come_from_the_history_of_the_child_playing_also_with_the_switch_off()
    {
        var host = Game(1, withHistory: true, switchedOn: false);
        for (var i = 0; i < 8; i++)
        {
            // Four answers fall on the day before, at 11:50 to 11:53, and four on the day itself,
            // at 11:54 to 11:57, just before the clock's 12:00. Right answers on two days are what
            // lets letter 9 become Known.
            LearningHistories.Of(host.Game).Add(new LetterAnswer(LearningGames.Pictures, 9, true, 6, null, Start.AddHours(i < 4 ? -21 : 3).AddMinutes(-10 + i)));
        }

        var statuses = PracticeByNeed.Statuses(host.Game);

        Assert.Equal(LetterStatus.Known, statuses[9]);
        Assert.Equal(LetterStatus.Practising, statuses[4]);
        Assert.Equal(LetterStatus.NotMet, statuses[0]);
        Assert.Equal(29, statuses.Length);

        // Another child's history handed in: the model starts again from it, then follows it as it grows.
        var other = new ListHistory();
        LearningHistories.Use(host.Game, other);
        Assert.All(PracticeByNeed.Statuses(host.Game), s => Assert.Equal(LetterStatus.NotMet, s));
        other.Add(new LetterAnswer(LearningGames.Carts, 0, false, 5, null, Start));
        // Statuses was already read once from the empty history, so this passes only if the answer
        // added since is taken in. A single wrong answer is enough to leave NotMet.
        Assert.Equal(LetterStatus.Practising, PracticeByNeed.Statuses(host.Game)[0]);
    }

    /// <summary>
    /// A history held in memory alone. Answers hands out the live list, so what is added later
    /// shows through the same reference.
    /// </summary>
    private sealed class ListHistory : ILearningHistory
    {
        private readonly List<LetterAnswer> answers = [];

        public IReadOnlyList<LetterAnswer> Answers => answers;

        public void Add(LetterAnswer answer) => answers.Add(answer);
    }

    [Fact]
    public void A_game_left_reports_the_letters_its_rounds_drew_and_why_and_keeps_its_other_values()
    {
        // This child has no answers yet, so the draws are plain random ones.
        using var first = WordScreen.Open(5);
        var shown = Path.GetFileName(first.Controller.newRandomWord.photoFullPath);
        first.Host.Tap("MenuButton");
        first.Host.Advance(0.5f);

        var e = Assert.Single(first.Game.Analytics.Named(UsageEvents.GuessTheWord));
        // Letters and reasons are two colon-separated lists in step: entry n of one belongs to
        // entry n of the other.
        var drawn = e.Text(UsageEvents.ChosenLetters).Split(':');
        // The word still on the screen was drawn last, so its letter closes the list.
        Assert.Equal(shown, drawn[^1]);
        Assert.All(e.Text(UsageEvents.ChosenReasons).Split(':'), r => Assert.Equal(ChoiceReasons.Random, r));
        Assert.Equal(drawn.Length, e.Text(UsageEvents.ChosenReasons).Split(':').Length);
        Assert.Equal(0, e.Int(UsageEvents.TotalSolvedWords));
        Assert.Equal(LettersUtility.RangeAH, e.Text(UsageEvents.Letters));

        // Back on the screen, a child who has answered before gets letters by need, and only this visit's.
        LearningHistories.Of(first.Game).Add(new LetterAnswer(LearningGames.GuessWord, 2, true, 3, null, DateTimeOffset.UtcNow));
        first.Game.LoadSceneNow(GuessTheWordScene.Path);
        first.Host.Frame();
        first.Host.Frame();
        first.Host.Tap("MenuButton");
        first.Host.Advance(0.5f);

        // The event of the first visit is still recorded, so the latest one is taken.
        var second = first.Game.Analytics.Named(UsageEvents.GuessTheWord)[^1];
        var reasons = second.Text(UsageEvents.ChosenReasons).Split(':');
        // A single entry shows that the letters of the first visit were not carried over into the
        // second.
        Assert.Single(reasons);
        Assert.Contains(reasons[0], new[] { ChoiceReasons.Review, ChoiceReasons.New });
        Assert.Equal(ScenePaths.MainMenu, first.Game.ScenePath);
    }

    [Theory]
    [InlineData(ScenePaths.Balloons, UsageEvents.BalloonsRound)]
    [InlineData(ScenePaths.ReOrderLetters, UsageEvents.ReorderLetters)]
    [InlineData(ScenePaths.MatchSmallCapital, UsageEvents.MatchSmallCapital)]
    [InlineData(ReorderLettersScene.LettersToCartsPath, UsageEvents.ReorderLetters)]
    [InlineData(ScenePaths.GuessTheWord, UsageEvents.GuessTheWord)]
    [InlineData(ScenePaths.SheepGuessThePicture, UsageEvents.GuessThePic)]
    public void Every_game_plays_its_rounds_by_need_without_an_error_and_names_them_on_leaving(string scene, string eventName)
    {
        // Sets the range and the history in the before callback, so that they are there for the
        // first round.
        using var g = TestGame.Open(scene, seed: 11, before: t =>
        {
            var game = t.Host.Game;
            game.Prefs.SetString(PrefKeys.LettersRange, LettersUtility.AllRanges);
            var history = LearningHistories.Of(game);
            for (var letter = 0; letter < 20; letter++)
            {
                // Of letters 0 to 19, those divisible by 3 are missed, seven in all, and thirteen
                // are right; 20 to 28 stay unmet. That leaves both Review and New as possible
                // reasons.
                history.Add(new LetterAnswer(LearningGames.Balloons, letter, letter % 3 != 0, 3, null, DateTimeOffset.UtcNow.AddHours(-5)));
            }
        });
        var host = g.Host;
        // A fixed seed makes the taps and drags the same on each run.
        var random = new Random(4);
        // Plays blindly for at most 100 steps and stops early if a tap happens to leave the scene.
        for (var step = 0; step < 100 && host.Game.ScenePath == scene; step++)
        {
            // Every fourth step drags across the whole 1280 by 720 area, for the games that need
            // dragging; the taps in between keep to the middle of the screen.
            if (step % 4 == 0)
            {
                host.Drag(new(random.Next(0, 1280), random.Next(0, 720)), new(random.Next(0, 1280), random.Next(0, 720)), 6);
            }
            else
            {
                host.TapAt(new(random.Next(200, 1100), random.Next(150, 650)));
            }

            host.Advance(0.3f);
        }

        // Leaving the scene is what sends the event, so this comes before the analytics are read.
        host.Game.LoadSceneNow(ScenePaths.MainMenu);

        Assert.DoesNotContain(host.Game.Log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
        var e = host.Game.Analytics.Named(eventName)[^1];
        var letters = e.Text(UsageEvents.ChosenLetters).Split(':');
        var reasons = e.Text(UsageEvents.ChosenReasons).Split(':');
        Assert.Equal(letters.Length, reasons.Length);
        // A name that is no letter's file would fall outside 0 to 28, so this checks that the
        // report holds real letters.
        Assert.All(letters, l => Assert.InRange(LettersUtility.findLetterIndexByFileName(l), 0, 28));
        // Random is not accepted here: with a history in place, each round must have drawn by
        // need.
        Assert.All(reasons, r => Assert.Contains(r, new[] { ChoiceReasons.Review, ChoiceReasons.New }));
    }
}
