/*
 * Checks that a data folder has one holder at a time, and that failing to create it is reported as
 * a problem, not as another holder. Each test works in its own temporary folder.
 */
using Alifba.Engine.Storage;

namespace Alifba.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Only the parent exists at first; Dispose removes that parent, and "data" with it.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("alifba-lock-").FullName, "data");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_it_lets_go()
    {
        var first = DataFolderLock.Take(folder);
        using (var second = DataFolderLock.Take(folder))
        {
            Assert.False(first.HeldElsewhere);
            Assert.Null(first.Problem);
            Assert.True(second.HeldElsewhere);
        }

        first.Dispose();
        using var third = DataFolderLock.Take(folder);
        Assert.False(third.HeldElsewhere);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_problem_not_a_second_copy()
    {
        // A plain file stands where a directory is needed, so creation fails whatever the user's
        // permissions.
        File.WriteAllText(Path.GetDirectoryName(folder) + "/file", "");

        using var held = DataFolderLock.Take(Path.Combine(Path.GetDirectoryName(folder)!, "file", "data"));

        Assert.False(held.HeldElsewhere);
        Assert.NotNull(held.Problem);
    }
}
