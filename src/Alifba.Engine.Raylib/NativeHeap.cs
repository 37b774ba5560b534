using System.Runtime.InteropServices;

namespace Alifba.Engine.Raylib;

/// <summary>The C heap that raylib and the GL driver allocate pictures from.</summary>
internal static class NativeHeap
{
    /// <summary>Gives freed pages back to the system (glibc keeps them otherwise); does nothing where there is no such call.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator decides by itself.
        }
    }

    /// <summary>
    /// Keeps the C heap to two arenas. glibc gives each thread that decodes a picture an arena of its
    /// own, and freed pictures then leave dozens of half-empty arenas behind (about 50 MiB after a
    /// walk through every screen). Call it before the worker threads start.
    /// </summary>
    public static void FewArenas()
    {
        const int ArenaMax = -8;
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
