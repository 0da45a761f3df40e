using Trails.Engine.Pictures;
using Trails.Engine.Rendering;
using Trails.Engine.UI;

namespace Trails.Engine.Testing;

/// <summary>
/// Paints a UI draw list into an RGBA picture without a GPU, roughly: shapes filled or ringed with their
/// rounded corners, pictures as flat boxes of their tint, text as a box per line, clipping honoured, no
/// shadows. Enough to tell what is drawn where; not how it looks.
/// </summary>
public static class SoftwareCanvas
{
    /// <param name="area">The window pixels the picture covers; what lies outside is left out.</param>
    public static CapturedImage Paint(DrawList list, float scale, RectF area)
    {
        int width = Math.Max(1, (int)MathF.Round(area.Width)), height = Math.Max(1, (int)MathF.Round(area.Height));
        var pixels = new byte[width * height * 4];
        var clips = new Stack<RectF>();
        var clip = new RectF(0, 0, width, height);
        foreach (var c in list.Commands)
        {
            var rect = new RectF(c.Rect.X * scale - area.X, c.Rect.Y * scale - area.Y, c.Rect.Width * scale, c.Rect.Height * scale);
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(clip);
                    clip = clip.Intersect(rect);
                    break;
                case DrawKind.PopClip:
                    clip = clips.Count > 0 ? clips.Pop() : new RectF(0, 0, width, height);
                    break;
                case DrawKind.Shape:
                    Fill(pixels, width, clip, Filled(rect, c), c.CornerRadius * scale, c.Outline * scale, c.Color);
                    break;
                case DrawKind.Sprite:
                    Fill(pixels, width, clip, Filled(rect, c), c.CornerRadius * scale, 0, c.Color);
                    break;
                default:
                    Fill(pixels, width, clip, rect, 0, 0, c.Color);
                    break;
            }
        }
        return new CapturedImage(width, height, pixels);
    }

    private static RectF Filled(RectF rect, in DrawCommand c) => c.Fill >= 1 ? rect : c.FillMethod switch
    {
        FillMethod.Horizontal => rect with { Width = rect.Width * c.Fill },
        FillMethod.Vertical => new RectF(rect.X, rect.Y + rect.Height * (1 - c.Fill), rect.Width, rect.Height * c.Fill),
        _ => rect,
    };

    private static void Fill(byte[] pixels, int width, RectF clip, RectF rect, float radius, float ring, Rgba color)
    {
        if (color.A == 0) return;
        var box = clip.Intersect(rect);
        if (box.Width <= 0 || box.Height <= 0) return;
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2);
        var inner = new RectF(rect.X + ring, rect.Y + ring, rect.Width - 2 * ring, rect.Height - 2 * ring);
        float innerRadius = MathF.Max(0, radius - ring);
        int x0 = (int)MathF.Round(box.X), x1 = (int)MathF.Round(box.Right);
        int y0 = (int)MathF.Round(box.Y), y1 = (int)MathF.Round(box.Bottom);
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            if (!Inside(rect, radius, px, py)) continue;
            if (ring > 0 && Inside(inner, innerRadius, px, py)) continue;
            Blend(pixels, (y * width + x) * 4, color);
        }
    }

    private static bool Inside(RectF r, float radius, float x, float y)
    {
        if (r.Width <= 0 || r.Height <= 0 || x < r.X || x >= r.Right || y < r.Y || y >= r.Bottom) return false;
        if (radius <= 0) return true;
        // Only the corner squares are cut; there the point must lie within the corner's circle.
        float cx = Math.Clamp(x, r.X + radius, r.Right - radius), cy = Math.Clamp(y, r.Y + radius, r.Bottom - radius);
        float dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>Straight alpha, source over what is there.</summary>
    private static void Blend(byte[] p, int i, Rgba c)
    {
        float a = c.A / 255f, below = p[i + 3] / 255f * (1 - a), outA = a + below;
        if (outA <= 0) return;
        p[i] = (byte)MathF.Round((c.R * a + p[i] * below) / outA);
        p[i + 1] = (byte)MathF.Round((c.G * a + p[i + 1] * below) / outA);
        p[i + 2] = (byte)MathF.Round((c.B * a + p[i + 2] * below) / outA);
        p[i + 3] = (byte)MathF.Round(outA * 255);
    }
}
