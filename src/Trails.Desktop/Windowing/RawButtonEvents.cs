using System.Runtime.InteropServices;

namespace Trails.Desktop.Windowing;

/// <summary>
/// The left mouse button's presses and releases, each one, in order, from the X server's raw input
/// events on a connection of our own. The window library only compares the button's state from one
/// frame to the next, so a press and a release that both come within one frame (a touchpad tap, a
/// synthetic click) would be lost. Raw events go to every client that asks, on the root window, so
/// asking takes nothing from the window library's own connection. They carry no window: the caller
/// decides whether the pointer was over the window.
/// </summary>
public sealed unsafe class RawButtonEvents : IDisposable
{
    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15, XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    private nint _display;
    private readonly int _opcode;
    private readonly XEvent* _event = (XEvent*)NativeMemory.AllocZeroed((nuint)sizeof(XEvent));

    private RawButtonEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Null when there is no X display or it has no XInput 2: the caller falls back to the window's button state.</summary>
    public static RawButtonEvents? TryOpen()
    {
        if (!NativeLibrary.TryLoad(X11, out _) || !NativeLibrary.TryLoad(Xi, out _)) return null;
        nint display = XOpenDisplay(0);
        if (display == 0) return null;
        int major = 2, minor = 2;
        if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
        {
            XCloseDisplay(display);
            return null;
        }
        byte* bits = stackalloc byte[3];
        bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
        bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return new RawButtonEvents(display, opcode);
    }

    /// <summary>The next press (true) or release (false) of the left button that arrived; false when there is none yet.</summary>
    public bool Next(out bool down)
    {
        down = false;
        while (_display != 0 && XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var cookie = &_event->Cookie;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || !XGetEventData(_display, cookie)) continue;
            try
            {
                var raw = (XIRawEvent*)cookie->Data;
                if (raw->Detail != LeftButton) continue;
                if (cookie->EventType == XIRawButtonPress) { down = true; return true; }
                if (cookie->EventType == XIRawButtonRelease) return true;
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
        return false;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
        NativeMemory.Free(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>Xlib's event union is 24 longs; only its generic-event view is read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    private struct XEvent
    {
        [FieldOffset(0)] public XGenericEventCookie Cookie;
    }

    /// <summary>
    /// A raw event: the generic event's header (type, serial, sent flag, display, extension, event
    /// type), its time, the device and source ids, then the button number, the one field read.
    /// </summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct XIRawEvent
    {
        [FieldOffset(56)] public int Detail;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, XEvent* e);
    [DllImport(X11)] private static extern bool XGetEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [DllImport(X11, CharSet = CharSet.Ansi)]
    private static extern bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
