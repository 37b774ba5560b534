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
    /// Keeps the C heap to two arenas, since every decoding thread otherwise leaves an arena of its
    /// own behind, and until <see cref="Started"/> takes even the largest blocks from the heap: the
    /// first screen's pictures and atlases then reuse the pages freed by the ones decoded before
    /// them, where pages of their own cost about 15 ms of faults and mappings while the window opens.
    /// Call it before the worker threads start.
    /// </summary>
    public static void Starting()
    {
        Set(ArenaMax, 2);
        Set(MmapThreshold, 32 << 20);
    }

    /// <summary>
    /// Once the first frame is shown: blocks of 128 KiB and more (decoded pictures, textures inside a
    /// software GL) get pages of their own from now on, returned when freed (glibc otherwise raises
    /// that limit to the largest block freed so far, and then a freed picture stays as a hole in the
    /// heap, about 70 MiB after a walk through every screen); the pages start-up freed go back too.
    /// </summary>
    public static void Started()
    {
        Set(MmapThreshold, 128 * 1024);
        Trim();
    }

    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    private static void Set(int parameter, int value)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallOpt(parameter, value);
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
