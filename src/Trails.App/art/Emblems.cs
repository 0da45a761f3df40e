/*
 * Draws emblems onto a Stage at a given place and size. Anchor and Dove build Silhouette shapes in
 * hundredths of the size, while Gear plots its own path in stage units. Outlines go down first and
 * small discs are painted over them, so the order of the calls decides what stays visible.
 */
using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>Reliefs set into memorial faces: an anchor, a gear, a dove.</summary>
internal static class Emblems
{
    public static void Anchor(Stage s, float cx, float top, float size, Material m)
    {
        using var anchor = new Silhouette(cx, top, size / 100);
        anchor.Circle(0, 8, 8);
        anchor.RoundRect(-5, 14, 10, 80, 3);
        anchor.RoundRect(-26, 26, 52, 9, 4);
        anchor.Poly(-44, 62, -36, 60, -20, 84, 0, 92, 20, 84, 36, 60, 44, 62, 40, 72, 26, 92, 0, 102, -26, 92, -40, 72);
        anchor.Poly(-46, 52, -30, 62, -44, 70);
        anchor.Poly(46, 52, 30, 62, 44, 70);
        s.Volume(anchor.Path, m, cx - size * 0.1f, cx + size * 0.08f);
        // Lands on the ring drawn at (0, 8) with radius 8 and covers its inner half, radius 4, as
        // the eye.
        s.Circle(cx, top + size * 0.08f, size * 0.04f, Tones.Granite.Mid);
    }

    /// <summary>A gear wheel with a round hole, the emblem of factory labour.</summary>
    public static void Gear(Stage s, float cx, float cy, float r, Material m, Rgba hole)
    {
        const int teeth = 12;
        using var gear = new SKPath();
        for (int i = 0; i < teeth * 4; i++)
        {
            // Four points make a tooth: two on the rim, two in the gap at 0.8 of the radius.
            float radius = i % 4 < 2 ? r : r * 0.8f;
            // The half step centres the first tooth on angle 0: points 0 and 1 lie at -3.75 and
            // +3.75 degrees.
            float a = MathF.PI * 2 * (i - 0.5f) / (teeth * 4);
            var point = new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
            if (i == 0) gear.MoveTo(point);
            else gear.LineTo(point);
        }
        gear.Close();
        s.Volume(gear, m, cx - r * 0.3f, cx + r * 0.3f);
        // The hole is painted, not cut, so its colour must match what should seem to lie behind.
        s.Circle(cx, cy, r * 0.42f, hole);
    }

    /// <summary>A dove in flight, wings raised, heading left.</summary>
    public static void Dove(Stage s, float cx, float cy, float size)
    {
        var white = Rgba.White;
        var shade = Tones.Granite.Mid.Mix(Rgba.White, 0.4f);
        // The far wing goes first so that the body covers its root.
        using (var back = new Silhouette(cx, cy, size / 100))
        {
            back.Svg("M6 -4 C12 -30 24 -52 40 -60 C37 -38 31 -18 26 2 Z");
            s.Fill(back.Path, shade);
        }
        using (var body = new Silhouette(cx, cy, size / 100))
        {
            body.Oval(0, 0, 34, 13, 0, 360);
            body.Circle(-32, -8, 10);
            body.Poly(-41, -10, -52, -6, -41, -4);
            body.Poly(26, -4, 60, -16, 64, 4, 28, 8);
            body.Svg("M-12 -4 C-15 -30 -6 -56 8 -68 C9 -46 14 -22 18 -4 Z");
            s.Fill(body.Path, white);
        }
        s.Circle(cx - size * 0.34f, cy - size * 0.1f, size * 0.025f, Palette.Text);
    }
}
