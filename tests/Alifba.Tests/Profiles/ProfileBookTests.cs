/*
 * Checks ProfileBook, which holds the children of a data folder and decides whose preferences and
 * history the game uses. Tests change values through SecurePrefs, LearningProgress or
 * LetterAnswers, switch child with Choose, and look at the result in the same run, in the child's
 * folder, or in a second game on the same folder. They also cover copying old preferences into the
 * first profile, mending a damaged card, and resetting or removing a child. The last two tests
 * cover the cleaning of names and the answers from the balloon game.
 */
using Alifba.Engine.Storage;
using Alifba.Profiles;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Tests.Balloons;

namespace Alifba.Tests.Profiles;

public class ProfileBookTests
{
    [Fact]
    public void Rounds_ranges_and_progress_follow_the_child_who_is_chosen_and_last_to_the_next_run()
    {
        // The ids outlive the block so that the next run's list can be compared with them.
        string sara, omar;
        using var g = TestGame.Create();
        {
            var book = ProfileBook.Of(g.Host.Game);
            var first = book.Current;
            // Add gives null when the list is full, hence the exclamation mark. It does not switch
            // child: the values set below still belong to the first one.
            var second = book.Add("سارة", 3)!;
            sara = first.Id;
            omar = second.Id;

            SecurePrefs.Of(g.Host.Game).SetString(PrefKeys.LettersRange, "R-Z");
            SecurePrefs.Of(g.Host.Game).SetInt(PrefKeys.Round, 6);
            LearningProgress.LetterHeard(g.Host.Game, "b");
            // Music is a setting of the device, so it is set to 0 here to be found unchanged under
            // the other child.
            SecurePrefs.Of(g.Host.Game).SetInt(PrefKeys.GameMusic, 0);
            SecurePrefs.Of(g.Host.Game).Save();

            book.Choose(second);
            Assert.Equal("A-H", SettingsControllerScript.getSettingsRange(g.Host.Game));
            // The 1 is the fallback passed to GetInt: the second child has no round stored, and
            // the first child's 6 must not show through.
            Assert.Equal(1, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.Round, 1));
            Assert.Equal(0, LearningProgress.CountOf(g.Host.Game, LearningProgress.LettersHeardKey));
            // The device's own keys do not change with the child.
            Assert.Equal(0, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.GameMusic, 1));

            // A screen reads the chosen child's round when it starts.
            SecurePrefs.Of(g.Host.Game).SetInt(PrefKeys.RoundGuessWord, 8);
            SecurePrefs.Of(g.Host.Game).Save();
            g.Host.Load(ScenePaths.GuessTheWord);
            var shared = g.Host.Game.Shared<Games.ReorderLetters.WordGameShared>();
            // The round reaches the shared state some time after the scene loads, so the game is
            // advanced until it is there.
            g.Host.AdvanceUntil(() => shared.round == 8, 10);

