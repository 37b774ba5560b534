using System.Runtime.InteropServices;

namespace Alifba.Desktop;

/// <summary>
/// The Windows program has no console window of its own, so that a child starting it from the Start menu
/// sees only the game; started from a console, it writes its help, version and errors there.
/// </summary>
internal static class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    public static void AttachToParent()
    {
        // Output already redirected (a pipe, a file) is kept: attaching would send it to the console instead.
        if (!OperatingSystem.IsWindows() || (Usable(GetStdHandle(StandardOutput)) && Usable(GetStdHandle(StandardError))))
        {
            return;
        }

        _ = AttachConsole(ParentProcess);
    }

    private static bool Usable(nint handle) => handle != 0 && handle != -1;

    [DllImport("kernel32.dll")]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int handle);
}
