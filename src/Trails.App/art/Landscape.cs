/*
 * Paints the backdrop on a Stage handed in by the caller and offers trees, smoke and a river for
 * scenes to place on it. Sky has to run before Ground, because the ground covers the sky's overrun
 * and the lower part of the evening sun; the plants and the river go on top of both. Nothing is
 * kept between calls except constant colour tables, and s.Evening picks the set. Shapes are placed
 * in scene units with y growing downward, so a height is subtracted from a base line.
 */
using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>Sky, ground and the trees and water around a memorial.</summary>
internal static class Landscape
{
    private static readonly Rgba[] DaySky = [Rgba.Hex("#9DB6EC"), Rgba.Hex("#CBD8F4"), Rgba.Hex("#EEF2FA")];
    private static readonly Rgba[] EveningSky = [Rgba.Hex("#56609A"), Rgba.Hex("#B490B4"), Rgba.Hex("#F4C89E")];
    private static readonly Rgba[] DayGround = [Rgba.Hex("#C2DAA6"), Rgba.Hex("#A5C78A")];
    private static readonly Rgba[] EveningGround = [Rgba.Hex("#C6D2A2"), Rgba.Hex("#9FB487")];

    public static void Sky(Stage s)
    {
        // The sky runs on under the ground a little, so that no seam shows through where the
        // horizon falls between pixels in a small, zoomed-out picture.
        s.Gradient(s.Left, s.Top, s.Right - s.Left, s.Horizon - s.Top + 12, s.Evening ? EveningSky : DaySky);
        // The sun goes between the gradient and the clouds, so a cloud that reaches it passes in
        // front.
        Sun(s);
        // Clouds sit at fractions of the visible sky, so they keep their places when the framing
        // changes: with edges at -400 and 400, 0.30 gives x = -160. Their size stays in scene
        // units.
        Cloud(s, s.Left + (s.Right - s.Left) * 0.30f, s.Top + (s.Horizon - s.Top) * 0.28f, 1f);
        Cloud(s, s.Left + (s.Right - s.Left) * 0.78f, s.Top + (s.Horizon - s.Top) * 0.18f, 0.75f);
        Cloud(s, s.Left + (s.Right - s.Left) * 0.62f, s.Top + (s.Horizon - s.Top) * 0.55f, 0.55f);
    }

    public static void Ground(Stage s)
    {
        // The hills close one unit below the horizon, so the ground must be painted after them to
        // hide that flat lower edge.
        FarHills(s);
        s.Gradient(s.Left, s.Horizon, s.Right - s.Left, s.Bottom - s.Horizon, s.Evening ? EveningGround : DayGround);
    }

    /// <summary>The light comes from the upper left, so the sun sits there; in the evening it is low and large.</summary>
    private static void Sun(Stage s)
    {
        if (s.Evening)
        {
            // The disc of radius 52 is centred 30 above the horizon, so its lowest 22 units hang
            // below it until Ground paints over them.
            float x = s.Left + 150, y = s.Horizon - 30;
            s.Circle(x, y, 110, Rgba.Hex("#FBD9A8").WithAlpha(0.35f));
            s.Circle(x, y, 52, Rgba.Hex("#FFE3B0"));
        }
        else
        {
            float x = s.Left + 120, y = s.Top + 80;
            s.Circle(x, y, 80, Rgba.White.WithAlpha(0.25f));
            s.Circle(x, y, 40, Rgba.Hex("#FFF6DA"));
        }
    }

