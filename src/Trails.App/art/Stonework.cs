using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>Pedestals, stars, flames and flowers: the pieces memorials are built from.</summary>
internal static class Stonework
{
    /// <summary>Stacks blocks, each centred on the one below; returns the top face to stand the subject on.</summary>
    public static Footing Pedestal(Stage s, Footing ground, Material m, params (float W, float H, float D)[] tiers)
    {
        var at = ground;
        foreach (var (w, h, d) in tiers)
        {
            at = at.Centre(d);
            s.Block(at.X - w / 2, at.Y - h, w, h, d, m);
            at = at with { Y = at.Y - h };
        }
        return at;
    }

    /// <summary>A five-pointed star with raised facets; each facet's tone follows its turn to the light.</summary>
    public static void Star(Stage s, float cx, float cy, float r, Material m)
    {
        Span<SKPoint> points = stackalloc SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? r : r * 0.4f;
            float angle = MathF.PI * (-0.5f + i / 5f);
            points[i] = new SKPoint(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        for (int i = 0; i < 10; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % 10];
            float midAngle = MathF.Atan2((a.Y + b.Y) / 2 - cy, (a.X + b.X) / 2 - cx);
            s.Poly(Facet(m, midAngle), cx, cy, a.X, a.Y, b.X, b.Y);
        }
    }

    /// <summary>A flat face turned towards the upper left is lit, one turned away is shaded.</summary>
    private static Rgba Facet(Material m, float normalAngle)
    {
        float towardsLight = MathF.Cos(normalAngle - MathF.PI * 1.25f);
        return towardsLight >= 0 ? m.Mid.Mix(m.Lit, towardsLight) : m.Mid.Mix(m.Shade, -towardsLight);
    }

    public static void Flame(Stage s, float cx, float baseY, float height)
    {
        Tongue(s, cx, baseY, height, height * 0.34f, 0.08f, Tones.Flame.Shade);
        Tongue(s, cx - height * 0.03f, baseY, height * 0.78f, height * 0.26f, -0.1f, Tones.Flame.Mid);
        Tongue(s, cx - height * 0.02f, baseY, height * 0.48f, height * 0.16f, 0.05f, Tones.Flame.Lit);
    }

    /// <summary>One tongue of flame: round at the bottom, drawn up to a point that leans with the draught.</summary>
    private static void Tongue(Stage s, float cx, float baseY, float height, float halfWidth, float lean, Rgba color)
    {
        float tipX = cx + height * lean, tipY = baseY - height;
        using var path = new SKPath();
        path.MoveTo(tipX, tipY);
        path.CubicTo(cx + halfWidth * 0.2f, baseY - height * 0.55f, cx + halfWidth * 1.2f, baseY - height * 0.35f, cx + halfWidth * 0.8f, baseY - height * 0.12f);
        path.CubicTo(cx + halfWidth * 0.6f, baseY + height * 0.02f, cx - halfWidth * 0.6f, baseY + height * 0.02f, cx - halfWidth * 0.8f, baseY - height * 0.12f);
        path.CubicTo(cx - halfWidth * 1.2f, baseY - height * 0.35f, cx - halfWidth * 0.1f, baseY - height * 0.6f, tipX, tipY);
        path.Close();
        s.Fill(path, color);
    }

    /// <summary>Red carnations laid at the foot of a memorial, stems pointing to the viewer.</summary>
    public static void Carnations(Stage s, float cx, float y, int count)
    {
        var stem = Tones.Fir.Mid;
        for (int i = 0; i < count; i++)
        {
            float x = cx + (i - (count - 1) / 2f) * 16;
            float headY = y - 4 + (i % 2) * 5;
            s.Line(stem, x, headY, x + 10 - i * 4, y + 26);
            s.Oval(x, headY, 9, 7, Tones.Carnation);
            s.Oval(x - 2, headY - 2, 5, 4, Tones.Red.Lit);
        }
    }

    /// <summary>A memorial tablet with lines of lettering too small to read, as seen from the path.</summary>
    public static void Plaque(Stage s, float x, float y, float w, float h, Material m, Rgba letters)
    {
        s.Rect(x, y, w, h, m.Shade);
        s.Rect(x + 2, y + 2, w - 4, h - 4, m.Mid);
        int rows = Math.Max(1, (int)(h / 10) - 1);
        for (int i = 0; i < rows; i++)
        {
            float ly = y + h * (i + 1) / (rows + 1);
            float inset = i == 0 ? w * 0.2f : w * 0.12f;
            s.Line(letters, x + inset, ly, x + w - inset, ly);
        }
    }

