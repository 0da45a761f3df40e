using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>A round badge: a disc of one colour with an icon in another in its middle, or a plain disc (no icon name).</summary>
public static class Badges
{
    /// <summary>How much of the disc's width the icon takes: enough to read, with a calm margin round it.</summary>
    private const float IconShare = 0.6f;

    public static Action<SKCanvas, int, int> ForIcon(string icon, Rgba fill, Rgba ink)
    {
        var draw = icon.Length == 0 ? null : Icons.ForName(icon);
        return (c, size, _) =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = fill.ToSkia() };
            c.DrawCircle(size / 2f, size / 2f, size / 2f, paint);
            if (draw == null) return;
            int iconSize = (int)MathF.Round(size * IconShare);
            float inset = (size - iconSize) / 2f;
            c.Save();
            c.Translate(inset, inset);
            draw(c, iconSize, ink);
            c.Restore();
        };
    }
}