    /// <summary>
    /// The circles and the bar share one path and are filled once; filled separately, the
    /// translucent colour would build up where they overlap.
    /// </summary>
    private static void Cloud(Stage s, float x, float y, float size)
    {
        var color = s.Evening ? Rgba.Hex("#F6D6CC").WithAlpha(0.8f) : Rgba.White.WithAlpha(0.85f);
        using var path = new SKPath();
        path.AddCircle(x - 36 * size, y, 26 * size);
        path.AddCircle(x, y - 14 * size, 36 * size);
        path.AddCircle(x + 40 * size, y - 2 * size, 26 * size);
        path.AddRoundRect(new SKRect(x - 70 * size, y - 4 * size, x + 72 * size, y + 24 * size), 14 * size, 14 * size);
        using var clip = new SKPath();
        // Cuts the cloud flat at y + 24 * size. At size 1 the left circle would otherwise bulge to
        // y + 26, below the bar. The other three sides of the clip lie well outside the shape.
        clip.AddRect(new SKRect(x - 200 * size, y - 200 * size, x + 200 * size, y + 24 * size));
        using var cloud = path.Op(clip, SKPathOp.Intersect);
        s.Fill(cloud, color);
    }

    private static void FarHills(Stage s)
    {
        var far = s.Evening ? Rgba.Hex("#A59AC0") : Rgba.Hex("#BFD0E6");
        var near = s.Evening ? Rgba.Hex("#8E9A86") : Rgba.Hex("#A9C3B2");
        // The taller range is drawn first, so the lower, nearer one overlaps its foot.
        Hills(s, far, 34, 0.004f, 1.3f);
        Hills(s, near, 16, 0.009f, 0.2f);
    }

    private static void Hills(Stage s, Rgba color, float height, float frequency, float phase)
    {
        using var path = new SKPath();
        path.MoveTo(s.Left, s.Horizon + 1);
        // Running to Right + 10 puts the last sample past the right edge, so the closing side of
        // the outline falls outside the picture.
        for (float x = s.Left; x <= s.Right + 10; x += 10)
        {
            // The weights 0.6 and 0.4 keep the wave within -1 to 1, so the crest stays between 0.2
            // and 1.0 of the height: 6.8 to 34 units for the far range.
            float wave = MathF.Sin(x * frequency + phase) * 0.6f + MathF.Sin(x * frequency * 2.3f + phase * 2) * 0.4f;
            path.LineTo(x, s.Horizon - height * (0.6f + 0.4f * wave));
        }
        path.LineTo(s.Right + 10, s.Horizon + 1);
        path.Close();
        s.Fill(path, color);
    }

    /// <summary>A far forest edge along the horizon, as soft rounded crowns.</summary>
    public static void ForestEdge(Stage s, float height, Material m)
    {
        // The fixed seed gives the same crowns on each redraw. Radius and step come from one
        // sequence, so an extra draw in the loop would reshape the whole edge.
        var rng = new Random(7);
        for (float x = s.Left - 20; x < s.Right + 20; x += 14 + rng.NextSingle() * 10)
        {
            float r = height * (0.35f + rng.NextSingle() * 0.3f);
            s.Oval(x, s.Horizon - r * 0.9f, r * 0.8f, r, m.Shade);
            s.Oval(x - r * 0.2f, s.Horizon - r * 1.05f, r * 0.5f, r * 0.75f, m.Mid);
        }
        // Closes the gaps left between crowns, from 4 units above the horizon to 2 below.
        s.Rect(s.Left, s.Horizon - 4, s.Right - s.Left, 6, m.Shade);
    }

