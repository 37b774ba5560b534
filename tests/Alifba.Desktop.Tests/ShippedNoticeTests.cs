/*
 * Checks that the notice files in the repository's content folder lie, byte for byte the same, in
 * the content folder beside the built program.
 */
namespace Alifba.Desktop.Tests;

public class ShippedNoticeTests
{
    private static string Repository()
    {
        // Climbs from the folder the tests run in; Parent is null at the root of the drive, which
        // ends the loop and leads to the throw.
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
        var files = Directory.GetFiles(Path.Combine(source, "notices")).Select(f => Path.Combine("notices", Path.GetFileName(f)))
            .Append("NOTICE").ToList();

        // Guards the loop below, which would pass after checking NOTICE alone if the notices
        // folder held no files.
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
}
