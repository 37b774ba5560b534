using System.Globalization;

namespace Alifba.Engine.Storage;

/// <summary>
/// Reading and writing the small files the game keeps in its data folder. Reads stop at a size cap,
/// so a huge or endless file is refused rather than read; writes go to a fresh temporary file with a
/// unique name (created only if nothing is there, so a planted file or link is never written through),
/// flushed, renamed over the file, and the folder synced, so a crash or a power cut keeps the last
/// good file.
/// </summary>
public static class StoredFile
{
    private const int MaxAsideTries = 1000;

    /// <summary>The file's bytes; an IOException saying so when it is larger than the cap.</summary>
    public static byte[] ReadCapped(string path, long maxBytes)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (f.Length > maxBytes)
        {
            throw new IOException($"it holds {f.Length} bytes, more than the {maxBytes} such a file may hold");
        }

        var bytes = new byte[f.Length];
        f.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Replaces the file with what <paramref name="write"/> writes, whole or not at all.</summary>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(f);
                f.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            FolderSync.Flush(folder);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Moves a file that cannot be used to "NAME.LABEL-TIME" beside it (then "-2", "-3", … when that name
    /// is taken), so a file set aside earlier, even within the same second, is never written over.
    /// Returns the new name.
    /// </summary>
    public static string MoveAside(string path, string label) =>
        Aside(path, label, candidate => File.Move(path, candidate, overwrite: false));

    /// <summary>Keeps <paramref name="bytes"/> in a new file named as <see cref="MoveAside"/> names one; returns its name.</summary>
    public static string WriteAside(string path, string label, byte[] bytes) =>
        Aside(path, label, candidate =>
        {
            using var f = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        });

    private static string Aside(string path, string label, Action<string> placeAt)
    {
        var stem = $"{path}.{label}-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture)}";
        for (var n = 1; ; n++)
        {
            var candidate = n == 1 ? stem : $"{stem}-{n}";
            try
            {
                // Neither step replaces a file already there: a taken name fails and the next is tried.
                placeAt(candidate);
                FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate) && n < MaxAsideTries)
            {
            }
        }
    }

    /// <summary>Makes renames inside this folder durable.</summary>
    public static void SyncFolder(string folder) => FolderSync.Flush(folder);

    /// <summary>Removes temporary files that saves cut short by a crash left beside the file (the rename never happened, so they hold nothing kept).</summary>
    public static void RemoveLeftovers(string path)
    {
        try
        {
            foreach (var f in Directory.EnumerateFiles(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path) + ".*.tmp"))
            {
                TryDelete(f);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed cannot be saved to either; the save says so.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a temporary file; the next start tries again.
        }
    }
}
