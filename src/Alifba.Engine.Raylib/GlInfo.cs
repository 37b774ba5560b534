using System.Runtime.InteropServices;

namespace Alifba.Engine.Raylib;

/// <summary>The few OpenGL calls raylib does not give us as we need them.</summary>
internal static class GlInfo
{
    private const int GlRenderer = 0x1F01, GlVersion = 0x1F02;

    /// <summary>
    /// Whether the current context draws on the CPU (Mesa's llvmpipe, softpipe or swrast). Those keep
    /// the back buffer's pixels across a swap; a GPU driver may not, so the answer decides how a
    /// partial redraw is done. False when the renderer cannot be asked.
    /// </summary>
    public static bool IsSoftwareRenderer()
    {
        return IsSoftware(RendererName() ?? "");
    }

    /// <summary>Whether a GL renderer of this name draws on the CPU.</summary>
    public static bool IsSoftware(string name)
    {
        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("swrast", StringComparison.OrdinalIgnoreCase);
    }

    // Raylib-cs binds this call without its arguments. raylib's own names its arguments x, y, width,
    // height but hands them to glBlitFramebuffer as they are, so they are the corners (x0, y0, x1, y1).
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    public static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    // The GL enumerants the swizzle below needs.
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, One = 1, Red = 0x1903;

    /// <summary>
    /// Makes a one-channel texture sample as white with its channel as alpha, as a grey-alpha
    /// texture of white does. False when the GL calls for it cannot be found.
    /// </summary>
    public static unsafe bool SampleAsCoverage(uint texture)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind)
            || !NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter))
        {
            return false;
        }

        var bindTexture = (delegate* unmanaged[Cdecl]<int, uint, void>)bind;
        var setParameter = (delegate* unmanaged[Cdecl]<int, int, int, void>)parameter;
        bindTexture(Texture2D, texture);
        setParameter(Texture2D, SwizzleR, One);
        setParameter(Texture2D, SwizzleR + 1, One);
        setParameter(Texture2D, SwizzleR + 2, One);
        setParameter(Texture2D, SwizzleR + 3, Red);
        bindTexture(Texture2D, 0);
        return true;
    }

    /// <summary>The GL's version and renderer, as one line (empty when they cannot be asked).</summary>
    public static string Describe() => $"{GetString(GlVersion)} | {GetString(GlRenderer)}";

    private static string? RendererName() => GetString(GlRenderer);

    private static unsafe string? GetString(int name)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(gl, "glGetString", out var address))
        {
            return null;
        }

        var getString = (delegate* unmanaged[Cdecl]<int, nint>)address;
        return Marshal.PtrToStringUTF8(getString(name));
    }
}
