/*
 * Checks that moving an unusable file out of the way never costs an earlier one. The name given to
 * such a file carries a time in whole seconds, so two in one second would collide; the tests force
 * that collision through PreferenceStore and JsonLinesSink, and also call StoredFile directly.
 * Opening a store or sink on a bad file is what triggers the move.
 */
using System.Globalization;
using Alifba.Engine.Analytics;
using Alifba.Engine.Storage;

namespace Alifba.Engine.Tests.Storage;

/// <summary>Files set aside because they could not be used are kept, however many and however close together.</summary>
public sealed class SetAsideTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-aside-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, string> Kinds => new()
    {
        { PreferenceStore.FileName, "corrupt" },
        { JsonLinesSink.FileName, "torn" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Bad_files_set_aside_in_the_same_second_as_earlier_ones_never_replace_them(string fileName, string label)
    {
        var path = Path.Combine(folder, fileName);

        // Earlier set-aside files under every name this second and the next two would give.
        var now = DateTime.UtcNow;
        // Covers three seconds so that names still collide if the clock ticks over during the
        // test. Each path maps to its own content, so any replacement can be detected.
        var earlier = Enumerable.Range(0, 3)
            .Select(s => $"{path}.{label}-{now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture)}")
            .ToDictionary(p => p, p => "earlier " + Path.GetFileName(p));
        foreach (var (p, content) in earlier)
        {
            File.WriteAllText(p, content);
        }

        var bad = new[] { "{ first bad", "{ second bad", "{ third bad" };
        foreach (var content in bad)
        {
            // The preference file is set aside whole, while the sink sets aside only the
            // unfinished last line. The whole line before it must therefore be missing from the
            // kept text.
            File.WriteAllText(path, fileName == PreferenceStore.FileName ? content : "{\"whole\":1}\n" + content);
            Open(fileName);
        }

        foreach (var (p, content) in earlier)
        {
            Assert.Equal(content, File.ReadAllText(p));
        }

        // Leaves out the planted files, so what remains must be exactly the three bad texts. Both
        // sides are sorted because directory listings promise no order.
        var kept = Directory.GetFiles(folder, $"{fileName}.{label}-*").Except(earlier.Keys).Select(File.ReadAllText);
        Assert.Equal(bad.Order(StringComparer.Ordinal), kept.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_set_aside_name_says_what_and_when_and_a_taken_one_gets_a_number()
    {
        var path = Path.Combine(folder, "thing.json");
        File.WriteAllText(path, "a");
        var first = StoredFile.MoveAside(path, "corrupt");
        File.WriteAllText(path, "b");
        var second = StoredFile.MoveAside(path, "corrupt");

        // The number is optional in the pattern because the clock may tick between the two moves,
        // which gives the second file a free name without one.
        Assert.Matches(@"thing\.json\.corrupt-\d{8}T\d{6}(-\d+)?$", first);
        Assert.NotEqual(first, second);
        Assert.Equal("a", File.ReadAllText(first));
        Assert.Equal("b", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_set_aside_that_cannot_be_written_leaves_no_file_and_tries_no_other_name()
    {
        var path = Path.Combine(folder, JsonLinesSink.FileName);
        var tries = 0;

        // A taken name is a reason to try the next, but a failed write is not: the writer's own
        // exception must come out after a single call, with nothing left in the folder.
        var e = Assert.Throws<IOException>(() => StoredFile.WriteAside(path, "torn", _ =>
        {
            tries++;
            throw new IOException("No space left on device");
        }));

        Assert.Equal("No space left on device", e.Message);
        Assert.Equal(1, tries);
        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>
    /// The constructors do the work under test, so the new objects are discarded.
    /// </summary>
    private void Open(string fileName)
    {
        if (fileName == PreferenceStore.FileName)
        {
            _ = new PreferenceStore(folder);
        }
        else
        {
            _ = new JsonLinesSink(Path.Combine(folder, fileName));
        }
    }
}
