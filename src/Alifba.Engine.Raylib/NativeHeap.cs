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
    /// Sets the C heap up so that freed pictures go back to the system. Blocks of 128 KiB and more
    /// (decoded pictures, textures inside a software GL) get pages of their own, returned when freed:
    /// glibc otherwise raises that limit to the largest block freed so far, and then a freed picture
    /// stays as a hole in the heap (about 70 MiB after a walk through every screen). The heap is also
    /// kept to two arenas, since every decoding thread otherwise leaves an arena of its own behind.
    /// Call it before the worker threads start.
    /// </summary>
    public static void KeepSmall()
    {
        const int MmapThreshold = -3;
        const int ArenaMax = -8;
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(MmapThreshold, 128 * 1024);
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
