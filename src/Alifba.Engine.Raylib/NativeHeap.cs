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

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
