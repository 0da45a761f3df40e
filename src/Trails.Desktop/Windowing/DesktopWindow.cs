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
    private readonly IDebugLog _log;
    private Orientation _orientation = Orientation.Portrait;

    private DesktopWindow(IDebugLog log) => _log = log;

    /// <summary>False until <see cref="OpenAudio"/>, and after it when the machine has no sound device: the app runs silent.</summary>
    public bool HasAudio { get; private set; }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <exception cref="StartupException">No window could be opened.</exception>
    public static DesktopWindow Open(WindowSize size, IDebugLog log)
    {
        using var probe = XDisplay.TryConnect() ?? throw NoDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: everything is drawn as axis-aligned quads with edges smoothed by the mask shader,
        // and a multisampled surface would cost the software renderer a third more memory and time to open.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, PreloaderTexts.AppTitle);
        if (!Raylib.IsWindowReady()) throw NoDisplay();
        // Escape belongs to the app (it ends text input), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Min, WindowSize.Min);
        return new DesktopWindow(log);
    }

    private static StartupException NoDisplay() =>
        new(ExitCodes.Failure, "Не удалось открыть окно: нет графического дисплея. Проверьте переменную DISPLAY.");

    /// <summary>Opens the sound device: after the first frame, since looking for one can take a while and the first screen is silent.</summary>
    public void OpenAudio()
    {
        HasAudio = AudioDevice.Open();
        if (!HasAudio) _log.Log("Звук недоступен: нет аудиоустройства");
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
