using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Alifba.Engine.Raylib;

/// <summary>
/// A program started with posix_spawn: its standard input and output are pipes to this process, its
/// error output goes to /dev/null. Spawned directly (no shell), with no arguments, in the folder given,
/// with this process's environment. Chosen over System.Diagnostics.Process, whose first start costs
/// 20 to 25 ms here, while this one is wanted running as early as possible. Linux only.
/// </summary>
internal sealed unsafe class ChildProcess : IDisposable
{
    private const int CloseOnExec = 0x80000, ReadOnly = 0, WriteOnly = 1, AccessModes = 3, NoHang = 1, Kill = 9;
    private const int SetDescriptorFlags = 2, GetStatusFlags = 3, CloseOnExecFlag = 1;

    private readonly int pid;
    private readonly FileStream input;
    private readonly StreamReader output;
    private bool reaped;

    private ChildProcess(int pid, SafeFileHandle toChild, SafeFileHandle fromChild)
    {
        this.pid = pid;
        input = new FileStream(toChild, FileAccess.Write, 1);
        output = new StreamReader(new FileStream(fromChild, FileAccess.Read, 1), Encoding.UTF8);
    }

    /// <summary>The exit code once reaped; -1 for a program ended by a signal.</summary>
    public int ExitCode { get; private set; } = -1;

    /// <summary>Starts <paramref name="path"/> in <paramref name="folder"/>; throws <see cref="IOException"/> when it cannot be started.</summary>
    public static ChildProcess Start(string path, string folder)
    {
        int* toChild = stackalloc int[2];
        int* fromChild = stackalloc int[2];
        if (pipe2(toChild, CloseOnExec) != 0)
        {
            throw new IOException($"no pipe ({Marshal.GetLastPInvokeError()})");
        }

        if (pipe2(fromChild, CloseOnExec) != 0)
        {
            _ = close(toChild[0]);
            _ = close(toChild[1]);
            throw new IOException($"no pipe ({Marshal.GetLastPInvokeError()})");
        }

        // glibc's file actions are 80 bytes; room to spare.
        var actions = stackalloc byte[256];
        var pathBytes = Bytes(path);
        var folderBytes = Bytes(folder);
        var nullBytes = Bytes("/dev/null");
        int child;
        int failed;
        fixed (byte* file = pathBytes, dir = folderBytes, devNull = nullBytes)
        {
            var argv = stackalloc byte*[2];
            argv[0] = file;
            argv[1] = null;
            _ = posix_spawn_file_actions_init(actions);
            // dup2 leaves the new descriptors open across exec; every other end of the pipes closes there.
            _ = posix_spawn_file_actions_adddup2(actions, toChild[0], 0);
            _ = posix_spawn_file_actions_adddup2(actions, fromChild[1], 1);
            _ = posix_spawn_file_actions_addopen(actions, 2, devNull, WriteOnly, 0);
            _ = posix_spawn_file_actions_addchdir_np(actions, dir);
            failed = posix_spawn(&child, file, actions, null, argv, Environ());
            _ = posix_spawn_file_actions_destroy(actions);
        }

        _ = close(toChild[0]);
        _ = close(fromChild[1]);
        if (failed != 0)
        {
            _ = close(toChild[1]);
            _ = close(fromChild[0]);
            throw new IOException($"{path} could not be started ({failed})");
        }

        return new ChildProcess(child, new SafeFileHandle(toChild[1], ownsHandle: true), new SafeFileHandle(fromChild[0], ownsHandle: true));
    }

