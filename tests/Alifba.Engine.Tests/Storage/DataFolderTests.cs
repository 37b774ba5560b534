using Alifba.Engine.Storage;

namespace Alifba.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("game", "/data", "/home/u", "/data/game")]
    [InlineData("game", null, "/home/u", "/home/u/.local/share/game")]
    [InlineData("game", "", "/home/u", "/home/u/.local/share/game")]
    [InlineData("game", "  ", "/home/u", "/home/u/.local/share/game")]
    [InlineData("game", "relative/data", "/home/u", "/home/u/.local/share/game")]
    [InlineData("other", "/data", "/home/u", "/data/other")]
    public void The_folder_is_named_by_the_program_under_the_xdg_data_home_else_under_the_home_folder(string name, string? xdg, string home, string expected) =>
        Assert.Equal(expected, DataFolder.For(name, xdg, home));
}
