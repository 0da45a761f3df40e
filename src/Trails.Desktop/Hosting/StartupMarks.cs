using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Trails.Desktop.Hosting;

/// <summary>
/// Named moments of one start, in seconds since the process began with the peak memory so far, printed on stdout when
/// <see cref="Variable"/> asks: the first frame's line with the marks before it, and at the end the
/// peak memory of the whole run. Marks may come from any thread.
/// </summary>
public sealed class StartupMarks
{
    public const string Variable = "TRAILS_STARTUP_MARKS";

    /// <summary>Begins the line with the peak of the whole run: "run peak: 180 MB".</summary>
    public const string RunPeakPrefix = "run peak: ";

    private readonly Lock _lock = new();
    private readonly List<(string Name, double Seconds, double PeakMegabytes)> _marks = [];
    private readonly long _originTicks = Stopwatch.GetTimestamp();
    private readonly double _originSeconds = ProcessClock.SecondsSinceStart();
    private readonly TextWriter _output;

    public StartupMarks(TextWriter output) => _output = output;

    /// <summary>The marks of this run when the environment asks for them, else null.</summary>
    public static StartupMarks? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is "1" ? new StartupMarks(Console.Out) : null;

    public void Mark(string name)
    {
        double seconds = _originSeconds + Stopwatch.GetElapsedTime(_originTicks).TotalSeconds;
        double peak = ProcessClock.PeakMegabytes();
        lock (_lock) _marks.Add((name, seconds, peak));
    }

    /// <summary>Prints "first frame: 0.210 s, peak 131 MB" and, on the next line, the marks so far.</summary>
    public void FirstFramePresented()
    {
        string line = ProcessClock.FirstFrameLine();
        lock (_lock) _output.WriteLine($"{line}\n{Listed()}");
        _output.Flush();
    }

    /// <summary>Prints the peak of the whole run and the marks that came after the first frame.</summary>
    public void Finished()
    {
        string peak = string.Create(CultureInfo.InvariantCulture, $"{RunPeakPrefix}{ProcessClock.PeakMegabytes():F0} MB");
        lock (_lock) _output.WriteLine($"{peak}\n{Listed()}");
        _output.Flush();
    }

    private string Listed()
    {
        var text = new StringBuilder("marks:");
        foreach (var (name, seconds, peak) in _marks)
            text.Append(CultureInfo.InvariantCulture, $" {name} {seconds:F3} s {peak:F0} MB;");
        return text.ToString();
    }
}