    /// <summary>A birch: a white trunk with dark marks inside a tall, loose crown that hides part of it.</summary>
    public static void Birch(Stage s, float x, float baseY, float height)
    {
        // Half the width at the foot: a height of 300 gives 9.6, so a foot 19.2 wide that tapers
        // to 0.3 of that at the top.
        float trunk = height * 0.032f;
        float crownY = baseY - height * 0.64f;
        // Two crown ovals go behind the trunk and three smaller ones are added after it, which is
        // what makes the trunk vanish and reappear.
        s.Oval(x + height * 0.05f, crownY + height * 0.04f, height * 0.2f, height * 0.3f, Tones.Foliage.Shade);
        s.Oval(x - height * 0.06f, crownY, height * 0.16f, height * 0.27f, Tones.Foliage.Mid);
        s.Poly(Tones.Birch, x - trunk, baseY, x + trunk, baseY, x + trunk * 0.3f, baseY - height * 0.97f, x - trunk * 0.3f, baseY - height * 0.97f);
        s.Poly(Tones.Birch.Mix(Tones.BirchMark, 0.12f), x + trunk * 0.25f, baseY, x + trunk, baseY, x + trunk * 0.3f, baseY - height * 0.97f, x, baseY - height * 0.97f);
        for (int i = 0; i < 7; i++)
        {
            float y = baseY - height * (0.06f + i * 0.1f);
            float half = trunk * (1 - i * 0.09f);
            // Even marks start at the left edge and odd ones just left of the middle. Each is 1.1
            // halves long, so they end at 0.1 and 1.0 of the half width.
            float from = i % 2 == 0 ? -half : -half * 0.1f;
            s.Rect(x + from, y, half * 1.1f, Stage.LineWidth, Tones.BirchMark);
        }
        s.Oval(x - height * 0.1f, crownY - height * 0.1f, height * 0.09f, height * 0.12f, Tones.Foliage.Lit);
        s.Oval(x + height * 0.1f, crownY + height * 0.14f, height * 0.09f, height * 0.11f, Tones.Foliage.Mid);
        s.Oval(x - height * 0.02f, crownY + height * 0.22f, height * 0.07f, height * 0.08f, Tones.Foliage.Shade);
    }

    public static void Fir(Stage s, float x, float baseY, float height, Material m)
    {
        s.Rect(x - height * 0.03f, baseY - height * 0.12f, height * 0.06f, height * 0.12f, Tones.Logs.Shade);
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers start at 8%, 34% and 60% of the height and rise 42%, so each overlaps the one
            // below and the tip ends at 102%.
            float bottom = baseY - height * (0.08f + tier * 0.26f);
            float top = bottom - height * 0.42f;
            float half = height * (0.3f - tier * 0.07f);
            s.Poly(m.Mid, x - half, bottom, x, top, x, bottom + height * 0.03f);
            s.Poly(m.Shade, x, top, x + half, bottom, x, bottom + height * 0.03f);
        }
    }

    /// <summary>A few soft puffs rising from a chimney and drifting away from the light.</summary>
    public static void Smoke(Stage s, float x, float y, float size)
    {
        var puff = Rgba.White.WithAlpha(0.6f);
        for (int i = 0; i < 4; i++)
        {
            float r = size * (0.8f + i * 0.35f);
            s.Circle(x + i * size * 1.3f, y - i * size * 1.2f - r * 0.5f, r, puff.WithAlpha(1 - i * 0.2f));
        }
    }

    /// <summary>A band of river across the whole picture between two depths, with calm ripples.</summary>
    public static void River(Stage s, float near, float far)
    {
        // Both depths are y values, so near must be the larger one.
        using var path = new SKPath();
        path.MoveTo(s.Left, far);
        path.CubicTo(s.Left * 0.3f, far - 8, s.Right * 0.3f, far + 10, s.Right, far - 4);
        path.LineTo(s.Right, near + 6);
        path.CubicTo(s.Right * 0.3f, near + 18, s.Left * 0.4f, near - 10, s.Left, near);
        path.Close();
        s.Fill(path, s.Evening ? Rgba.Hex("#9C98C4") : Tones.Water);
        var ripple = Rgba.White.WithAlpha(0.55f);
        float depth = near - far;
        for (int i = 0; i < 7; i++)
        {
            float y = far + depth * (0.2f + 0.11f * i);
            // Stepping by 0.37 and keeping the fraction scatters the ripples without randomness:
            // 0, 0.37, 0.74, 0.11, 0.48 and so on.
            float x = s.Left + (s.Right - s.Left) * ((i * 0.37f) % 1f);
            s.Line(ripple, x, y, x + 30 + i * 6, y);
        }
    }
}
