/*
 * Starts a headless game, or a bare PreferenceStore, on a folder where the preference file is
 * damaged, unreadable, oversized, not a file at all or impossible to replace. Each test plants its
 * obstacle first, then starts the host through Started, and finally checks the log, the folder and
 * the values in memory. Tests that depend on permissions run the game's part through OrdinaryUser,
 * since root would ignore the mode bits. The folder is private to one test case and is deleted in
 * Dispose.
 */
using System.Text;
using Alifba.Engine.Hosting;
using Alifba.Engine.Storage;

namespace Alifba.Engine.Tests.Storage;

/// <summary>Preference files the game did not write, or cannot read: the game starts, says so once, and loses nothing it could keep.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostilePreferenceFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees files left by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-hostile-").FullName;

    /// <summary>
    /// A new temporary folder is open only to its owner. When the tests run as root, the user that
    /// OrdinaryUser switches to could not enter it without this.
    /// </summary>
    public HostilePreferenceFileTests() => File.SetUnixFileMode(folder, Everyone);

    /// <summary>
    /// Read, write and enter for owner, group and others (octal 777).
    /// </summary>
    private static UnixFileMode Everyone => (UnixFileMode)0b111_111_111;

    /// <summary>
    /// Octal 555: files can still be found and opened, but without the write bit none can be
    /// created, renamed or removed in the folder.
    /// </summary>
    private static UnixFileMode ReadOnly => (UnixFileMode)0b101_101_101;

    private string PrefsPath => Path.Combine(folder, PreferenceStore.FileName);

    public void Dispose()
    {
        // A test may leave the folder read-only, and an ordinary user could not delete its
        // contents then.
        File.SetUnixFileMode(folder, Everyone);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each row holds a description, the content, whether the file stays readable, and words the
    /// log line must contain. The oversized row puts MaxFileBytes letters inside 9 characters of
    /// JSON, so it is 9 bytes over the limit.
    /// </summary>
    public static TheoryData<string, string, bool, string> BadFiles() => new()
    {
        { "a key given twice", "{\"round\": 3, \"round\": 4}", true, "\"round\" is given twice" },
        { "a file the player cannot read", "{\"round\": 3}", false, "denied" },
        { "a file too big to be preferences", "{\"k\": \"" + new string('x', (int)PreferenceStore.MaxFileBytes) + "\"}", true, "more than the" },
        { "half a file", "{\"round\": 3, \"settings_le", true, "reached end of data" },
        { "a list, not an object", "[1, 2]", true, "not hold a JSON object" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_set_aside_whole_and_the_game_starts_with_fresh_preferences(string why, string content, bool readable, string reason)
    {
        Plant(content, readable);

        // The start runs as an ordinary user; as root, the file without read permission would
        // simply be read.
        var host = OrdinaryUser.Run(() => Started(new HeadlessHost(dataFolder: folder)));

        Assert.False(host.Game.Prefs.HasKey("round"), why);
        // Single fails on two matches as well as on none, so the problem must be reported exactly
        // once.
        var line = Assert.Single(host.Game.Log.Lines, l => l.Text.Contains(PrefsPath, StringComparison.Ordinal));
        Assert.Contains(reason, line.Text, StringComparison.Ordinal);
        Assert.Contains("moved to", line.Text, StringComparison.Ordinal);
        // Renaming needs write permission on the folder, not on the file, so even the unreadable
        // file can leave this name.
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>
    /// The bytes 0xFF and 0xFE never occur in UTF-8, and 0xC3 opens a two-byte sequence that the
    /// quote after it cannot complete. The broken bytes sit inside otherwise well-formed JSON, so
    /// only the encoding is wrong.
    /// </summary>
    public static TheoryData<string, byte[]> BadBytes() => new()
    {
        { "a byte that is not UTF-8 in a value", [.. "{\"currentLanguage\":\""u8, 0xFF, 0xFE, 0xC3, .. "\"}"u8] },
        { "a byte that is not UTF-8 in a key", [.. "{\"round\":3,\"a"u8, 0xC3, .. "\":1}"u8] },
        { "a byte-order mark of UTF-16", [0xFF, 0xFE, .. "{\"round\":3}"u8] },
    };

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void A_file_with_bytes_that_are_not_UTF_8_is_set_aside_as_it_is(string why, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var host = Started(new HeadlessHost(dataFolder: folder));

        Assert.False(host.Game.Prefs.HasKey("round"), why);
        var line = Assert.Single(host.Game.Log.Lines, l => l.Text.Contains(PrefsPath, StringComparison.Ordinal));
        Assert.Contains("not UTF-8", line.Text, StringComparison.Ordinal);
        // Comparing bytes rather than text shows that the content was not decoded and written
        // again, which would have changed the invalid bytes.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*"))));

        // The next start finds no bad file and says nothing.
        Assert.DoesNotContain(Started(new HeadlessHost(dataFolder: folder)).Game.Log.Lines, l => l.Text.Contains(PrefsPath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_starts_with_a_UTF_8_byte_order_mark_is_read()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"round\": 3}"u8]);

        var host = Started(new HeadlessHost(dataFolder: folder));

        // The default of 1 differs from the stored 3, so a file that was skipped would show.
        Assert.Equal(3, host.Game.Prefs.GetInt("round", 1));
        Assert.DoesNotContain(host.Game.Log.Lines, l => l.Text.Contains(PrefsPath, StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*"));
    }

    [Theory]
    [InlineData("a pipe", "not a regular file")]
    [InlineData("a folder", "is a folder")]
    public void Something_that_is_not_a_file_in_its_place_is_set_aside_without_waiting_on_it(string what, string reason)
    {
        if (what == "a pipe")
        {
            Fifo.Make(PrefsPath);
        }
        else
        {
            // Creating the inner folder makes a non-empty folder at the preference file's own
            // path; finding "inside" again later shows that the contents moved along.
            Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
        }

        // Opening a pipe for reading blocks until someone opens it for writing, so the start runs
        // under a time limit.
        var host = Fifo.Within(() => Started(new HeadlessHost(dataFolder: folder)));

        var line = Assert.Single(host.Game.Log.Lines, l => l.Text.Contains(PrefsPath, StringComparison.Ordinal));
        Assert.Contains(reason, line.Text, StringComparison.Ordinal);
        Assert.Contains("moved to", line.Text, StringComparison.Ordinal);
        // Looks for entries of any sort, because GetFiles would not list a folder that was set
        // aside.
        var aside = Assert.Single(Directory.GetFileSystemEntries(folder, PreferenceStore.FileName + ".corrupt-*"));
        Assert.True(what == "a pipe" ? Fifo.IsPipe(aside) : Directory.Exists(Path.Combine(aside, "inside")));

        // With the obstacle gone, the name must be usable again for an ordinary save.
        host.Game.Prefs.SetInt("round", 4);
        host.Game.Prefs.Save();
        Assert.Equal(4, new PreferenceStore(folder).GetInt("round", 1));
    }

    [Fact]
    public void A_save_larger_than_a_start_would_read_is_refused_and_the_last_good_file_kept()
    {
        var host = Started(new HeadlessHost(dataFolder: folder));
        host.Game.Prefs.SetInt("round", 3);
        host.Game.Prefs.Save();
        var good = File.ReadAllBytes(PrefsPath);

        // The value alone is 10 characters under the limit, but the braces, quotes, keys and the
        // round entry add at least 22, which puts the file at least 12 bytes over.
        host.Game.Prefs.SetString("notes", new string('x', (int)PreferenceStore.MaxFileBytes - 10));
        host.Game.Prefs.Save();
        // The second save repeats the refusal; the Single check below requires that it is not
        // logged again.
        host.Game.Prefs.Save();

        Assert.Equal(good, File.ReadAllBytes(PrefsPath));
        var line = Assert.Single(host.Game.Log.Lines, l => l.Text.Contains(PrefsPath, StringComparison.Ordinal));
        Assert.Contains("keeps its last good contents", line.Text, StringComparison.Ordinal);
        // The refusal concerns only the disk: the running game still sees the value it set.
        Assert.Equal(new string('x', (int)PreferenceStore.MaxFileBytes - 10), host.Game.Prefs.GetString("notes"));

        // A change that brings it back under the cap is saved again.
        host.Game.Prefs.DeleteKey("notes");
        host.Game.Prefs.SetInt("round", 5);
        host.Game.Prefs.Save();
        Assert.Equal(5, new PreferenceStore(folder).GetInt("round", 1));
    }

    [Theory]
    [InlineData("{\"round\": 3, \"round\": 4}", true)]
    [InlineData("{\"round\": 3}", false)]
    [InlineData("\u0000\u0001garbage", true)]
    public void A_bad_file_in_a_folder_the_player_cannot_write_is_left_alone_until_a_setting_changes(string content, bool readable)
    {
        Plant(content, readable);
        // The folder is locked only after planting, since an ordinary user could not create the
        // file afterwards.
        File.SetUnixFileMode(folder, ReadOnly);

        var host = OrdinaryUser.Run(() =>
        {
            var h = Started(new HeadlessHost(dataFolder: folder));
            // Nothing has changed since the start, so this save must not touch the bad file or add
            // a second log line.
            h.Game.Prefs.Save();
            return h;
        });

        var line = Assert.Single(host.Game.Log.Lines, l => l.Text.Contains(PrefsPath, StringComparison.Ordinal));
        Assert.Contains("nor moved aside", line.Text, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(PrefsPath));

        // A change cannot be kept here either, but saving it neither throws nor harms the file.
        OrdinaryUser.Run(() =>
        {
            // The new value lives on in memory, as the last check shows, although the folder
            // refuses the write.
            host.Game.Prefs.SetInt("round", 5);
            host.Game.Prefs.Save();
        });
        Assert.Equal(content, File.ReadAllText(PrefsPath));
        Assert.Equal(5, host.Game.Prefs.GetInt("round", 1));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_not_written_through()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Writing to this fixed temporary name would follow the link and overwrite the victim.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);

        var store = new PreferenceStore(folder);
        store.SetInt("round", 2);
        store.Save();

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(2, new PreferenceStore(folder).GetInt("round", 1));
        // The pattern needs something between the two dots, so it finds leftovers such as
        // prefs.json.1.tmp but does not match the planted prefs.json.tmp.
        Assert.Empty(Directory.GetFiles(folder, PreferenceStore.FileName + ".*.tmp"));
    }

    [Fact]
    public void Saving_with_nothing_changed_does_not_rewrite_the_file()
    {
        var store = new PreferenceStore(folder);
        store.SetInt("round", 2);
        store.Save();
        // Changing the file behind the store's back makes a rewrite visible: it would bring back 2
        // in place of 7.
        File.WriteAllText(PrefsPath, "{\"round\": 7}");

        // Setting a key to the value it already has does not count as a change.
        store.SetInt("round", 2);
        store.Save();

        Assert.Equal("{\"round\": 7}", File.ReadAllText(PrefsPath));
    }

    /// <summary>
    /// Takes the host through loading a scene and half a second of play, so the tests judge a game
    /// that is really running. It returns the same host to allow use inside an expression.
    /// </summary>
    private static HeadlessHost Started(HeadlessHost host)
    {
        host.Game.Scenes.Register("test/Empty", scene => scene.Create("Thing"));
        host.Load("test/Empty");
        host.Advance(0.5f);
        return host;
    }

    private void Plant(string content, bool readable)
    {
        // Written without a byte-order mark, and before the mode is set, because a file without
        // permissions could not be written by an ordinary user. Readable means octal 666, which
        // lets a user other than the owner read it too.
        File.WriteAllText(PrefsPath, content, new UTF8Encoding(false));
        File.SetUnixFileMode(PrefsPath, readable ? (UnixFileMode)0b110_110_110 : UnixFileMode.None);
    }
}
