using System.Runtime.InteropServices;

namespace Trails.Desktop.Windowing;

/// <summary>
/// A connection to the X server made before the window library is asked for a window: when it cannot
/// connect, the library goes on with no window and the process dies inside it. The bundled library
/// speaks X11 only, so a Wayland desktop is reached through its X server too.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private const string X11 = "libX11.so.6";

    private nint _display;

    private XDisplay(nint display) => _display = display;

    /// <summary>
    /// Null when no X server answers. Keep it open until the window's own connection is made: a server
    /// whose last client leaves resets itself and turns new connections away meanwhile.
    /// </summary>
    public static XDisplay? TryConnect()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad(X11, out _)) return null;
        nint display = XOpenDisplay(0);
        return display == 0 ? null : new XDisplay(display);
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
}
