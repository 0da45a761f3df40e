using System.Text;
using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// Turns drawing functions into sprites whose PNG is drawn once and then read back from
/// &lt;cache&gt;/art/. A cache that cannot be read or written only costs a redraw.
/// </summary>
public sealed class PictureCache(string cacheDirectory)
{
    /// <summary>Part of every cached file name; bump it whenever a drawing changes so old files are ignored.</summary>
    public const int DrawingVersion = 2;

    private readonly string _folder = Path.Combine(cacheDirectory, "art");

    public Sprite Get(string key, int width, int height, Action<SKCanvas, int, int> draw)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        string name = $"{FileSafe(key)}-{width}x{height}";
        string path = Path.Combine(_folder, $"{name}-v{DrawingVersion}.png");
        return new Sprite(name, width, height, () => ReadCached(path, width, height) ?? DrawAndStore(path, width, height, draw));
    }

    private static byte[]? ReadCached(string path, int width, int height)
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            return IsWholePng(bytes, width, height) ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Decodes every row: a file cut short by a crash decodes "incompletely" and must be redrawn.</summary>
    private static bool IsWholePng(byte[] bytes, int width, int height)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Png) return false;
        if (codec.Info.Width != width || codec.Info.Height != height) return false;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        return codec.GetPixels(info, bitmap.GetPixels()) == SKCodecResult.Success;
    }

    private byte[] DrawAndStore(string path, int width, int height, Action<SKCanvas, int, int> draw)
    {
        byte[] png = Draw(width, height, draw);
        TryStore(path, png);
        return png;
    }

    private static byte[] Draw(int width, int height, Action<SKCanvas, int, int> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas, width, height);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Writes beside the target and renames, so a reader never sees half a file.</summary>
    private void TryStore(string path, byte[] png)
    {
        string temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            File.WriteAllBytes(temp, png);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temp file is never read as a picture.
        }
    }

    private static string FileSafe(string key)
    {
        var name = new StringBuilder(key.Length);
        foreach (char ch in key)
            name.Append(char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' or '.' ? ch : '_');
        return name.ToString();
    }
}
