/*
 * Checks the stored settings of a game through SecurePrefs and through the methods that build on
 * it. The tests cover absent and empty values, numbers kept as text, values that outlive a run,
 * and the round numbers set by a starting level or a reset. Each test creates its own game, and
 * the one about the next run hands a copied data folder to a second game.
 */
using Alifba.Profiles;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Settings;

public class SecurePrefsTests
{
    [Fact]
    public void An_absent_key_gives_the_default_and_a_stored_empty_string_stays_empty()
    {
        using var g = TestGame.Create();
        // The default A-H comes from getSettingsRange, as SecurePrefs itself gives null for the
        // absent key. Once an empty string is stored, the default no longer steps in.
        Assert.Equal("A-H", SettingsControllerScript.getSettingsRange(g.Host.Game));
        Assert.Null(SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.LettersRange));
        SecurePrefs.Of(g.Host.Game).SetString(PrefKeys.LettersRange, "");
        Assert.Equal("", SettingsControllerScript.getSettingsRange(g.Host.Game));
        Assert.True(SecurePrefs.Of(g.Host.Game).HasKey(PrefKeys.LettersRange));
        SecurePrefs.Of(g.Host.Game).RemoveSetting(PrefKeys.LettersRange);
        Assert.False(SecurePrefs.Of(g.Host.Game).HasKey(PrefKeys.LettersRange));
    }

    /// <summary>
    /// Text that is absent, empty or not a number counts as 0, so the first increment gives 1,
    /// while 12 becomes 13. The result is stored as text again.
    /// </summary>
    [Theory]
    [InlineData(null, "1")]
    [InlineData("", "1")]
    [InlineData("12", "13")]
    [InlineData("abc", "1")]
    public void A_number_kept_as_text_counts_up_from_its_value(string? stored, string next)
    {
        using var g = TestGame.Create();
        if (stored != null)
        {
            SecurePrefs.Of(g.Host.Game).SetString(PrefKeys.ParentsGaterLoadCount, stored);
        }

        SecurePrefs.Of(g.Host.Game).IncrementNumber(PrefKeys.ParentsGaterLoadCount);
        Assert.Equal(next, SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.ParentsGaterLoadCount));
    }

    [Fact]
    public void Saved_values_are_there_for_the_next_run()
    {
        string folder;
        using (var first = TestGame.Create())
        {
            folder = first.DataFolder;
            GameManagerScript.setStartingLevel(first.Host.Game, 5);
            // The device's file and the children's folders, as a copy of the data folder has them.
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)))
            {
                // The copy goes to a sibling folder under the same relative paths, so the second
                // game finds the child's folders where it expects them. Lock files are left out.
                var to = Path.Combine(folder + "-kept", Path.GetRelativePath(folder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }

        using var second = TestGame.Create(dataFolder: folder + "-kept");
        Assert.Equal(5, SecurePrefs.Of(second.Host.Game).GetInt(PrefKeys.Round, 1));
        // The same level is kept as a number under one key and as text under this one, and both
        // forms must survive.
        Assert.Equal("5", SecurePrefs.Of(second.Host.Game).GetString(PrefKeys.GuessThePicRoundNumber));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Starting_level_and_reset_set_every_round_and_the_whole_alphabet(int level)
    {
        using var g = TestGame.Create();
        // Range and balloon round start with other values, so a reset that left them alone would
        // be noticed.
        SecurePrefs.Of(g.Host.Game).SetString(PrefKeys.LettersRange, "I-Q");
        SecurePrefs.Of(g.Host.Game).SetInt(PrefKeys.RoundBalloons, 9);
        // Level 1 takes the reset path, because a reset player must end up at round 1 everywhere.
        if (level == 1)
        {
            GameManagerScript.resetPlayer(g.Host.Game);
        }
        else
        {
            GameManagerScript.setStartingLevel(g.Host.Game, level);
        }

        // The fallback 0 is neither of the tested levels, so a key that was never written fails
        // here.
        Assert.Equal(level, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.Round, 0));
        Assert.Equal(level, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.RoundGuessWord, 0));
        Assert.Equal(level, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.RoundBalloons, 0));
        Assert.Equal(level.ToString(), SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.GuessThePicRoundNumber));
        Assert.Equal("A-H:I-Q:R-Z", SecurePrefs.Of(g.Host.Game).GetString(PrefKeys.LettersRange));
        // A child's rounds are saved in the child's own folder.
        var child = ProfileBook.Of(g.Host.Game).Current.Folder!;
        // The file is read while the game is still running, so the values must reach the disk
        // without waiting for its end. The key is spelled as it is stored.
        Assert.Contains("\"round_ballons\": " + level, File.ReadAllText(Path.Combine(child, "prefs.json")));
    }
}
