/*
 * Builds a small hidden X window with a current GL context, and tears both down again.
 * PrepareErrors has to succeed first: it loads the native entry points and installs one X error
 * handler for the whole process. Open then runs Make, which goes from connection to framebuffer
 * configuration, visual, colormap, window and context, and finally loads Gl for the caller's
 * draws. Dispose unwinds those steps and is also the clean-up when Make throws halfway. The error
 * handler and the contexts share the static set of open connections, guarded by one lock, while
 * the nested X11 table of function pointers is loaded once and reused.
 */
using System.Runtime.InteropServices;

namespace Alifba.Engine.Raylib;

/// <summary>
/// A GL context of its own, on an X connection of its own and a small window that is never shown,
/// made as the game's window is made (GL 3.3 core, 8 bits a channel with alpha, depth 24, stencil 8,
/// double-buffered), so its draws compile the same programs the window's will. Used on one thread only.
/// </summary>
internal sealed unsafe class WarmContext : IDisposable
{
    /// <summary>
    /// Both are 1 but belong to different masks: the first goes with GlxRenderType, the second with
    /// GlxDrawableType.
    /// </summary>
    private const int GlxRgbaBit = 1, GlxWindowBit = 1;
    private const int GlxDoublebuffer = 5, GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10, GlxAlphaSize = 11, GlxDepthSize = 12, GlxStencilSize = 13;
    private const int GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxXRenderable = 0x8012;
    private const int GlxContextMajor = 0x2091, GlxContextMinor = 0x2092, GlxProfileMask = 0x9126, GlxCoreProfile = 1;
    /// <summary>
    /// The Cw bits tell XCreateWindow which attribute fields to read: 8 | 8192 = 8200 selects the
    /// border pixel and the colormap.
    /// </summary>
    private const int InputOutput = 1, CwBorderPixel = 1 << 3, CwColormap = 1 << 13;
    private const int Side = 8;

    /// <summary>
    /// Guards the set and the handler's installation, because Xlib calls OnError on whichever
    /// thread is talking to the failing connection.
    /// </summary>
    private static readonly Lock ErrorsLock = new();
    private static readonly HashSet<nint> OurDisplays = [];
    /// <summary>
    /// What XSetErrorHandler returned; OnError passes it the errors of connections that are not in
    /// OurDisplays.
    /// </summary>
    private static delegate* unmanaged[Cdecl]<nint, nint, int> previousHandler;
    private static bool handlerSet;

    private readonly X11 x;
    /// <summary>
    /// This and the three handles below stay 0 until Make obtains them, which is how Dispose knows
    /// what there is to release.
    /// </summary>
    private nint display;
    private nuint window;
    private nuint colormap;
    private nint context;

    private WarmContext(X11 x) => this.x = x;

    /// <summary>The GL calls of this context, once it is current.</summary>
    public GlCalls Gl { get; private set; } = null!;

    /// <summary>
    /// Makes X's error handler one that ignores the errors of the warm-up's own connections and passes
    /// every other to the handler before it (by default Xlib's, which ends the program). Set once,
    /// before the window opens, so the window's own calls find it in place and put it back after theirs.
    /// </summary>
    public static bool PrepareErrors()
    {
        lock (ErrorsLock)
        {
            if (handlerSet)
            {
                return true;
            }

            if (!X11.TryLoad(out var x))
            {
                return false;
            }

            // Done under the lock that OnError also takes first, so an error arriving on another
            // thread meanwhile waits until previousHandler is stored.
            previousHandler = x.SetErrorHandler(&OnError);
            handlerSet = true;
            return true;
        }
    }

    /// <summary>
    /// Called from native code through its address, so it has to be static with the C calling
    /// convention, and no exception may escape it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        bool ours;
        lock (ErrorsLock)
        {
            ours = OurDisplays.Contains(display);
        }

