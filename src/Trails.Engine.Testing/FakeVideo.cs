using Trails.Engine.Pictures;
using Trails.Engine.Video;

namespace Trails.Engine.Testing;

/// <summary>
/// Video double: every address is a video of <see cref="FrameCount"/> frames at <see cref="FrameRate"/>,
/// decoded the moment it is asked for. Frame n is painted so that <see cref="FrameNumberOf"/> reads n back.
/// It records each run it opened and how many were closed.
/// </summary>
public sealed class FakeVideo : IVideoService
{
    public long FrameCount { get; set; } = 1000;
    public double FrameRate { get; set; } = 25;

    /// <summary>Set to make every stream fail the way a machine without a decoder does.</summary>
    public VideoFault Fault { get; set; }

    /// <summary>While set, streams decode nothing and know neither rate nor count, as a video still on its way.</summary>
    public bool Stalled { get; set; }

    public List<(string Url, int Width, int Height, long FirstFrame)> Opened { get; } = new();

    public int Closed { get; private set; }

    /// <summary>Runs opened and not closed yet.</summary>
    public int Running => Opened.Count - Closed;

    public IVideoStream Open(string url, int width, int height, long firstFrame)
    {
        Opened.Add((url, width, height, firstFrame));
        return new Stream(this, width, height, firstFrame);
    }

    /// <summary>The frame number painted into a frame texture by this double.</summary>
    public static long FrameNumberOf(FrameTexture frame) =>
        frame.Pixels[0] | (long)frame.Pixels[1] << 8 | (long)frame.Pixels[2] << 16;

    private sealed class Stream(FakeVideo video, int width, int height, long firstFrame) : IVideoStream
    {
        private readonly long _count = video.FrameCount;
        private long _written = -1;
        private bool _closed;
        private byte[]? _frame;

        public int Width { get; } = width;
        public int Height { get; } = height;
        public double FrameRate => Fault == VideoFault.None && !video.Stalled ? video.FrameRate : 0;
        public long FrameCount => Fault == VideoFault.None && !video.Stalled ? _count : 0;
        public VideoFault Fault { get; } = video.Fault;
        public bool Ended => Fault != VideoFault.None || _written >= _count - 1;

        public long Present(long frame, FrameTexture target)
        {
            if (Fault != VideoFault.None || video.Stalled || frame < firstFrame || frame == _written) return _written;
            _written = Math.Min(frame, _count - 1);
            var pixels = _frame ??= new byte[target.Pixels.Length];
            pixels[0] = (byte)_written;
            pixels[1] = (byte)(_written >> 8);
            pixels[2] = (byte)(_written >> 16);
            target.Write(pixels);
            return _written;
        }

        public void Dispose()
        {
            if (_closed) return;
            _closed = true;
            video.Closed++;
        }
    }
}
