/*
 * Checks how DataFolder picks the folders a program keeps its data and caches in. One theory gives
 * For a program name, an XDG value and a fallback under the home folder; the other runs Data and
 * Cache over the table in Conventions. User folders come in as arguments, so the expected paths do
 * not depend on the account that runs the tests.
 */
using Alifba.Engine.Storage;

namespace Alifba.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// Only an absolute XDG value is used. Null, empty, blank and relative values fall back to the
    /// home folder, so "relative/data" with ".cache" gives /home/u/.cache/game.
    /// </summary>
    [Theory]
    [InlineData("game", "/data", ".local/share", "/data/game")]
    [InlineData("game", null, ".local/share", "/home/u/.local/share/game")]
    [InlineData("game", "", ".local/share", "/home/u/.local/share/game")]
    [InlineData("game", "  ", ".cache", "/home/u/.cache/game")]
    [InlineData("game", "relative/data", ".cache", "/home/u/.cache/game")]
    [InlineData("other", "/cache", ".cache", "/cache/other")]
    public void The_folder_is_named_by_the_program_under_the_xdg_folder_else_under_the_home_folder(string name, string? xdg, string fallback, string expected) =>
        Assert.Equal(expected, DataFolder.For(name, xdg, "/home/u", fallback));

    /// <summary>
    /// Path.Combine builds the expected Windows paths because its separator is that of the system
    /// running the tests, not that of the convention under test.
    /// </summary>
    public static TheoryData<FolderConvention, UserFolders, string, string> Conventions => new()
    {
        // Windows: roaming data, local caches; a user name outside ASCII is kept as it is.
        { FolderConvention.Windows, new(@"C:\Users\مريم", AppData: @"C:\Users\مريم\AppData\Roaming", LocalAppData: @"C:\Users\مريم\AppData\Local"),
            Path.Combine(@"C:\Users\مريم\AppData\Roaming", "Alifba"), Path.Combine(@"C:\Users\مريم\AppData\Local", "Alifba") },
        // XDG variables mean nothing on Windows.
        { FolderConvention.Windows, new(@"D:\u", XdgData: "/data", XdgCache: "/cache", AppData: @"D:\r", LocalAppData: @"D:\l"),
            Path.Combine(@"D:\r", "Alifba"), Path.Combine(@"D:\l", "Alifba") },
        // A system that reports no application folders: the usual places under the profile.
        { FolderConvention.Windows, new(@"C:\Users\u", AppData: "", LocalAppData: null),
            Path.Combine(@"C:\Users\u", "AppData", "Roaming", "Alifba"), Path.Combine(@"C:\Users\u", "AppData", "Local", "Alifba") },
        { FolderConvention.MacOS, new("/Users/maryam", XdgData: "/data", XdgCache: "/cache"),
            "/Users/maryam/Library/Application Support/Alifba", "/Users/maryam/Library/Caches/Alifba" },
        { FolderConvention.Xdg, new("/home/u", XdgData: "/data", XdgCache: "/cache", AppData: "/r", LocalAppData: "/l"), "/data/Alifba", "/cache/Alifba" },
        { FolderConvention.Xdg, new("/home/u"), "/home/u/.local/share/Alifba", "/home/u/.cache/Alifba" },
    };

    [Theory]
    [MemberData(nameof(Conventions))]
    public void Each_system_keeps_data_and_caches_where_its_own_programs_do(FolderConvention convention, UserFolders user, string data, string cache)
    {
        // Each row expects different data and cache paths, so mixing up the two would fail here.
        Assert.Equal(data, DataFolder.Data(convention, "Alifba", user));
        Assert.Equal(cache, DataFolder.Cache(convention, "Alifba", user));
    }
}
