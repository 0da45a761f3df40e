using Trails.Desktop.Video;

namespace Trails.Desktop.Tests.Video;

/// <summary>ffprobe's answers as the decoder reads them.</summary>
public sealed class VideoFactsTests
{
    [Theory]
    // MP4 counts its frames
    [InlineData("r_frame_rate=25/1\navg_frame_rate=25/1\nnb_frames=50\nduration=2.000000\nduration=2.000000\n", 25.0, 50L)]
    // WebM does not: duration × rate, the format's duration standing in for the stream's
    [InlineData("r_frame_rate=15/1\navg_frame_rate=15/1\nduration=N/A\nnb_frames=N/A\nduration=20.000000\n", 15.0, 300L)]
    // NTSC rates, and a base rate where the average is unknown
    [InlineData("r_frame_rate=30000/1001\navg_frame_rate=0/0\nnb_frames=N/A\nduration=10.010000\n", 29.97002997, 300L)]
    // nothing usable: no rate, no count
    [InlineData("", 0.0, 0L)]
    [InlineData("r_frame_rate=0/0\navg_frame_rate=0/0\nnb_frames=N/A\nduration=N/A\n", 0.0, 0L)]
    public void Rate_and_count_are_read_from_the_stream_or_worked_out_from_the_duration(string probe, double rate, long frames)
    {
        var facts = VideoFacts.Parse(probe);

        Assert.Equal(rate, facts.FrameRate, 6);
        Assert.Equal(frames, facts.FrameCount);
    }
}
