namespace Trails.Engine.Video;

/// <summary>
/// Opens videos by address. A stream decodes from one position onward; seeking opens a new stream at the
/// new position, so a decoder never has to jump inside a run.
/// </summary>
public interface IVideoService
{
    /// <summary>Starts decoding at once, off the caller's thread; the stream tells when frames, count and rate are known.</summary>
    /// <param name="width">Frame width in pixels: the video is scaled to cover it and cropped, never stretched.</param>
    /// <param name="firstFrame">The frame the run starts at, counted from the start of the video.</param>
    IVideoStream Open(string url, int width, int height, long firstFrame);
}
