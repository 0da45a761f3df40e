using Raylib_cs;
using Trails.App.Scenes;
using Trails.Desktop.Hosting;
using Trails.Desktop.Settings;
using Trails.Engine.Core;
using Trails.Engine.Services;

namespace Trails.Desktop.Windowing;

/// <summary>The app's window: resizable, turned between portrait and landscape when the scene asks, with sound when there is a device.</summary>
public sealed class DesktopWindow : IDisposable
{
    private Orientation _orientation = Orientation.Portrait;

    private DesktopWindow(bool hasAudio) => HasAudio = hasAudio;

    /// <summary>False when the machine has no sound device: the app runs silent.</summary>
    public bool HasAudio { get; }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <exception cref="StartupException">No window could be opened.</exception>
    public static DesktopWindow Open(WindowSize size, IDebugLog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(size.Width, size.Height, PreloaderTexts.AppTitle);
        if (!Raylib.IsWindowReady())
            throw new StartupException(ExitCodes.Failure,
                "Не удалось открыть окно: нет графического дисплея. Проверьте переменную DISPLAY.");
        // Escape belongs to the app (it ends text input), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Min, WindowSize.Min);
        bool audio = AudioDevice.Open();
        if (!audio) log.Log("Звук недоступен: нет аудиоустройства");
        return new DesktopWindow(audio);
    }

    /// <summary>When the scene's orientation changes, swaps the window's sides if its shape does not match.</summary>
    public void Follow(Orientation orientation)
    {
        if (orientation == _orientation) return;
        _orientation = orientation;
        int w = Width, h = Height;
        bool landscape = w > h;
        if (landscape != (orientation == Orientation.Landscape)) Raylib.SetWindowSize(h, w);
    }

    public void Dispose()
    {
        if (HasAudio) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }
}
