/*
 * Checks when a first start writes its profile to disk. Each test starts a game on a folder that
 * holds just the fixture's preferences, acts through ProfileBook, SecurePrefs or the child's
 * history, and then reads the folder back with separately opened stores and cards, so the
 * comparison is with what was written and not with what the running game holds. A second game on
 * the same folder plays the part of the next start.
 */
using Alifba.Engine.Storage;
using Alifba.Profiles;
using Alifba.Settings;

namespace Alifba.Tests.Profiles;

/// <summary>
/// A first start makes its profile in memory and writes it after the first frame, or before
/// anything that would reach the disk first: until then the disk is as it was.
/// </summary>
public class FirstProfileTests
{
    [Theory]
    [InlineData("the second frame")]
    [InlineData("a save")]
    [InlineData("the end of the run")]
    [InlineData("a child added")]
    [InlineData("a child renamed")]
    public void The_first_profile_reaches_the_disk_whole_after_the_first_frame_or_before_what_comes_first(string first)
    {
        var folder = OldPrefs.Folder("alifba-first-");
        var prefsFile = Path.Combine(folder, PreferenceStore.FileName);
        var before = File.ReadAllBytes(prefsFile);
        // Opened before the game starts, so it supplies the values the new profile has to match.
        var device = new PreferenceStore(folder);
        var profiles = Path.Combine(folder, ProfileBook.FolderName);

        using var g = TestGame.Create(dataFolder: folder);
        var game = g.Host.Game;
        var book = ProfileBook.Of(game);
        var child = book.Current;
        g.Host.Frame();

        // The first frame was drawn from memory alone.
        Assert.False(Directory.Exists(profiles), "The profiles folder was made before the first frame was shown.");
        Assert.Equal(before, File.ReadAllBytes(prefsFile));
        Assert.Equal(device.OwnValue(PrefKeys.Round), child.Prefs.OwnValue(PrefKeys.Round));

        // No frame follows the last four actions, so the write has to happen inside the call
        // itself and not wait for the next frame.
        switch (first)
        {
            case "the second frame":
                g.Host.Frame();
                break;
            case "a save":
                SecurePrefs.Of(game).SetInt(PrefKeys.Round, 9);
                SecurePrefs.Of(game).Save();
                break;
            case "the end of the run":
                game.End();
                break;
            case "a child added":
                Assert.NotNull(book.Add("Omar", 2));
                break;
            case "a child renamed":
                Assert.True(book.Change(child, "Sara", 3));
                break;
        }

        // The profile is staged in a folder with this prefix and then moved, so a leftover here
        // would mean the move did not finish.
        Assert.Empty(Directory.GetDirectories(folder, ProfileBook.FolderName + ".new-*"));
        var card = ProfileCard.Load(Path.Combine(profiles, child.Id), out var problem);
        Assert.True(card != null, problem);
        var written = new PreferenceStore(Path.Combine(profiles, child.Id));
        foreach (var key in ProfileBook.ChildKeys)
        {
            // The save case alone changes a value: round 9 has to be in the profile, while the
            // remaining keys still equal the device's.
            var expected = first == "a save" && key == PrefKeys.Round ? 9 : device.OwnValue(key);
            Assert.Equal(expected, written.OwnValue(key));
        }

        // The next start reads that profile, and who played last once the device's file is saved.
        game.End();
        // In the end-of-run case End has now been called twice, and the id must still be there.
        Assert.Equal(child.Id, new PreferenceStore(folder).GetString(ProfileBook.CurrentKey));
        using var next = TestGame.Create(dataFolder: folder);
        var again = ProfileBook.Of(next.Host.Game);
        Assert.Equal(child.Id, again.Current.Id);
        Assert.Equal(first == "a child added" ? 2 : 1, again.All.Count);
        Assert.Equal(first == "a child renamed" ? "Sara" : "", again.Current.Name);
        Assert.Equal(first == "a save" ? 9 : device.GetInt(PrefKeys.Round), SecurePrefs.Of(next.Host.Game).GetInt(PrefKeys.Round, 0));
    }

    [Fact]
    public void An_answer_given_before_the_first_profile_is_written_writes_it_first_and_joins_it()
    {
        var folder = OldPrefs.Folder("alifba-first-");
        var device = new PreferenceStore(folder);
        using var g = TestGame.Create(dataFolder: folder);
        var child = ProfileBook.Of(g.Host.Game).Current;

        // No frame is run before this, so adding the answer is what forces the profile onto the
        // disk.
        child.History.Add(new LetterAnswer(LearningGames.Balloons, 3, true, 3, null, DateTimeOffset.UnixEpoch));

        // Written whole before the answer, as the staging folder moves it into place.
        Assert.NotNull(ProfileCard.Load(child.Folder!, out _));
        Assert.Equal(device.OwnValue(PrefKeys.Round), new PreferenceStore(child.Folder).OwnValue(PrefKeys.Round));
        // The first game is still open here, so the answer must have reached the disk during Add
        // and not at the end of the run.
        using var next = TestGame.Create(dataFolder: folder);
        var again = Assert.Single(ProfileBook.Of(next.Host.Game).All);
        Assert.Equal(child.Id, again.Id);
        Assert.Equal(3, Assert.Single(again.History.Answers).Letter);
    }
}
