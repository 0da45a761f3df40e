/*
 * Feeds a frame rate meter made-up clock times, so no window or real waiting is needed.
 */
using Trails.Desktop.Windowing;
using Trails.Engine.Testing;

namespace Trails.Desktop.Tests.Windows;

public sealed class FrameRateMeterTests
{
    [Fact]
    public void The_rate_is_logged_once_per_five_seconds_as_the_average_of_those_frames()
    {
        var log = new ListLog();
        var meter = new FrameRateMeter(log);

        // 60 frames a second for 10 seconds, then 30 a second for a little over 5
        double t = 0;
        meter.Frame(t);
        for (int i = 0; i < 600; i++) meter.Frame(t += 1.0 / 60);
        // 160 frames of 1/30 s last about 5.33 s, so the third five-second span closes despite
        // rounding in the summed times.
        for (int i = 0; i < 160; i++) meter.Frame(t += 1.0 / 30);

        Assert.Equal(["fps: 60", "fps: 60", "fps: 30"], log.Lines);
    }
}
