using System.Globalization;

namespace Alifba.Engine.Storage;

/// <summary>Files that cannot be used are moved aside under a new name, never written over and never lost.</summary>
public static partial class StoredFile
{
    private const int MaxAsideTries = 1000;

    /// <summary>
    /// Reads a kept file with <paramref name="read"/> (given its UTF-8 bytes, it returns what is wrong
    /// with them or null). A file that is refused, or that <paramref name="read"/> finds wrong or
    /// throws on, is moved aside as "NAME.corrupt-TIME"; the result says what happened, null when the
    /// file was good or is not there.
    /// </summary>
    public static UnreadableFile? ReadOrSetAside(string path, long maxBytes, Func<byte[], string?> read)
    {
        string? problem;
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
        }
        else if (!File.Exists(path))
        {
            return null;
        }
        else
        {
            try
            {
                problem = read(ReadUtf8(path, maxBytes));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever the bytes make a reader throw, the file is not one the game can use.
                problem = e.Message;
            }
        }

        if (problem == null)
        {
            return null;
        }

        try
        {
            return new UnreadableFile(problem, MoveAside(path, "corrupt"), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new UnreadableFile(problem, null, e.Message);
        }
    }

    /// <summary>
    /// Moves a file that cannot be used to "NAME.LABEL-TIME" beside it (then "-2", "-3", … when that name
    /// is taken), so a file set aside earlier, even within the same second, is never written over.
    /// Returns the new name.
    /// </summary>
    public static string MoveAside(string path, string label) =>
        Aside(path, label, candidate =>
        {
            try
            {
                if (Directory.Exists(path))
                {
                    Directory.Move(path, candidate);
                }
                else
                {
                    File.Move(path, candidate, overwrite: false);
                }

                return true;
            }
            catch (IOException) when (File.Exists(candidate) || Directory.Exists(candidate))
            {
                return false;
            }
        });

    /// <summary>
    /// Keeps <paramref name="bytes"/> in a new file named as <see cref="MoveAside"/> names one; returns its
    /// name. When they cannot be written (a full disk) the file it made is removed again and no other
    /// name is tried.
    /// </summary>
    public static string WriteAside(string path, string label, byte[] bytes) => WriteAside(path, label, f => f.Write(bytes));

    internal static string WriteAside(string path, string label, Action<Stream> write) =>
        Aside(path, label, candidate =>
        {
            FileStream f;
            try
            {
                f = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(candidate))
            {
                return false;
            }

            try
            {
                using (f)
                {
                    write(f);
                    f.Flush(flushToDisk: true);
                }

                return true;
            }
            catch
            {
                TryDelete(candidate);
                throw;
            }
        });

    // placeAt puts the file at a name and says false only when that name is already taken.
    private static string Aside(string path, string label, Func<string, bool> placeAt)
    {
        var stem = $"{path}.{label}-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture)}";
        for (var n = 1; n <= MaxAsideTries; n++)
        {
            var candidate = n == 1 ? stem : $"{stem}-{n}";
            if (placeAt(candidate))
            {
                FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
                return candidate;
            }
        }

        throw new IOException($"every name from \"{stem}\" to \"-{MaxAsideTries}\" is taken");
    }
}
