using System.Runtime.InteropServices;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The X server's raw button and touch events, read on a connection of our own. raylib keeps only
/// whether the button is down when a frame polls, so a press and release that both arrive between two
/// frames (an instant synthetic click, a quick tap) leave no trace there; the raw events still count
/// them. Raw events do not take anything from the window's own connection. Where there is no X server
/// (or no XInput 2) nothing is read and nothing changes.
/// </summary>
internal sealed unsafe class RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15, RawButtonRelease = 16, RawTouchBegin = 22, RawTouchEnd = 24;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int PointerEmulated = 1 << 16;

    private readonly nint display;
    private readonly int opcode;
    private readonly delegate* unmanaged[Cdecl]<nint, int> pending;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> nextEvent;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> getEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, void> freeEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, int> closeDisplay;

    private RawButtons(nint display, int opcode, nint x11)
    {
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged[Cdecl]<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>A reader of the display in DISPLAY, or null where there is none to read.</summary>
    public static RawButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            return null;
        }

        var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var queryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var rootOf = (delegate* unmanaged[Cdecl]<nint, int, nuint>)NativeLibrary.GetExport(x11, "XRootWindow");
        var defaultScreen = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var queryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var select = (delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var display = open(0);
        if (display == 0)
        {
            return null;
        }

        int opcode, firstEvent, firstError;
        int major = 2, minor = 2;
        var name = "XInputExtension\0"u8;
        fixed (byte* n = name)
        {
            if (queryExtension(display, n, &opcode, &firstEvent, &firstError) == 0 || queryVersion(display, &major, &minor) != 0 || major < 2)
            {
                new RawButtons(display, 0, x11).Dispose();
                return null;
            }
        }

        // Touch bits only where the server knows them (2.2), or it would refuse the whole selection.
        var bits = stackalloc byte[4];
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        if (major > 2 || minor >= 2)
        {
            bits[RawTouchBegin / 8] |= 1 << (RawTouchBegin % 8);
            bits[RawTouchEnd / 8] |= 1 << (RawTouchEnd % 8);
        }

        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        select(display, rootOf(display, defaultScreen(display)), &mask, 1);
        flush(display);
        return new RawButtons(display, opcode, x11);
    }

    /// <summary>Presses and releases of the left button (or a touch) since the last call, in the order they came.</summary>
    public void Read(List<bool> pressed)
    {
        // An XEvent is 24 longs; a generic event's cookie has its extension at 32, its type at 36 and its data at 48.
        var e = stackalloc byte[24 * 8];
        while (pending(display) > 0)
        {
            nextEvent(display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + 32) != opcode || getEventData(display, e) == 0)
            {
                continue;
            }

            var type = *(int*)(e + 36);
            var raw = *(byte**)(e + 48);
            // A raw event's button is its detail, at 56, and its flags follow. A button a touch stands in
            // for is left out: the touch itself is counted.
            var button = *(int*)(raw + 56);
            var left = button == LeftButton && (*(int*)(raw + 60) & PointerEmulated) == 0;
            switch (type)
            {
                case RawButtonPress when left:
                case RawTouchBegin:
                    pressed.Add(true);
                    break;
                case RawButtonRelease when left:
                case RawTouchEnd:
                    pressed.Add(false);
                    break;
            }

            freeEventData(display, e);
        }
    }

    public void Dispose() => closeDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }
}
