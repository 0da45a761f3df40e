using System.Globalization;
using Trails.Engine.Services;

namespace Trails.Desktop.Windowing;

/// <summary>Counts frames and logs their average rate once every few seconds of real time.</summary>
public sealed class FrameRateMeter(IDebugLog log)
{
    public const double LogEverySeconds = 5;

    private double _since = double.NaN;
    private int _frames;

    /// <summary>One frame ended at the given real time in seconds.</summary>
    public void Frame(double now)
    {
        if (double.IsNaN(_since))
        {
            _since = now;
            return;
        }
        _frames++;
        double elapsed = now - _since;
        if (elapsed < LogEverySeconds) return;
        log.Log(string.Create(CultureInfo.InvariantCulture, $"fps: {Math.Round(_frames / elapsed)}"));
        _since = now;
        _frames = 0;
    }
}
