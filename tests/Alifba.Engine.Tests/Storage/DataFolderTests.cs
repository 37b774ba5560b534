/*
 * Checks that an absolute XDG path is used with the program's name added, while a null, blank or
 * relative one gives way to the home folder: "relative/data" with ".cache" becomes
 * "/home/u/.cache/game".
 */
using Alifba.Engine.Storage;

namespace Alifba.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("game", "/data", ".local/share", "/data/game")]
    [InlineData("game", null, ".local/share", "/home/u/.local/share/game")]
    [InlineData("game", "", ".local/share", "/home/u/.local/share/game")]
    [InlineData("game", "  ", ".cache", "/home/u/.cache/game")]
    [InlineData("game", "relative/data", ".cache", "/home/u/.cache/game")]
    [InlineData("other", "/cache", ".cache", "/cache/other")]
    public void The_folder_is_named_by_the_program_under_the_xdg_folder_else_under_the_home_folder(string name, string? xdg, string fallback, string expected) =>
        Assert.Equal(expected, DataFolder.For(name, xdg, "/home/u", fallback));
}
