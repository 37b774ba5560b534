using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Alifba.Engine.Storage;

/// <summary>
/// Opens a kept file only when it is a regular file. A pipe, a device or a folder planted at the
/// name is refused instead of opened: opening a pipe for reading waits for a writer that never comes.
/// </summary>
internal static partial class RegularFile
{
    private const int ReadOnlyFlag = 0;
    private const int ReadWriteFlag = 2;
    private const int NoSuchFile = 2;
    private const int Denied = 13;
    private const int EmptyPath = 0x1000;
    private const int TypeField = 1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    public static FileStream Open(string path, FileAccess access)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Open, access, FileShare.ReadWrite);
        }

        // Without blocking, so a pipe answers at once; on a regular file the flag changes nothing.
        var flags = (access == FileAccess.Read ? ReadOnlyFlag : ReadWriteFlag) | (OperatingSystem.IsLinux() ? 0x800 | 0x80000 : 0x4 | 0x1000000);
        var fd = OpenFile(path, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var why = Marshal.GetPInvokeErrorMessage(errno);
            throw errno switch
            {
                NoSuchFile => new FileNotFoundException($"there is no file \"{path}\"", path),
                Denied => new UnauthorizedAccessException($"access to \"{path}\" is denied ({why})"),
                _ => new IOException($"\"{path}\" could not be opened ({why})"),
            };
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileStream? stream = null;
        try
        {
            stream = new FileStream(handle, access, bufferSize: 0);
            if (!IsRegular(fd, stream))
            {
                throw new NotRegularFileException(path);
            }

            return stream;
        }
        catch
        {
            if (stream != null)
            {
                stream.Dispose();
            }
            else
            {
                handle.Dispose();
            }

            throw;
        }
    }

    private static unsafe bool IsRegular(int fd, FileStream stream)
    {
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere a pipe is told by not seeking; a folder does not open for reading as a stream.
            return stream.CanSeek;
        }

        // statx's layout is the same on every Linux architecture, unlike stat's.
        var buffer = stackalloc byte[256];
        return Statx(fd, "", EmptyPath, TypeField, buffer) == 0
            && (*(ushort*)(buffer + ModeOffset) & TypeMask) == RegularType;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, int mask, byte* buffer);
}
