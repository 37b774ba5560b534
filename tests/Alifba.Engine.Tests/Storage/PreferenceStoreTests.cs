/*
 * Checks what PreferenceStore keeps in memory, what reaches the disk, and what it makes of the
 * file it finds when constructed. Setting and deleting change only memory until Save is called, so
 * most tests save through one store and then build a second on the same folder to see what was
 * written. One test also routes some keys to another store.
 */
using Alifba.Engine.Storage;

namespace Alifba.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-prefs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_survive_a_new_store_on_the_same_folder_and_keep_their_types()
    {
        var store = new PreferenceStore(folder);
        store.SetInt("round", 4);
        store.SetString("settings_letters_range", "R-Z:A-H");
        store.SetString("empty", "");
        store.Save();

        var again = new PreferenceStore(folder);
        Assert.Equal(4, again.GetInt("round", 1));
        Assert.Equal("R-Z:A-H", again.GetString("settings_letters_range", "A-H"));
        // A stored empty string counts as a value and does not give way to the default.
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.True(again.HasKey("empty"));
        // Reading with the wrong type acts as if the key were missing: a number read as a string
        // gives null, and a string read as a number gives the default, here 9.
        Assert.Null(again.GetString("round"));
        Assert.Equal(9, again.GetInt("settings_letters_range", 9));
    }

    [Fact]
    public void Routed_keys_live_in_the_other_store_and_the_own_file_keeps_its_old_values()
    {
        var child = Path.Combine(folder, "child");
        var device = new PreferenceStore(folder);
        device.SetInt("round", 2);
        device.SetInt("game_music", 1);
        device.Save();
        var own = new PreferenceStore(child);
        // From here on, "round" and "range" are read, written and deleted in the child store,
        // while "game_music" stays in the device's own.
        device.Route(new HashSet<string> { "round", "range" }, own);

        Assert.False(device.HasKey("round"));
        // The child has no round yet, so the default 1 comes back rather than the 2 hidden in the
        // device's own file.
        Assert.Equal(1, device.GetInt("round", 1));
        device.SetInt("round", 9);
        device.SetString("range", "I-Q");
        device.SetInt("game_music", 0);
        device.DeleteKey("range");
        // The child is never saved directly, yet its file holds the 9 below: saving the device
        // saves the routed store too.
        device.Save();

        // OwnValue looks past the routing.
        Assert.Equal(2, device.OwnValue("round"));
        Assert.Equal(9, new PreferenceStore(child).GetInt("round"));
        Assert.False(new PreferenceStore(child).HasKey("range"));
        var reread = new PreferenceStore(folder);
        Assert.Equal((2, 0), (reread.GetInt("round"), reread.GetInt("game_music")));

        // An empty key set with no store ends the routing, and the device's own 2 shows again.
        device.Route(new HashSet<string>(), null);
        Assert.Equal(2, device.GetInt("round"));
    }

    [Fact]
    public void Unsaved_writes_are_not_on_disk_and_a_deleted_key_is_absent()
    {
        var store = new PreferenceStore(folder);
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("b", 2);
        store.DeleteKey("a");

        // This store knows only the file, so it still has "a" and lacks "b"; the first store
        // already sees its own deletion.
        var again = new PreferenceStore(folder);
        Assert.True(again.HasKey("a"));
        Assert.False(again.HasKey("b"));
        Assert.False(store.HasKey("a"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_file_that_does_not_parse_is_set_aside_and_the_store_starts_empty(string content)
    {
        var path = Path.Combine(folder, PreferenceStore.FileName);
        File.WriteAllText(path, content);
        var messages = new List<string>();

        // The constructor itself reads the file, moves it aside and reports through the callback.
        var store = new PreferenceStore(folder, messages.Add);

        Assert.False(store.HasKey("round"));
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(messages, m => m.Contains("moved"));
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var store = new PreferenceStore(folder);
        // The long value comes first, so a shorter save written over it without truncation would
        // leave a tail of old text.
        store.SetString("k", new string('x', 10000));
        store.Save();
        store.SetString("k", "short");
        store.Save();

        Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal("short", new PreferenceStore(folder).GetString("k"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crashed_save_does_not_hide_the_last_good_save()
    {
        var store = new PreferenceStore(folder);
        store.SetInt("round", 3);
        store.Save();
        // Cut-off JSON with a different number: were it read, the result would be a parse failure
        // or 9, not 3.
        File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName + ".tmp"), "{\"round\": 9");

        Assert.Equal(3, new PreferenceStore(folder).GetInt("round", 1));
    }
}
