namespace Alifba.Engine.Storage;

/// <summary>
/// Reading and writing the small files the game keeps in its data folder. Reads stop at a size cap,
/// so a huge or endless file is refused rather than read; writes go to a fresh temporary file with a
/// unique name (created only if nothing is there, so a planted file or link is never written through),
/// flushed, renamed over the file, and the folder synced, so a crash or a power cut keeps the last
/// good file.
/// </summary>
public static partial class StoredFile
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The file's bytes; an IOException saying why when it is not a regular file (a pipe would never
    /// end the read) or is larger than the cap, which is checked before anything is read.
    /// </summary>
    public static byte[] ReadCapped(string path, long maxBytes)
    {
        using var f = OpenCapped(path, maxBytes, "such a file");
        var bytes = new byte[f.Length];
        f.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Opens a regular file for reading once it is known to hold no more than <paramref name="maxBytes"/>;
    /// otherwise an IOException saying how large it is and what <paramref name="kind"/> of file may hold.
    /// </summary>
    public static FileStream OpenCapped(string path, long maxBytes, string kind)
    {
        var f = OpenRegular(path, FileAccess.Read);
        var length = f.Length;
        if (length > maxBytes)
        {
            f.Dispose();
            throw new IOException($"it holds {length} bytes, more than the {maxBytes} {kind} may hold");
        }

        return f;
    }

    /// <summary>
    /// The text of a file the game wrote as UTF-8, without a leading byte-order mark; an IOException
    /// saying why when <see cref="ReadCapped"/> refuses it or a byte is not UTF-8.
    /// </summary>
    public static byte[] ReadUtf8(string path, long maxBytes)
    {
        var bytes = ReadCapped(path, maxBytes);
        var text = bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;
        return System.Text.Unicode.Utf8.IsValid(text) ? text : throw new IOException("it is not UTF-8 text");
    }

    /// <summary>Opens a file only when it is a regular file, never waiting on a pipe or device planted at its name.</summary>
    public static FileStream OpenRegular(string path, FileAccess access) => RegularFile.Open(path, access);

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
