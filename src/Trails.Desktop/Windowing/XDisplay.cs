using System.Runtime.InteropServices;

namespace Trails.Desktop.Windowing;

/// <summary>
/// Whether an X server answers before the window library is asked for a window: when it cannot
/// connect, the library goes on with no window and the process dies inside it. The bundled library
/// speaks X11 only, so a Wayland desktop is reached through its X server too.
/// </summary>
public static class XDisplay
{
    private const string X11 = "libX11.so.6";

    public static bool IsReachable()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad(X11, out _)) return false;
        nint display = XOpenDisplay(0);
        if (display == 0) return false;
        XCloseDisplay(display);
        return true;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
}