    /// <summary>A paved path from the foot of the memorial to the viewer, widening in perspective.</summary>
    public static void Path(Stage s, float nearHalf, float farHalf, float farY)
    {
        s.Poly(Tones.Paving, -farHalf, farY, farHalf, farY, nearHalf, s.Bottom + 1, -nearHalf, s.Bottom + 1);
        s.Poly(Tones.PavingEdge, farHalf, farY, farHalf + 6, farY, nearHalf + 14, s.Bottom + 1, nearHalf, s.Bottom + 1);
    }

    /// <summary>A raised star lying on a level face, foreshortened by the height it is seen from.</summary>
    public static void LyingStar(Stage s, float cx, float cy, float r, float squash, float thickness, Material m)
    {
        Span<SKPoint> points = stackalloc SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? r : r * 0.4f;
            float angle = MathF.PI * (0.5f + i / 5f);
            points[i] = new SKPoint(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle) * squash);
        }
        using (var rim = new SKPath())
        {
            rim.MoveTo(points[0].X, points[0].Y + thickness);
            for (int i = 1; i < 10; i++) rim.LineTo(points[i].X, points[i].Y + thickness);
            rim.Close();
            s.Fill(rim, m.Shade);
        }
        for (int i = 0; i < 10; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % 10];
            float midAngle = MathF.PI * (0.5f + (i + 0.5f) / 5f);
            s.Poly(Facet(m, midAngle), cx, cy - thickness * 0.6f, a.X, a.Y, b.X, b.Y);
        }
    }

    /// <summary>A tapering square shaft ending in a small pyramid, its right side in shade; returns the apex.</summary>
    public static SKPoint Shaft(Stage s, Footing foot, float topW, float height, Material m)
    {
        float cx = foot.X, y = foot.Y, bottomW = foot.Depth;
        float dx = bottomW * 0.5f, dy = bottomW * 0.3f, k = topW / bottomW;
        float topY = y - height;
        float tipY = topY - topW * 0.9f;
        s.Poly(m.Mid, cx - bottomW / 2, y, cx + bottomW / 2, y, cx + topW / 2, topY, cx - topW / 2, topY);
        s.Poly(m.Lit, cx - bottomW / 2, y, cx - bottomW / 2 + 8, y, cx - topW / 2 + 5, topY, cx - topW / 2, topY);
        s.Poly(m.Shade, cx + bottomW / 2, y, cx + bottomW / 2 + dx, y - dy, cx + topW / 2 + dx * k, topY - dy * k, cx + topW / 2, topY);
        float apexX = cx + dx * k / 2;
        s.Poly(m.Lit, cx - topW / 2, topY, cx + topW / 2, topY, apexX, tipY);
        s.Poly(m.Shade, cx + topW / 2, topY, cx + topW / 2 + dx * k, topY - dy * k, apexX, tipY);
        return new SKPoint(apexX, tipY);
    }

    /// <summary>A rough field stone used as a pedestal; returns the middle of its top.</summary>
    public static SKPoint Boulder(Stage s, float cx, float y, float w, float h, Material m)
    {
        using var stone = new Silhouette(cx, y, 1);
        stone.Poly(-w / 2, 0, -w * 0.46f, -h * 0.6f, -w * 0.3f, -h, w * 0.28f, -h * 0.96f, w * 0.47f, -h * 0.62f, w / 2, 0);
        stone.Circle(-w * 0.3f, -h * 0.62f, h * 0.38f);
        stone.Circle(w * 0.3f, -h * 0.58f, h * 0.4f);
        s.Volume(stone.Path, m, cx - w * 0.3f, cx + w * 0.18f);
        return new SKPoint(cx, y - h * 0.95f);
    }

    /// <summary>A branch of paired leaves along a straight stem, for laurels and ears of wheat.</summary>
    public static void Branch(Stage s, float x, float y, float length, float degrees, float leaf, Material m)
    {
        float a = degrees * MathF.PI / 180;
        float ux = MathF.Cos(a), uy = MathF.Sin(a);
        s.Line(m.Shade, x, y, x + ux * length, y + uy * length);
        s.Canvas.Save();
        s.Canvas.Translate(x, y);
        s.Canvas.RotateDegrees(degrees);
        for (float t = leaf * 0.6f; t < length; t += leaf * 1.1f)
        {
            float size = leaf * (1 - 0.35f * t / length);
            Leaf(s, t + size * 0.35f, -size * 0.38f, size, -28, m.Lit);
            Leaf(s, t + size * 0.35f, size * 0.38f, size, 28, m.Mid);
        }
        Leaf(s, length + leaf * 0.35f, 0, leaf * 0.8f, 0, m.Lit);
        s.Canvas.Restore();
    }

    private static void Leaf(Stage s, float x, float y, float size, float degrees, Rgba color)
    {
        s.Canvas.Save();
        s.Canvas.Translate(x, y);
        s.Canvas.RotateDegrees(degrees);
        s.Oval(0, 0, size * 0.65f, size * 0.26f, color);
        s.Canvas.Restore();
    }
}
