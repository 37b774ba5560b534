namespace Alifba.Engine.Storage;

/// <summary>
/// Held for as long as one copy of the game uses a data folder, so that two copies never save over
/// each other's preferences and events. The operating system lets go of it when the process ends,
/// however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, bool heldElsewhere, string? problem)
    {
        this.stream = stream;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>Another running copy holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why the folder could not be locked at all (it cannot be written either), or null.</summary>
    public string? Problem { get; }

    /// <summary>Takes the folder's lock if no other copy holds it.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return new DataFolderLock(null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false, e.Message);
        }
    }

    public void Dispose() => stream?.Dispose();

    // The lock is refused with EWOULDBLOCK on Linux and ERROR_SHARING_VIOLATION on Windows.
    private static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) == (OperatingSystem.IsWindows() ? 32 : 11);
}
