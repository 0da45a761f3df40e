using Trails.Desktop.Settings;
using Trails.Engine.Services;

namespace Trails.Desktop.Measuring;

/// <summary>
/// One screen of the app in the measured window, and the same picture taken apart once for raylib to
/// draw alone: frames run the app's way or the direct way.
/// </summary>
public sealed class MeasuredScreen : IDisposable
{
    /// <summary>The phases of a direct frame, in the order <see cref="DirectFrame"/> ends them.</summary>
    public static readonly string[] DirectPhases = ["draw", "present"];

    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    private readonly MeasuredWindow _window;
    private readonly Func<MeasuredWindow, (string Summary, Action Draw)> _capture;
    private Action? _draw;

    private MeasuredScreen(MeasuredWindow window, Func<MeasuredWindow, (string, Action)> capture)
    {
        _window = window;
        _capture = capture;
    }

    /// <param name="steps">Bring the window to the screen; the frames run for a second after each, so it settles.</param>
    /// <param name="capture">Takes the frame shown apart: a line saying what it holds, and how to draw it directly.</param>
    public static MeasuredScreen Open(WindowSize size, IDebugLog log, bool withContent, Func<MeasuredWindow, (string, Action)> capture,
        params Action<MeasuredWindow>[] steps)
    {
        var window = MeasuredWindow.Open(size, log, withContent);
        try
        {
            foreach (var step in steps)
            {
                step(window);
                window.RunAppFrames(Settle);
            }
            return new MeasuredScreen(window, capture);
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>Takes the frame shown now apart for the direct way; returns the line saying what it holds.</summary>
    public string Capture()
    {
        var (summary, draw) = _capture(_window);
        _draw = draw;
        return summary;
    }

    public void AppFrame(FrameTimes times) => _window.AppFrame(times);

    /// <summary>The captured picture, with nothing else done.</summary>
    public void DirectFrame(FrameTimes times) => MeasuredWindow.OtherFrame(_draw!, times);

    public void Dispose() => _window.Dispose();
}
