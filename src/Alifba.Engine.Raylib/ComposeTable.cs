using System.Runtime.InteropServices;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The only typed text is a child's name, letters straight from the keyboard layout; yet opening the
/// window makes the input method read the locale's compose
/// table: about 1 MB parsed a character at a time (some 20 ms of opening the window on an en_US.UTF-8
/// desktop). An empty table is given instead, unless the player chose one.
/// </summary>
internal static class ComposeTable
{
    /// <summary>Call before any other thread may read the environment: the C library's environment is not guarded.</summary>
    public static void SkipUnlessChosen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // 0: a value already there (the player's own table) stays.
            _ = SetEnv("XCOMPOSEFILE", "/dev/null", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to tell: the table is read as before.
        }
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnv(string name, string value, int overwrite);
}
