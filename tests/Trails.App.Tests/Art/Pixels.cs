/*
 * Turns a drawing or a PNG into an array of colours that tests can count and compare. Draw paints
 * on a transparent surface, encodes it as PNG and passes the bytes to Decode, so both routes end
 * in the same pixel format. Share and DifferenceFrom then give fractions from 0 to 1.
 */
using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Tests.Art;

/// <summary>Decoded picture pixels, unpremultiplied, for checking what a drawing put on the page.</summary>
internal sealed class Pixels
{
    private readonly SKColor[] _colors;

    private Pixels(int width, int height, SKColor[] colors)
    {
        Width = width;
        Height = height;
        _colors = colors;
    }

    public int Width { get; }
    public int Height { get; }

    public static Pixels Decode(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png));
        Assert.NotNull(codec);
        Assert.Equal(SKEncodedImageFormat.Png, codec.EncodedFormat);
        // Unpremultiplied colours keep a half-transparent edge pixel at its full colour, which
        // SameHue relies on.
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, bitmap.GetPixels()));
        return new Pixels(info.Width, info.Height, bitmap.Pixels);
    }

    public static Pixels Draw(int width, int height, Action<SKCanvas, int, int> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas, width, height);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return Decode(png.ToArray());
    }

    public int DistinctColors => _colors.Distinct().Count();

    public double Share(Func<SKColor, bool> match) => _colors.Count(match) / (double)_colors.Length;

    /// <summary>The share of pixels whose colour differs noticeably between two pictures of one size.</summary>
    public double DifferenceFrom(Pixels other)
    {
        // The loop pairs pixels by index, which only makes sense for equal sizes.
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int differing = 0;
        for (int i = 0; i < _colors.Length; i++)
            if (Distance(_colors[i], other._colors[i]) > 24) differing++;
        return differing / (double)_colors.Length;
    }

    /// <summary>
    /// Sums the four channel differences, from 0 to 1020. A change of 8 in red, green and blue
    /// gives 24, which DifferenceFrom still ignores.
    /// </summary>
    public static int Distance(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) + Math.Abs(a.Alpha - b.Alpha);

    /// <summary>
    /// Alpha is ignored. The slack of 4 absorbs rounding from premultiplied drawing: at alpha 64,
    /// half a step becomes about 2 once divided out.
    /// </summary>
    public static bool SameHue(SKColor pixel, Rgba color) =>
        Math.Abs(pixel.Red - color.R) <= 4 && Math.Abs(pixel.Green - color.G) <= 4 && Math.Abs(pixel.Blue - color.B) <= 4;
}
