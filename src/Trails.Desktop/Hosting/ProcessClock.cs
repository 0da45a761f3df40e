using System.Diagnostics;
using System.Globalization;

namespace Trails.Desktop.Hosting;

/// <summary>
/// The process's age and peak memory as the system counts them, so a start-up figure includes the
/// runtime's own start and not only the time since the app's code first ran.
/// </summary>
public static class ProcessClock
{
    private const string PeakField = "VmHWM:";

    /// <summary>Seconds since the system started the process.</summary>
    public static double SecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>The largest resident set the process has had so far, in MB; 0 where the system does not say.</summary>
    public static double PeakMegabytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(PeakField, StringComparison.Ordinal)) continue;
                string kb = line[PeakField.Length..].Trim().Split(' ')[0];
                return long.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // A system without /proc has no figure to give.
        }
        return 0;
    }

    private const string FirstFramePrefix = "first frame: ";

    /// <summary>The line a measured start prints: "first frame: 0.210 s, peak 131 MB".</summary>
    public static string FirstFrameLine() =>
        string.Create(CultureInfo.InvariantCulture, $"{FirstFramePrefix}{SecondsSinceStart():F3} s, peak {PeakMegabytes():F0} MB");

    /// <summary>Reads a <see cref="FirstFrameLine"/> back; false for any other line.</summary>
    public static bool TryReadFirstFrameLine(string line, out double seconds, out double peakMegabytes)
    {
        seconds = peakMegabytes = 0;
        if (!line.StartsWith(FirstFramePrefix, StringComparison.Ordinal)) return false;
        string[] words = line[FirstFramePrefix.Length..].Split(' ');
        return words is [var time, "s,", "peak", var peak, "MB"]
            && double.TryParse(time, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && double.TryParse(peak, NumberStyles.Float, CultureInfo.InvariantCulture, out peakMegabytes);
    }
}
