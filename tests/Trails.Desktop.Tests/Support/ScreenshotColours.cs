using Raylib_cs;
using Trails.Engine.UI;

namespace Trails.Desktop.Tests.Support;

/// <summary>How much of a screenshot is one colour, how much two screenshots differ, and a screenshot's size.</summary>
public static class ScreenshotColours
{
    /// <summary>Whether the pixel at a point is within <paramref name="tolerance"/> of the colour (summed over R, G and B).</summary>
    public static bool IsAt(string path, int x, int y, Rgba colour, int tolerance = 24)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(Raylib.IsImageValid(image), $"{path} is not a readable PNG");
            var c = Raylib.GetImageColor(image, x, y);
            return Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) < tolerance;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of the pixels within <paramref name="tolerance"/> of the colour (summed over R, G and B), read every third pixel each way.</summary>
    public static double Share(string path, Rgba colour, int tolerance = 12)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(Raylib.IsImageValid(image), $"{path} is not a readable PNG");
            int hits = 0, all = 0;
            for (int y = 0; y < image.Height; y += 3)
            for (int x = 0; x < image.Width; x += 3)
            {
                var c = Raylib.GetImageColor(image, x, y);
                all++;
                if (Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) < tolerance) hits++;
            }
            return (double)hits / all;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static (int Width, int Height) Size(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of pixels, read every fourth each way, that differ clearly between two screenshots of one size.</summary>
    public static double ChangedShare(string a, string b)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            int changed = 0, all = 0;
            for (int y = 0; y < first.Height; y += 4)
            for (int x = 0; x < first.Width; x += 4)
            {
                var p = Raylib.GetImageColor(first, x, y);
                var q = Raylib.GetImageColor(second, x, y);
                all++;
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30) changed++;
            }
            return (double)changed / all;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}
