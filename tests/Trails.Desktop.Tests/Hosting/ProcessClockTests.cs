/*
 * Round-trips a freshly printed line through its parser, then tries fixed lines that must be
 * accepted or refused.
 */
using Trails.Desktop.Hosting;

namespace Trails.Desktop.Tests.Hosting;

/// <summary>The first-frame line both measured programs print, and its reading back by startup-time.</summary>
public sealed class ProcessClockTests
{
    [Fact]
    public void The_line_printed_now_reads_back_as_this_process_age_and_peak()
    {
        string line = ProcessClock.FirstFrameLine();

        Assert.True(ProcessClock.TryReadFirstFrameLine(line, out double seconds, out double peak), line);
        // The upper bound is read after the line was made, when the process is older.
        Assert.InRange(seconds, 0.001, ProcessClock.SecondsSinceStart());
        Assert.InRange(peak, 1, 100_000);
    }

    /// <summary>
    /// A decimal comma is refused, as is a line lacking its peak, so the format does not vary with
    /// culture.
    /// </summary>
    [Theory]
    [InlineData("first frame: 0.210 s, peak 131 MB", true)]
    [InlineData("first frame: 0,210 s, peak 131 MB", false)]
    [InlineData("first frame: 0.210 s", false)]
    [InlineData("run peak: 180 MB", false)]
    [InlineData("", false)]
    public void Only_a_whole_first_frame_line_is_read(string line, bool read)
    {
        Assert.Equal(read, ProcessClock.TryReadFirstFrameLine(line, out _, out _));
    }
}
