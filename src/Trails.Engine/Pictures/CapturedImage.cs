/*
 * Holds a finished picture's bytes, whose count the constructor checks against the size, so
 * PixelAt needs only a bounds check before indexing.
 */
using Trails.Engine.UI;

namespace Trails.Engine.Pictures;

/// <summary>A drawn picture taken from the frame: four bytes a pixel (RGBA), rows from the top.</summary>
public sealed class CapturedImage
{
    public CapturedImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a size.");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"A picture of {width}×{height} takes {width * height * 4} bytes, not {pixels.Length}.");
        Width = width;
        Height = height;
        // The array is kept, not copied: later writes to it change this picture.
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Rgba PixelAt(int x, int y)
    {
        // As uint a negative coordinate becomes huge, so one comparison per axis rejects both
        // sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}×{Height}.");
        // With Width 10, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
        int i = (y * Width + x) * 4;
        return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
