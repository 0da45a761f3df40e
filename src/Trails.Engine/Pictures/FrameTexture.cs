namespace Trails.Engine.Pictures;

/// <summary>
/// A picture the app writes whole RGBA frames into (video, drawn pictures, the camera backdrop). The
/// version goes up once per written frame; the host uploads the pixels when it sees a new version.
/// </summary>
public sealed class FrameTexture
{
    private static int _lastId;

    public FrameTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A frame needs a size.");
        Id = Interlocked.Increment(ref _lastId);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The latest frame, four bytes a pixel, rows from the top. Read it, write through <see cref="Write"/>.</summary>
    public byte[] Pixels { get; }

    /// <summary>0 until the first frame is written; then the number of frames written.</summary>
    public int Version { get; private set; }

    /// <summary>Copies a whole frame in.</summary>
    public void Write(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Pixels.Length)
            throw new ArgumentException($"A frame of {Width}×{Height} takes {Pixels.Length} bytes, not {rgba.Length}.");
        rgba.CopyTo(Pixels);
        Version++;
    }
}