            book.Choose(first);
            Assert.Equal("R-Z", SettingsControllerScript.getSettingsRange(g.Host.Game));
            Assert.Equal(6, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.Round, 1));
            // The fallback 0 comes back, so the 8 stored for the second child has not leaked into
            // the first.
            Assert.Equal(0, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.RoundGuessWord, 0));
        }

        // The next run on the same folder.
        var againGame = TestGame.Create(dataFolder: g.DataFolder).Host.Game;
        var again = ProfileBook.Of(againGame);
        // The list keeps the order in which the children were added, which All[1] relies on below.
        Assert.Equal([sara, omar], again.All.Select(p => p.Id));
        Assert.Equal("سارة", again.All[1].Name);
        Assert.Equal(3, again.All[1].Animal);
        // The child who played last plays on, but with two children the game asks who is playing.
        Assert.Equal(sara, again.Current.Id);
        Assert.True(again.NeedsChoice);
        again.Choose(again.All[1]);
        // Choosing the second child in the new run brings back the 8 saved in the earlier one,
        // this time read from the disk.
        Assert.Equal(8, SecurePrefs.Of(againGame).GetInt(PrefKeys.RoundGuessWord, 0));
        Assert.Equal("A-H", SettingsControllerScript.getSettingsRange(againGame));
    }

    [Fact]
    public void Every_usage_event_carries_the_random_id_of_the_child_and_never_the_name()
    {
        using var g = TestGame.Create();
        var book = ProfileBook.Of(g.Host.Game);
        var lina = book.Add("Lina", 1)!;
        book.Choose(lina);
        // The same event is recorded under two children in turn, so the id has to be the one
        // current at the moment of recording.
        g.Host.Game.Analytics.Record("Test");
        book.Choose(book.All[0]);
        g.Host.Game.Analytics.Record("Test");

        var events = g.Host.Game.Analytics.Named("Test");
        Assert.Equal([lina.Id, book.All[0].Id], events.Select(e => e.Text(ProfileBook.EventKey)));
        // The id is 16 lowercase hexadecimal digits, which also makes it usable as a folder name.
        Assert.Matches("^[0-9a-f]{16}$", lina.Id);
        Assert.DoesNotContain(events, e => e.Values.Values.Contains("Lina"));
    }

    [Fact]
    public void The_first_start_copies_the_current_preferences_into_the_first_profile_and_leaves_prefs_json_as_it_was()
    {
        var folder = OldPrefs.Folder("alifba-migrate-");
        // Opened before the game starts, to hold the values that both the copy and the untouched
        // device preferences are checked against.
        var before = new PreferenceStore(folder);

        using var g = TestGame.Create(dataFolder: folder);
        var book = ProfileBook.Of(g.Host.Game);
        var child = Assert.Single(book.All);
        Assert.False(book.NeedsChoice);

        foreach (var key in ProfileBook.ChildKeys)
        {
            // Compares the stored values themselves, so a key missing from the old preferences
            // must be missing from the copy too.
            Assert.Equal(before.OwnValue(key), child.Prefs.OwnValue(key));
            // Files from before the matching game counted its rounds apart have no such count.
            if (key != LearningProgress.MatchRoundsKey)
            {
                // Without this the comparison above would also pass if both sides were empty.
                Assert.NotNull(child.Prefs.OwnValue(key));
            }
        }

        // Two chosen ranges are stored as one text joined by a colon, and the copy has to keep
        // both.
        Assert.Equal("I-Q:R-Z", SettingsControllerScript.getSettingsRange(g.Host.Game));
        Assert.Equal(7, SecurePrefs.Of(g.Host.Game).GetNumber(PrefKeys.GuessThePicRoundNumber));
        Assert.Equal(12, LearningProgress.Number(g.Host.Game, LearningProgress.RightPopsKey));
        Assert.Equal(["images2/c", "images3/d"], LearningProgress.Items(g.Host.Game, LearningProgress.WordsBuiltKey));

        // Playing on changes the child's copy; the old keys stay for an older version to find.
        SecurePrefs.Of(g.Host.Game).SetInt(PrefKeys.Round, 9);
        SecurePrefs.Of(g.Host.Game).Save();
        var device = new PreferenceStore(folder);
        foreach (var key in ProfileBook.ChildKeys)
        {
            // The new round 9 went to the child's folder, so the device's copy still has the old
            // round.
            Assert.Equal(before.OwnValue(key), device.OwnValue(key));
        }

        Assert.Equal("English", device.GetString(PrefKeys.CurrentLanguage));
        Assert.Equal(9, new PreferenceStore(child.Folder).GetInt(PrefKeys.Round));

        // The copy is made once: the next start reads the profile, not prefs.json.
        var next = TestGame.Create(dataFolder: folder).Host.Game;
        // Were the copy made again, the old round would replace the 9.
        Assert.Equal(9, SecurePrefs.Of(next).GetInt(PrefKeys.Round, 1));
        Assert.Single(ProfileBook.Of(next).All);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"name\": 5, \"animal\": 1, \"created\": 0}")]
    [InlineData("")]
    public void A_damaged_profile_file_is_set_aside_and_the_child_keeps_the_progress_without_touching_the_others(string damaged)
    {
        string hurt, other;
        using var g = TestGame.Create();
        {
            var book = ProfileBook.Of(g.Host.Game);
            // Gives the child saved progress, so that mending the card can be shown to leave the
            // preferences beside it alone.
            SecurePrefs.Of(g.Host.Game).SetInt(PrefKeys.Round, 4);
            SecurePrefs.Of(g.Host.Game).Save();
            hurt = book.Current.Folder!;
            other = book.Add("Adam", 5)!.Folder!;
        }

        // Kept as bytes, so that even a rewrite of the undamaged card with equal meaning but
        // different text would be noticed.
        var otherCard = File.ReadAllBytes(Path.Combine(other, ProfileCard.FileName));
        File.WriteAllText(Path.Combine(hurt, ProfileCard.FileName), damaged);

        var againGame = TestGame.Create(dataFolder: g.DataFolder).Host.Game;
        var again = ProfileBook.Of(againGame);
        Assert.Equal(2, again.All.Count);
        // Found by folder, because the name was in the damaged card and is lost.
        var mended = again.All.Single(p => p.Folder == hurt);
        Assert.Equal("", mended.Name);
        Assert.Equal(4, mended.Prefs.GetInt(PrefKeys.Round));
        var aside = Assert.Single(Directory.GetFiles(hurt, ProfileCard.FileName + ".corrupt-*"));
        // The damaged text is kept exactly, the empty one included, so nothing is thrown away by
        // the mending.
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal(otherCard, File.ReadAllBytes(Path.Combine(other, ProfileCard.FileName)));
        Assert.Equal("Adam", again.All.Single(p => p.Folder == other).Name);
    }

    [Fact]
    public void Removing_moves_the_folder_aside_whole_and_resetting_forgets_only_that_childs_progress()
    {
        using var g = TestGame.Create();
        var book = ProfileBook.Of(g.Host.Game);
        var first = book.Current;
        var second = book.Add("Maryam", 2)!;
        // Both children get the same progress, so a reset that reached too far would show in the
        // first. The loop ends with the second child playing.
        foreach (var p in new[] { first, second })
        {
            book.Choose(p);
            SecurePrefs.Of(g.Host.Game).SetInt(PrefKeys.RoundBalloons, 5);
            SecurePrefs.Of(g.Host.Game).SetString(PrefKeys.LettersRange, "I-Q");
            LearningProgress.LetterTraced(g.Host.Game, "a");
            LetterAnswers.Add(g.Host.Game, LearningGames.Tracing, "a", true, 1);
        }

        // The second child is playing, so the reset has to show at once in what the running game
        // reads, not just in the folder.
        Assert.True(book.Reset(second));
        Assert.Equal(1, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.RoundBalloons, 1));
        Assert.Equal("A-H", SettingsControllerScript.getSettingsRange(g.Host.Game));
        // The first check reads the history in memory, the second reads the folder afresh: both
        // must be empty.
        Assert.Empty(LearningHistories.Of(g.Host.Game).Answers);
        Assert.Empty(new HistoryFile(second.Folder).Answers);
        Assert.Equal("Maryam", second.Name);
        // The first child still has the one answer from the loop.
        Assert.Single(new HistoryFile(first.Folder).Answers);
        Assert.Equal(5, first.Prefs.GetInt(PrefKeys.RoundBalloons));

        var secondFolder = second.Folder!;
        // Sorted, because the order in which GetFiles returns names is not guaranteed.
        var files = Directory.GetFiles(secondFolder).Select(Path.GetFileName).Order().ToList();
        Assert.True(book.Remove(second));
        Assert.False(Directory.Exists(secondFolder));
        // The removed folder stays beside the profiles under a prefix, so its content can still be
        // found.
        var removed = Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(secondFolder)!, ProfileBook.RemovedPrefix + "*"));
        Assert.Equal(files, Directory.GetFiles(removed).Select(Path.GetFileName).Order());
        // The child who was playing is gone: the one left plays, and the game asks no more.
        Assert.Equal(first, book.Current);
        Assert.False(book.NeedsChoice);
        Assert.Equal(5, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.RoundBalloons, 1));

        // The folder set aside lies among the profiles, and the next start must not take it for a
        // child.
        Assert.Equal([first.Id], ProfileBook.Of(TestGame.Create(dataFolder: g.DataFolder).Host.Game).All.Select(p => p.Id));
    }

    [Fact]
    public void Removing_the_only_child_leaves_a_fresh_one_and_the_list_stops_at_24()
    {
        using var g = TestGame.Create();
        var book = ProfileBook.Of(g.Host.Game);
        var only = book.Current;
        // The list is not left empty: a new child with a new id takes the place and becomes the
        // current one.
        Assert.True(book.Remove(only));
        var fresh = Assert.Single(book.All);
        Assert.NotEqual(only.Id, fresh.Id);
        Assert.Equal(fresh, book.Current);

        while (!book.Full)
        {
            // If Add refused before the book was full, this check would end the test instead of
            // letting the loop run on. The equal names show that names need not differ.
            Assert.NotNull(book.Add("x", 0));
        }

        Assert.Equal(ProfileBook.MaxProfiles, book.All.Count);
        // Each child in a folder of its own: ids drawn at random never repeat among them.
        Assert.Equal(ProfileBook.MaxProfiles, book.All.Select(p => p.Id).Distinct().Count());
        Assert.All(book.All, p => Assert.Matches("^[0-9a-f]{16}$", p.Id));
        // At the limit Add returns null and does not throw.
        Assert.Null(book.Add("one too many", 0));
    }

    /// <summary>
    /// Digits, punctuation and control characters are dropped, accents and vowel marks stay, and
    /// outer spaces go, so the space before the dropped 2 goes as well. The alphabet is cut from 26
    /// letters to 20, ending at t.
    /// </summary>
    [Theory]
    [InlineData("  Sara  Ali ", "Sara Ali")]
    [InlineData("سارة", "سارة")]
    [InlineData("مُحَمَّد", "مُحَمَّد")]
    [InlineData("../../etc/passwd", "etcpasswd")]
    [InlineData("a\u0000b\nc", "abc")]
    [InlineData("Émile 2", "Émile")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrst")]
    public void A_name_keeps_only_letters_marks_and_single_spaces(string typed, string kept) =>
        Assert.Equal(kept, ProfileNames.Clean(typed));

    [Fact]
    public void A_balloon_pop_adds_an_answer_about_the_spoken_letter_with_the_balloons_as_choices()
    {
        using var g = BalloonGame.Open(6);
        // The answer is about the letter that was spoken, so nothing is popped before it has been
        // said.
        g.WaitUntilSaid(0);
        // Letter and balloon count are read before the pops, so they belong to the round being
        // played.
        var letter = Array.IndexOf(Alifba.Content.ContentInventory.LetterFiles, g.Controller.selectedLetter);
        var balloons = g.Controller.ballonsNamesArrChar.Length;

        g.PopWrong();
        g.PopRight();

        var answers = LearningHistories.Of(g.Game).Answers;
        Assert.Equal([(false, letter), (true, letter)], answers.Select(a => (a.Right, a.Letter)));
        // Balloon answers carry no stars, and both pops count the same number of choices.
        Assert.All(answers, a => Assert.Equal((LearningGames.Balloons, balloons, false), (a.Game, a.Choices, a.Stars.HasValue)));
    }
}