    /// <summary>
    /// The program another process started before this one became it (exec), named by the environment
    /// variable <paramref name="variable"/> as "pid:output:input". Taken only when the pid is a child of
    /// this process and the two descriptors are open pipes, read and written the right way; anything else
    /// is left alone. The variable is cleared and the descriptors close on exec, so nothing started from
    /// here inherits them.
    /// </summary>
    public static ChildProcess? Inherit(string variable)
    {
        var named = Environment.GetEnvironmentVariable(variable);
        if (named == null)
        {
            return null;
        }

        Environment.SetEnvironmentVariable(variable, null);
        _ = unsetenv(variable);
        var parts = named.Split(':');
        if (parts.Length != 3 || !Number(parts[0], out var pid) || !Number(parts[1], out var fromChild) || !Number(parts[2], out var toChild)
            || fromChild < 3 || toChild < 3 || fromChild == toChild || !IsPipe(fromChild, ReadOnly) || !IsPipe(toChild, WriteOnly))
        {
            return null;
        }

        int status;
        var done = waitpid(pid, &status, NoHang);
        if (done < 0)
        {
            // Not a child of this process: nothing to wait for or to stop.
            return null;
        }

        _ = fcntl(fromChild, SetDescriptorFlags, CloseOnExecFlag);
        _ = fcntl(toChild, SetDescriptorFlags, CloseOnExecFlag);
        var process = new ChildProcess(pid, new SafeFileHandle(toChild, ownsHandle: true), new SafeFileHandle(fromChild, ownsHandle: true));
        if (done == pid)
        {
            process.reaped = true;
            process.ExitCode = (status & 0x7f) == 0 ? (status >> 8) & 0xff : -1;
        }

        return process;
    }

    private static bool Number(string text, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out value) && value > 0;

    // An open descriptor on a pipe (a FIFO), opened for reading or writing as asked.
    private static bool IsPipe(int fd, int access)
    {
        var flags = fcntl(fd, GetStatusFlags, 0);
        if (flags < 0 || (flags & AccessModes) != access)
        {
            return false;
        }

        // struct stat: st_mode follows st_dev, st_ino and st_nlink on x86-64, st_dev and st_ino elsewhere.
        var stat = stackalloc byte[256];
        if (fstat(fd, stat) != 0)
        {
            return false;
        }

        var mode = *(uint*)(stat + (RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 24 : 16));
        return (mode & 0xF000) == 0x1000;
    }

    /// <summary>The next line the program writes; null once its output has closed (it ended).</summary>
    public string? ReadLine()
    {
        try
        {
            return output.ReadLine();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            return null;
        }
    }

    /// <summary>Writes a line to the program; false when it is no longer reading.</summary>
    public bool WriteLine(string line)
    {
        try
        {
            input.Write(Encoding.UTF8.GetBytes(line + "\n"));
            input.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            return false;
        }
    }

    /// <summary>Closes the program's input: it reads the end of it.</summary>
    public void CloseInput() => input.Dispose();

    /// <summary>Whether the program has ended (and is reaped), waiting for it at most <paramref name="timeout"/>.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        var until = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        while (!Reap())
        {
            if (Environment.TickCount64 >= until)
            {
                return false;
            }

            Thread.Sleep(2);
        }

        return true;
    }

    /// <summary>Ends the program at once.</summary>
    public void KillNow()
    {
        if (!reaped)
        {
            _ = kill(pid, Kill);
        }
    }

    public void Dispose()
    {
        CloseInput();
        output.Dispose();
    }

    private bool Reap()
    {
        if (reaped)
        {
            return true;
        }

        int status;
        var done = waitpid(pid, &status, NoHang);
        if (done == pid)
        {
            reaped = true;
            ExitCode = (status & 0x7f) == 0 ? (status >> 8) & 0xff : -1;
        }
        else if (done < 0)
        {
            // Reaped elsewhere, or never ours: nothing left to wait for.
            reaped = true;
        }

        return reaped;
    }

    private static byte[] Bytes(string text) => [.. Encoding.UTF8.GetBytes(text), 0];

    // libc's own environment: this process's, with what it set since it started.
    private static byte** Environ() => *(byte***)NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), "environ");

    [DllImport("libc", SetLastError = true)]
    private static extern int pipe2(int* fds, int flags);

    [DllImport("libc")]
    private static extern int close(int fd);

    [DllImport("libc")]
    private static extern int fcntl(int fd, int command, int argument);

    [DllImport("libc")]
    private static extern int fstat(int fd, byte* stat);

    [DllImport("libc")]
    private static extern int unsetenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_init(void* actions);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_destroy(void* actions);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_adddup2(void* actions, int fd, int newFd);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_addopen(void* actions, int fd, byte* path, int flags, int mode);

    [DllImport("libc")]
    private static extern int posix_spawn_file_actions_addchdir_np(void* actions, byte* path);

    [DllImport("libc")]
    private static extern int posix_spawn(int* pid, byte* path, void* actions, void* attributes, byte** argv, byte** envp);

    [DllImport("libc")]
    private static extern int waitpid(int pid, int* status, int options);

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
