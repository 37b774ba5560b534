using System.Runtime.InteropServices;
using Raylib_cs;

namespace Alifba.Engine.Raylib;

/// <summary>The few OpenGL calls raylib does not give us as we need them.</summary>
internal static class GlInfo
{
    private const int GlRenderer = 0x1F01;
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly Lazy<nint> TexParameteri = new(() => Export("glTexParameteri"));

    /// <summary>Whether a one-channel texture can be made to read as white with that channel as alpha.</summary>
    public static bool CanSampleAsAlpha => TexParameteri.Value != 0;

    /// <summary>
    /// Makes a one-channel texture read as white with that channel as its alpha, as a grey-and-alpha
    /// texture whose grey is all white does, in half the memory. Needs the window's context.
    /// </summary>
    public static unsafe void SampleAsAlpha(uint texture)
    {
        if (TexParameteri.Value == 0)
        {
            return;
        }

        var set = (delegate* unmanaged[Cdecl]<int, int, int, void>)TexParameteri.Value;
        Rlgl.EnableTexture(texture);
        set(Texture2D, SwizzleR, One);
        set(Texture2D, SwizzleG, One);
        set(Texture2D, SwizzleB, One);
        set(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
    }

    /// <summary>
    /// Whether the current context draws on the CPU (Mesa's llvmpipe, softpipe or swrast). Those keep
    /// the back buffer's pixels across a swap; a GPU driver may not, so the answer decides how a
    /// partial redraw is done. False when the renderer cannot be asked.
    /// </summary>
    public static bool IsSoftwareRenderer()
    {
        var name = RendererName() ?? "";
        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("swrast", StringComparison.OrdinalIgnoreCase);
    }

    // Raylib-cs binds this call without its arguments. raylib's own names its arguments x, y, width,
    // height but hands them to glBlitFramebuffer as they are, so they are the corners (x0, y0, x1, y1).
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    public static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    private static unsafe string? RendererName()
    {
        var address = Export("glGetString");
        if (address == 0)
        {
            return null;
        }

        var getString = (delegate* unmanaged[Cdecl]<int, nint>)address;
        return Marshal.PtrToStringUTF8(getString(GlRenderer));
    }

    /// <summary>A call of the system's OpenGL library, or 0 where there is none to ask.</summary>
    private static nint Export(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var gl) && NativeLibrary.TryGetExport(gl, name, out var address) ? address : 0;
}