        // The condition groups as (ours or no earlier handler), giving 0, which Xlib ignores. The
        // lock is already released here, so the earlier handler does not run while holding it.
        return ours || previousHandler == null ? 0 : previousHandler(display, error);
    }

    /// <summary>Opens a connection to DISPLAY and makes a context current on this thread; throws with the reason when it cannot.</summary>
    public static WarmContext Open()
    {
        // Without the handler in place, an X error on this connection would reach Xlib's default
        // one and end the program.
        if (!handlerSet)
        {
            throw new InvalidOperationException("X errors are not caught yet");
        }

        if (!X11.TryLoad(out var x))
        {
            throw new DllNotFoundException("libX11 or libGL is missing");
        }

        var made = new WarmContext(x);
        try
        {
            made.Make();
            return made;
        }
        catch
        {
            // Make stores each handle in its field as soon as it has it, so a failure at any step
            // leaves Dispose able to free what exists.
            made.Dispose();
            throw;
        }
    }

    private void Make()
    {
        display = x.OpenDisplay(0);
        if (display == 0)
        {
            throw new InvalidOperationException("no X connection");
        }

        // Registered before any further request goes out, so errors those requests cause are
        // recognised as this connection's.
        lock (ErrorsLock)
        {
            OurDisplays.Add(display);
        }

        var screen = x.DefaultScreen(display);
        var root = x.RootWindow(display, screen);
        // Attribute and value pairs, closed by a 0. The sizes are minimums, and GLX returns the
        // matching configurations sorted best first.
        int* wanted = stackalloc int[]
        {
            GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoublebuffer, 1,
            GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, GlxAlphaSize, 8, GlxDepthSize, 24, GlxStencilSize, 8, 0,
        };
        int count;
        var configs = x.ChooseFbConfig(display, screen, wanted, &count);
        if (configs == null || count == 0)
        {
            throw new InvalidOperationException("no 8-bit RGBA framebuffer configuration");
        }

        var config = configs[0];
        // Frees the returned array alone; the configuration handle copied out of it stays valid.
        x.Free((nint)configs);
        var visual = x.GetVisualFromFbConfig(display, config);
        if (visual == 0)
        {
            throw new InvalidOperationException("no visual for the framebuffer configuration");
        }

        // XVisualInfo: the visual at 0, its depth at 20.
        var visualPointer = *(nint*)visual;
        // On 64-bit the pointer takes 8 bytes, the visual's id 8 and the screen number 4, so the
        // depth starts at 8 + 8 + 4 = 20.
        var depth = *(int*)(visual + 20);
        x.Free(visual);
        colormap = x.CreateColormap(display, root, visualPointer, 0);
        var attributes = stackalloc byte[112];
        // The 112 bytes are XSetWindowAttributes on 64-bit, with the colormap at offset 96.
        // Clearing them makes the border pixel 0 instead of whatever the stack held.
        new Span<byte>(attributes, 112).Clear();
        *(nuint*)(attributes + 96) = colormap;
        // Colormap and border pixel are both given because the visual may differ from the root's:
        // inheriting the parent's would then fail with a BadMatch error.
        window = x.CreateWindow(display, root, 0, 0, Side, Side, 0, depth, InputOutput, visualPointer, CwBorderPixel | CwColormap, attributes);
        if (window == 0)
        {
            throw new InvalidOperationException("no window for the context");
        }

        // The explicit \0 ends the name as a C string, which is what the native lookup reads.
        var createName = "glXCreateContextAttribsARB\0"u8;
        nint createAddress;
        fixed (byte* n = createName)
        {
            createAddress = x.GetProcAddress(n);
        }

        if (createAddress == 0)
        {
            throw new InvalidOperationException("no glXCreateContextAttribsARB");
        }

        var create = (delegate* unmanaged[Cdecl]<nint, nint, nint, int, int*, nint>)createAddress;
        int* version = stackalloc int[] { GlxContextMajor, 3, GlxContextMinor, 3, GlxProfileMask, GlxCoreProfile, 0 };
        // The 0 means no objects are shared with another context, and the 1 asks for direct
        // rendering.
        context = create(display, config, 0, 1, version);
        if (context == 0)
        {
            throw new InvalidOperationException("no GL 3.3 core context");
        }

        if (x.MakeCurrent(display, window, context) == 0)
        {
            throw new InvalidOperationException("the context could not be made current");
        }

        // Comes after MakeCurrent because GL calls need a current context; until this point Gl is
        // still null.
        Gl = GlCalls.Load(x.GetProcAddress);
        Gl.Viewport(0, 0, Side, Side);
    }

    public void Dispose()
    {
        // Covers both a connection that never opened and a second call, since the end of this
        // method sets display back to 0.
        if (display == 0)
        {
            return;
        }

        if (context != 0)
        {
            // Released from the thread first, because GLX puts off destroying a context for as
            // long as it is current.
            x.MakeCurrent(display, 0, 0);
            x.DestroyContext(display, context);
        }

        if (window != 0)
        {
            x.DestroyWindow(display, window);
        }

        if (colormap != 0)
        {
            x.FreeColormap(display, colormap);
        }

        // Closing the connection also ends the GL's screen for it, which waits for its shader cache
        // writes: once this returns, what was compiled is on disk for the window's context to read.
        x.CloseDisplay(display);
        // Taken out after closing, so an error raised while the connection closes is still
        // ignored.
        lock (ErrorsLock)
        {
            OurDisplays.Remove(display);
        }

        display = 0;
    }

    /// <summary>The Xlib and GLX calls a context needs.</summary>
    private sealed class X11
    {
        /// <summary>
        /// In these signatures nint carries pointers and nuint carries X resource ids, which are C
        /// unsigned longs.
        /// </summary>
        public delegate* unmanaged[Cdecl]<nint, nint> OpenDisplay;
        public delegate* unmanaged[Cdecl]<nint, int> CloseDisplay;
        public delegate* unmanaged[Cdecl]<nint, int> DefaultScreen;
        public delegate* unmanaged[Cdecl]<nint, int, nuint> RootWindow;
        public delegate* unmanaged[Cdecl]<nint, nuint, nint, int, nuint> CreateColormap;
        public delegate* unmanaged[Cdecl]<nint, nuint, int> FreeColormap;
        public delegate* unmanaged[Cdecl]<nint, nuint, int, int, uint, uint, uint, int, uint, nint, nuint, byte*, nuint> CreateWindow;
        public delegate* unmanaged[Cdecl]<nint, nuint, int> DestroyWindow;
        public delegate* unmanaged[Cdecl]<nint, int> Free;
        public delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, delegate* unmanaged[Cdecl]<nint, nint, int>> SetErrorHandler;
        public delegate* unmanaged[Cdecl]<nint, int, int*, int*, nint*> ChooseFbConfig;
        public delegate* unmanaged[Cdecl]<nint, nint, nint> GetVisualFromFbConfig;
        public delegate* unmanaged[Cdecl]<nint, nuint, nint, int> MakeCurrent;
        public delegate* unmanaged[Cdecl]<nint, nint, void> DestroyContext;
        public delegate* unmanaged[Cdecl]<byte*, nint> GetProcAddress;

        private static X11? loaded;

        /// <summary>
        /// On failure x is null and nothing is cached, so the next call tries again.
        /// </summary>
        public static bool TryLoad(out X11 x)
        {
            x = loaded!;
            if (loaded != null)
            {
                return true;
            }

            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var xlib) || !NativeLibrary.TryLoad("libGL.so.1", out var gl))
            {
                return false;
            }

            // GetExport throws when a function is missing, which becomes a plain false here.
            try
            {
                x = new X11
                {
                    OpenDisplay = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay"),
                    CloseDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay"),
                    DefaultScreen = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(xlib, "XDefaultScreen"),
                    RootWindow = (delegate* unmanaged[Cdecl]<nint, int, nuint>)NativeLibrary.GetExport(xlib, "XRootWindow"),
                    CreateColormap = (delegate* unmanaged[Cdecl]<nint, nuint, nint, int, nuint>)NativeLibrary.GetExport(xlib, "XCreateColormap"),
                    FreeColormap = (delegate* unmanaged[Cdecl]<nint, nuint, int>)NativeLibrary.GetExport(xlib, "XFreeColormap"),
                    CreateWindow = (delegate* unmanaged[Cdecl]<nint, nuint, int, int, uint, uint, uint, int, uint, nint, nuint, byte*, nuint>)NativeLibrary.GetExport(xlib, "XCreateWindow"),
                    DestroyWindow = (delegate* unmanaged[Cdecl]<nint, nuint, int>)NativeLibrary.GetExport(xlib, "XDestroyWindow"),
                    Free = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(xlib, "XFree"),
                    SetErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, delegate* unmanaged[Cdecl]<nint, nint, int>>)NativeLibrary.GetExport(xlib, "XSetErrorHandler"),
                    ChooseFbConfig = (delegate* unmanaged[Cdecl]<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig"),
                    GetVisualFromFbConfig = (delegate* unmanaged[Cdecl]<nint, nint, nint>)NativeLibrary.GetExport(gl, "glXGetVisualFromFBConfig"),
                    MakeCurrent = (delegate* unmanaged[Cdecl]<nint, nuint, nint, int>)NativeLibrary.GetExport(gl, "glXMakeCurrent"),
                    DestroyContext = (delegate* unmanaged[Cdecl]<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext"),
                    GetProcAddress = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB"),
                };
            }
            catch (EntryPointNotFoundException)
            {
                return false;
            }

            // Reached once every entry point was found, so a partly filled table is never cached.
            loaded = x;
            return true;
        }
    }
}
