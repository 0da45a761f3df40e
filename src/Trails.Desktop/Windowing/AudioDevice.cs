using System.Runtime.InteropServices;
using Raylib_cs;
using Trails.Desktop.Fonts;

namespace Trails.Desktop.Windowing;

/// <summary>
/// Starts the sound device without the sound libraries' chatter: on a machine with no sound card the
/// ALSA library prints dozens of lines of its own (not through raylib's log) while each device is tried.
/// Its error handler is swapped for a silent one during the start and given back after.
/// </summary>
public static unsafe class AudioDevice
{
    /// <summary>True when a sound device is open.</summary>
    public static bool Open()
    {
        var setHandler = AlsaSetHandler();
        if (setHandler != null) setHandler(&Ignore);
        try
        {
            using var _ = QuietRaylib.Begin();
            Raylib.InitAudioDevice();
        }
        finally
        {
            // Null gives ALSA its own handler back.
            if (setHandler != null) setHandler(null);
        }
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>The ALSA library the sound layer loads (the same instance, by its name); null without one.</summary>
    private static delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int> AlsaSetHandler()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return null;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export)) return null;
        return (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)export;
    }

    /// <summary>ALSA's handler takes a format and its arguments after these; ignoring them all is safe.</summary>
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
