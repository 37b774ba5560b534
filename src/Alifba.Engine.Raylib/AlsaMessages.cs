using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Alifba.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library's own complaints (a dozen lines when there is no sound card) off standard
/// error; the game says once, in its log, that it runs silent.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Quiet()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // Still noisy when it fails: nothing else depends on it.
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to quiet.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // ALSA passes more (variadic) arguments; a callee that ignores them is safe in the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
