/*
 * Opens the folder through libc and calls fsync on its descriptor; StoredFile does this after a
 * move or create, so by the time a failure throws an IOException the file already has its new
 * name.
 */
using System.Runtime.InteropServices;

namespace Alifba.Engine.Storage;

/// <summary>Makes a rename inside a folder durable: until the folder itself is synced, a power cut can undo it.</summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        // Windows returns before any libc import is called, so nothing is synced there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            throw new IOException($"the folder could not be opened to sync it (error {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (Sync(fd) != 0)
            {
                // The message reads the error number before the finally block runs, because Close
                // also sets it.
                throw new IOException($"the folder could not be synced (error {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
