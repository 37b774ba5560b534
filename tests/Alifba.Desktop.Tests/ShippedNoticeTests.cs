namespace Alifba.Desktop.Tests;

public class ShippedNoticeTests
{
    private static string Repository()
    {
        // Climbs from the test binaries' folder; Parent is null at the root, which ends the loop
        // and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Alifba.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The solution folder was not found above the tests.");
    }

    [Fact]
    public void The_built_program_carries_every_licence_of_its_content_beside_it()
    {
        var source = Path.Combine(Repository(), "content");
        var shipped = Path.Combine(Path.GetDirectoryName(GameProgram.ProgramDll())!, "content");
        // Listed from the source folder as relative paths, so a newly added notice is required
        // beside the program without changing this test.
        var files = Directory.GetFiles(Path.Combine(source, "notices")).Select(f => Path.Combine("notices", Path.GetFileName(f)))
            .Append("NOTICE").ToList();

        Assert.Contains(Path.Combine("notices", "pictures.txt"), files);
        foreach (var file in files)
        {
            var copy = Path.Combine(shipped, file);
            Assert.True(File.Exists(copy), $"{file} is not beside the program's content.");
            Assert.Equal(File.ReadAllBytes(Path.Combine(source, file)), File.ReadAllBytes(copy));
        }

        var notice = File.ReadAllText(Path.Combine(shipped, "NOTICE"));
        Assert.Contains("MIT License", notice);
        Assert.Contains("Open Font License", notice);
    }

    [Fact]
    public void The_shaping_librarys_old_mit_notice_ships_beside_the_program_and_in_the_package_copyright()
    {
        var shipped = Path.Combine(Path.GetDirectoryName(GameProgram.ProgramDll())!, "content");
        var notice = File.ReadAllText(Path.Combine(shipped, "NOTICE"));
        var beside = Words(HarfBuzzLicence(File.ReadAllLines(Path.Combine(shipped, "notices", "libraries.txt"))));
        Assert.Contains("\"Old MIT\"", beside);
        Assert.Contains("the above copyright notice and the following two paragraphs appear in all copies", beside);
        Assert.Contains(beside, Words(notice));

        // The copyright file names the licence for the library and carries its text in a paragraph of its own,
        // indented one space with blank lines written " .".
        var copyright = File.ReadAllLines(Path.Combine(Repository(), "packaging", "copyright.in"));
        // A stanza ends at the first blank line; if no line names the library, the sequence is
        // empty and the next assertion fails.
        var stanza = copyright.SkipWhile(l => !l.StartsWith("Files: opt/alifba/libHarfBuzzSharp.so", StringComparison.Ordinal)).TakeWhile(l => l != "");
        Assert.Contains("License: HarfBuzz-Old-MIT", stanza);
        // The same line also stands inside the library's stanza, so only one after a blank line
        // counts. The search begins at index 1, which leaves 0 to mean not found.
        var start = Enumerable.Range(1, copyright.Length - 1).FirstOrDefault(i => copyright[i] == "License: HarfBuzz-Old-MIT" && copyright[i - 1] == "");
        Assert.True(start > 0, "packaging/copyright.in has no HarfBuzz-Old-MIT licence paragraph");
        var paragraph = copyright.Skip(start + 1).TakeWhile(l => l.StartsWith(' ')).Where(l => l != " .");
        Assert.Equal(beside, Words(HarfBuzzLicence(paragraph.ToArray())));
    }

    // From HarfBuzz's first licence line to the end of its disclaimer.
    private static string HarfBuzzLicence(string[] lines)
    {
        var first = Array.FindIndex(lines, l => l.Contains("HarfBuzz is licensed under", StringComparison.Ordinal));
        // FindIndex returns -1 when nothing matches and would throw if given that as a start, so
        // it is raised to 0 and the assertion below reports the failure.
        var last = Array.FindIndex(lines, Math.Max(first, 0), l => l.Contains("SUPPORT, UPDATES, ENHANCEMENTS, OR MODIFICATIONS.", StringComparison.Ordinal));
        Assert.True(first >= 0 && last > first, "no HarfBuzz licence text found");
        return string.Join('\n', lines[first..(last + 1)]);
    }

    /// <summary>
    /// Makes differently wrapped or indented texts comparable: "a\n  b" and "a b" both become "a
    /// b".
    /// </summary>
    private static string Words(string text) => string.Join(' ', text.Split([' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));
}
