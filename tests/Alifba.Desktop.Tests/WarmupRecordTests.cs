/*
 * Checks the rules by which WarmupRecord decides whether shaders must be warmed before play, and
 * how that decision survives on disk. The decision itself is tested on values alone: a record or
 * null, the current shader fingerprint, and whether the GL's cache is there. The other tests go
 * through a temporary folder, or pass a lookup function in place of the real environment, so
 * nothing depends on the machine's own Mesa settings.
 */
using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

public sealed class WarmupRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-warmup-record").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Three things must hold together before a software GL may skip warming: a record exists, its
    /// shaders match, and the cache is still there. Each row but the third breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(false, null, true, true)]        // never warmed here
    [InlineData(true, "other", true, true)]      // warmed for other shaders or states
    [InlineData(true, "same", true, false)]      // warmed, and the GL's cache is still there
    [InlineData(true, "same", false, true)]      // warmed, but the GL's cache folder is gone
    public void A_software_GL_is_warmed_until_a_record_of_the_same_shaders_and_its_cache_are_there(bool recorded, string? shaders, bool glCacheThere, bool needed)
    {
        var record = recorded ? new WarmupRecord(shaders == "same" ? WarmupRecord.CurrentShaders : "0123", "4.5 Mesa | llvmpipe", Software: true) : null;

        Assert.Equal(needed, WarmupRecord.WarmupNeeded(record, WarmupRecord.CurrentShaders, glCacheThere));
    }

    /// <summary>
    /// A GPU's record is trusted whatever glCacheThere says, unlike a software GL's. Only a changed
    /// fingerprint makes it stale.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_GPU_once_recorded_is_never_warmed_again_but_other_shaders_are(bool glCacheThere)
    {
        var gpu = new WarmupRecord(WarmupRecord.CurrentShaders, "4.6 | Radeon", Software: false);

        Assert.False(WarmupRecord.WarmupNeeded(gpu, WarmupRecord.CurrentShaders, glCacheThere));
        Assert.True(WarmupRecord.WarmupNeeded(gpu with { Shaders = "0123" }, WarmupRecord.CurrentShaders, glCacheThere));
    }

    [Fact]
    public void The_fingerprint_changes_with_any_text_or_its_order()
    {
        // The joined text "ab" must differ from "a" then "b", so the boundaries between texts have
        // to count in the fingerprint as well as their characters.
        var base_ = WarmupRecord.Fingerprint(["a", "b"]);

        Assert.Equal(base_, WarmupRecord.Fingerprint(["a", "b"]));
        Assert.NotEqual(base_, WarmupRecord.Fingerprint(["b", "a"]));
        Assert.NotEqual(base_, WarmupRecord.Fingerprint(["ab"]));
        Assert.NotEqual(base_, WarmupRecord.Fingerprint(["a", "b "]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_reads_back_as_written_and_its_GL_line_stays_one_line(bool software)
    {
        // The folder "new" does not exist yet, so Write has to create it.
        var file = Path.Combine(folder, "new", WarmupRecord.FileName);
        // The line break inside the GL text must come back as a space. The file holds one value
        // per line, so a kept break would push the software value off its line and the record
        // would read as damaged.
        var record = new WarmupRecord(WarmupRecord.CurrentShaders, "4.5 (Core Profile) Mesa 22.3.6\n| llvmpipe", software);

        record.Write(file);

        Assert.Equal(record with { Gl = "4.5 (Core Profile) Mesa 22.3.6 | llvmpipe" }, WarmupRecord.Read(file));
    }

    [Theory]
    [InlineData(null)]                               // no file
    [InlineData("")]
    [InlineData("86f7468bdaec60d1\n4.5 | llvmpipe\n")] // cut short
    [InlineData("86f7468bdaec60d1\n4.5 | llvmpipe\nfast\n")]
    public void A_missing_or_damaged_record_reads_as_none(string? text)
    {
        var file = Path.Combine(folder, WarmupRecord.FileName);
        if (text != null)
        {
            File.WriteAllText(file, text);
        }

        Assert.Null(WarmupRecord.Read(file));
    }

    [Fact]
    public void A_record_that_cannot_be_written_is_left_out_without_an_error()
    {
        // A plain file stands where the folder should be, so the write must fail on any system;
        // Write has to swallow that failure.
        var blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "");

        new WarmupRecord("s", "gl", true).Write(Path.Combine(blocked, WarmupRecord.FileName));

        Assert.False(File.Exists(Path.Combine(blocked, WarmupRecord.FileName)));
    }

    [Theory]
    [InlineData("MESA_SHADER_CACHE_DISABLE", "true", true)]
    [InlineData("MESA_SHADER_CACHE_DISABLE", "1", true)]
    [InlineData("MESA_GLSL_CACHE_DISABLE", "TRUE", true)]
    [InlineData("MESA_SHADER_CACHE_DISABLE", "false", false)]
    [InlineData("MESA_SHADER_CACHE_DISABLE", "", false)]
    [InlineData("MESA_SHADER_CACHE_DIR", "/tmp", false)]
    public void Mesa_told_to_keep_no_cache_leaves_nothing_to_warm(string name, string value, bool off)
    {
        // The lookup answers for one variable and gives null for the others. The rows show that a
        // value counts in either case, "true" or "TRUE", and that naming a cache folder does not
        // switch the cache off.
        Assert.Equal(off, WarmupRecord.GlCacheOff(n => n == name ? value : null));
    }

    // Mesa looks in MESA_SHADER_CACHE_DIR, else XDG_CACHE_HOME, else ~/.cache, for "mesa_shader_cache".
    [Theory]
    [InlineData("dir", "dir", "xdg", "home", true)]
    [InlineData("xdg", "dir", "xdg", "home", false)]  // the folder asked for first has none
    [InlineData("xdg", null, "xdg", "home", true)]
    [InlineData("home/.cache", null, null, "home", true)]
    [InlineData("home/.cache", null, "", "home", true)]
    [InlineData(null, "dir", "xdg", "home", false)]
    public void The_GL_cache_is_looked_for_where_Mesa_keeps_it(string? holder, string? dir, string? xdg, string? home, bool there)
    {
        if (holder != null)
        {
            Directory.CreateDirectory(Path.Combine(folder, holder, "mesa_shader_cache"));
        }

        // Null stays null, to mean a variable that is not set; a plain name becomes a path inside
        // the test's folder. In the second row the cache lies under xdg while
        // MESA_SHADER_CACHE_DIR points at dir, so the answer is false: a folder that is set ends
        // the search even when it has no cache.
        string? At(string? name) => name == null ? null : name.Length == 0 ? "" : Path.Combine(folder, name);
        var environment = new Dictionary<string, string?> { ["MESA_SHADER_CACHE_DIR"] = At(dir), ["XDG_CACHE_HOME"] = At(xdg), ["HOME"] = At(home) };

        Assert.Equal(there, WarmupRecord.GlCacheThere(n => environment.GetValueOrDefault(n)));
    }
}
