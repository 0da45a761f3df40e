using SkiaSharp;
using Trails.Engine.Pictures;
using Trails.Engine.UI;

namespace Trails.App.Profile;

/// <summary>The pictures that go to the share sheet: read from a drawn sprite, written as an opaque PNG.</summary>
public static class SharedPicture
{
    /// <summary>The sprite's pixels at its own size, straight (not premultiplied) RGBA.</summary>
    public static CapturedImage Read(Sprite sprite)
    {
        using var codec = SKCodec.Create(new MemoryStream(sprite.Png))
            ?? throw new InvalidDataException($"The picture '{sprite.Key}' is not an image.");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var result = codec.GetPixels(info, pixels);
        if (result != SKCodecResult.Success) throw new InvalidDataException($"The picture '{sprite.Key}' did not decode: {result}.");
        return new CapturedImage(info.Width, info.Height, pixels);
    }

    /// <summary>
    /// PNG bytes of the picture as 8-bit RGB at its own size. The alpha channel is dropped, not blended:
    /// every pixel keeps its colour values and becomes fully opaque.
    /// </summary>
    public static byte[] OpaquePng(CapturedImage picture)
    {
        // Rgb888x with an opaque alpha type makes the PNG encoder write colour type 2, RGB without alpha.
        using var bitmap = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgb888x, SKAlphaType.Opaque));
        var target = bitmap.GetPixelSpan();
        var source = picture.Pixels;
        for (int i = 0; i < source.Length; i += 4)
        {
            target[i] = source[i];
            target[i + 1] = source[i + 1];
            target[i + 2] = source[i + 2];
            target[i + 3] = 255;
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
