using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Trails.Desktop.Measuring;

/// <summary>
/// Frames counted over a stretch of real time, with the time of each named phase of a frame summed
/// apart, so a slow side says where its frames go. Marking a phase reads the clock and allocates nothing.
/// </summary>
public sealed class FrameTimes(params string[] phases)
{
    private readonly long[] _ticks = new long[phases.Length];
    private long _last;

    public int Frames { get; private set; }

    public TimeSpan Elapsed { get; private set; }

    public double FramesPerSecond => Frames / Elapsed.TotalSeconds;

    /// <summary>Runs frames until the stretch has lasted this long; the frames and phases add to what was counted before.</summary>
    public void Run(Action<FrameTimes> frame, TimeSpan length)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < length)
        {
            _last = Stopwatch.GetTimestamp();
            frame(this);
            Frames++;
        }
        Elapsed += clock.Elapsed;
    }

    /// <summary>Ends the named phase (by its place in the list) now, and starts the next.</summary>
    public void EndPhase(int phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[phase] += now - _last;
        _last = now;
    }

    /// <summary>Adds what another stretch of the same phases counted.</summary>
    public void Add(FrameTimes other)
    {
        Frames += other.Frames;
        Elapsed += other.Elapsed;
        for (int i = 0; i < _ticks.Length; i++) _ticks[i] += other._ticks[i];
    }

    /// <summary>"812 fps (step 0.210 ms, render 0.900 ms)": the rate and each phase's mean per frame.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{FramesPerSecond:F0} fps (");
        for (int i = 0; i < phases.Length; i++)
        {
            double ms = Frames == 0 ? 0 : Stopwatch.GetElapsedTime(0, _ticks[i]).TotalMilliseconds / Frames;
            text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? "" : ", ")}{phases[i]} {ms:F3} ms");
        }
        return text.Append(')').ToString();
    }
}
