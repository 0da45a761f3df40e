using System.Runtime.InteropServices;

namespace Trails.Desktop.Video;

/// <summary>
/// Processor time used by this process's finished children (ffmpeg, ffprobe), as the kernel counts it once
/// they are waited for: what a decode cost outside the app.
/// </summary>
public static class ChildCpu
{
    private const int ChildrenOf = -1;

    public static TimeSpan Used
    {
        get
        {
            if (!OperatingSystem.IsLinux() || getrusage(ChildrenOf, out var usage) != 0) return TimeSpan.Zero;
            return Span(usage.UserTime) + Span(usage.SystemTime);
        }
    }

    private static TimeSpan Span(TimeValue t) => TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Microseconds * 10);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeValue
    {
        public long Seconds;
        public long Microseconds;
    }

    /// <summary>The two times of struct rusage, then its fourteen counters, unread.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct ResourceUsage
    {
        public TimeValue UserTime;
        public TimeValue SystemTime;
        public fixed long Counters[14];
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrusage(int who, out ResourceUsage usage);
}
