using SkiaSharp;
using Trails.Engine.Pictures;

namespace Trails.App.Art;

/// <summary>Draws straight into a texture the world or the screen shows, with no PNG in between.</summary>
internal static class TexturePaint
{
    public static void Into(FrameTexture target, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap)) draw(canvas);
        target.Write(bitmap.GetPixelSpan());
    }
}
