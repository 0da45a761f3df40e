using Trails.Engine.Pictures;

namespace Trails.Engine.Video;

/// <summary>One run of decoded frames from a position onward. Disposing it ends the decoding.</summary>
public interface IVideoStream : IDisposable
{
    int Width { get; }
    int Height { get; }

    /// <summary>Frames per second; 0 until known.</summary>
    double FrameRate { get; }

    /// <summary>Frames in the whole video; 0 until known.</summary>
    long FrameCount { get; }

    /// <summary>Why the video cannot be shown; <see cref="VideoFault.None"/> while nothing is wrong.</summary>
    VideoFault Fault { get; }

    /// <summary>True once the decoder ran out of frames and every frame it made was presented or dropped.</summary>
    bool Ended { get; }

    /// <summary>
    /// Writes the newest decoded frame at or before <paramref name="frame"/> into the target, dropping older
    /// ones; writes nothing when no such frame is new. Returns the number of the frame this stream last
    /// wrote, or -1 before its first.
    /// </summary>
    long Present(long frame, FrameTexture target);
}
