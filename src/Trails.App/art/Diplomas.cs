using SkiaSharp;
using Trails.Engine.Pictures;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// The route diplomas: a certificate on warm paper with a double frame, a medal, the player's name,
/// the route's title, the points and the date. Each route has its own accent colour and the branch
/// round its medal, so a family keeping all three can tell them apart at a glance.
/// </summary>
public static class Diplomas
{
    /// <summary>The proportions of a sheet of paper, landscape, large enough to print.</summary>
    public const int Width = 1400;
    public const int Height = 990;

    public const string Title = "ДИПЛОМ";
    public const string AwardedTo = "награждается";
    public const string ForRoute = "за прохождение маршрута памяти";
    public const string PointsLead = "Заработано баллов: ";
    public const string Issuer = "Маршруты памяти · Кленовск";

    private static readonly SKTypeface Serif = SKTypeface.FromFamilyName("DejaVu Serif");
    private static readonly SKTypeface SerifBold = SKTypeface.FromFamilyName("DejaVu Serif", SKFontStyle.Bold);
    private static readonly Rgba Paper = Rgba.Hex("#FBF6EA");
    private static readonly Rgba PaperEdge = Rgba.Hex("#F1E6CC");
    private static readonly Rgba Ink = Rgba.Hex("#2B2A33");

    /// <summary>Accent colour of each route in carousel order; a route beyond them takes the first.</summary>
    private static readonly Rgba[] Accents = [Palette.MemorialRed, Rgba.Hex("#2F4A7A"), Rgba.Hex("#2E6B4F")];

    /// <summary>Draws the diploma of route <paramref name="routeIndex"/> into the texture; no points line when <paramref name="points"/> is null.</summary>
    public static void Paint(FrameTexture target, int routeIndex, string routeTitle, string name, string? points, string date)
    {
        TexturePaint.Into(target, canvas =>
        {
            canvas.Scale(target.Width / (float)Width, target.Height / (float)Height);
            Draw(canvas, Accent(routeIndex), routeIndex, routeTitle, name, points, date);
        });
    }

    /// <summary>The picture as a PNG file's bytes.</summary>
    public static byte[] Png(CapturedImage picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, picture.Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static Rgba Accent(int routeIndex) => Accents[routeIndex >= 0 && routeIndex < Accents.Length ? routeIndex : 0];

    private static void Draw(SKCanvas c, Rgba accent, int routeIndex, string routeTitle, string name, string? points, string date)
    {
        using (var paper = new SKPaint { IsAntialias = true })
        {
            paper.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.7f,
                [Paper.ToSkia(), PaperEdge.ToSkia()], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, Height, paper);
        }
        Frame(c, accent);
        Medal(c, Width / 2f, 178, accent, routeIndex);

        Line(c, Title, 350, 84, SerifBold, accent, letterSpacing: 18);
        Line(c, AwardedTo, 412, 34, Serif, Palette.SecondaryText);
        float nameBaseline = 500;
        Line(c, name, nameBaseline, 76, SerifBold, Ink, maxWidth: 1040);
        Rule(c, nameBaseline + 30, 820, Palette.Gold);
        Line(c, ForRoute, 600, 34, Serif, Palette.SecondaryText);
        float after = Wrapped(c, "«" + routeTitle + "»", 660, 44, SerifBold, Ink, 1080);
        if (points != null) Line(c, points, after + 66, 40, Serif, accent);

        using var small = new SKFont(Serif, 28);
        using var ink = new SKPaint { IsAntialias = true, Color = Palette.SecondaryText.ToSkia() };
        c.DrawText(Issuer, 170, Height - 120, SKTextAlign.Left, small, ink);
        c.DrawText(date, Width - 170, Height - 120, SKTextAlign.Right, small, ink);
        Rule(c, Height - 160, 280, Palette.Gold, Width - 310);
    }

    /// <summary>A broad band in the route's colour, a thin gold line inside it and gold diamonds in the corners.</summary>
    private static void Frame(SKCanvas c, Rgba accent)
    {
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, Color = accent.ToSkia() };
        c.DrawRect(36, 36, Width - 72, Height - 72, band);
        using var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.Gold.ToSkia() };
        c.DrawRect(66, 66, Width - 132, Height - 132, gold);
        c.DrawRect(78, 78, Width - 156, Height - 156, gold);
        using var corner = new SKPaint { IsAntialias = true, Color = Palette.Gold.ToSkia() };
        foreach (var (x, y) in new[] { (72f, 72f), (Width - 72f, 72f), (72f, Height - 72f), (Width - 72f, Height - 72f) })
        {
            using var diamond = new SKPath();
            diamond.MoveTo(x, y - 26);
            diamond.LineTo(x + 26, y);
            diamond.LineTo(x, y + 26);
            diamond.LineTo(x - 26, y);
            diamond.Close();
            c.DrawPath(diamond, corner);
        }
    }

    /// <summary>A gold medal on two ribbon tails with a red star, between two branches of the route's kind.</summary>
    private static void Medal(SKCanvas c, float cx, float cy, Rgba accent, int routeIndex)
    {
        using var ribbon = new SKPaint { IsAntialias = true, Color = accent.ToSkia() };
        foreach (float side in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            tail.MoveTo(cx + side * 18, cy + 10);
            tail.LineTo(cx + side * 50, cy + 96);
            tail.LineTo(cx + side * 32, cy + 86);
            tail.LineTo(cx + side * 24, cy + 108);
            tail.LineTo(cx - side * 8, cy + 30);
            tail.Close();
            c.DrawPath(tail, ribbon);
        }
        Branch(c, cx, cy, -1, routeIndex);
        Branch(c, cx, cy, 1, routeIndex);
        using var disc = new SKPaint { IsAntialias = true };
        disc.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - 60, cy - 60), new SKPoint(cx + 60, cy + 60),
            [Palette.Gold.Mix(Rgba.White, 0.35f).ToSkia(), Palette.Gold.ToSkia(), Palette.Gold.Darker(0.25f).ToSkia()], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, 64, disc);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Palette.Gold.Darker(0.3f).ToSkia() };
        c.DrawCircle(cx, cy, 52, rim);
        using var star = Star(cx, cy + 3, 40, 16);
        using var red = new SKPaint { IsAntialias = true, Color = Palette.MemorialRed.ToSkia() };
        c.DrawPath(star, red);
    }

    /// <summary>
    /// Laurel for the first route, oak for the second, pine for the third: leaves along the lower
    /// part of a circle round the medal, from its foot up to its shoulders, like a wreath.
    /// </summary>
    private static void Branch(SKCanvas c, float cx, float cy, float side, int routeIndex)
    {
        using var leaf = new SKPaint { IsAntialias = true, Color = Palette.Gold.Darker(0.1f).ToSkia() };
        const int leaves = 8;
        const float radius = 96;
        for (int i = 0; i < leaves; i++)
        {
            float t = i / (leaves - 1f);
            float phi = MathF.PI / 2 + side * MathF.PI * (0.16f + 0.62f * t);
            float r = radius + (i % 2 == 0 ? -6 : 6);
            c.Save();
            c.Translate(cx + r * MathF.Cos(phi), cy + r * MathF.Sin(phi));
            // Leaves point along the wreath, upwards, and lean outwards a little.
            c.RotateRadians(phi + (i % 2 == 0 ? -0.35f : 0.35f) * side);
            switch (routeIndex)
            {
                case 1:
                    c.DrawOval(0, 0, 11, 20, leaf);
                    c.DrawCircle(0, -14, 8, leaf);
                    c.DrawCircle(0, 14, 8, leaf);
                    break;
                case 2:
                    c.DrawRect(-2, -22, 4, 44, leaf);
                    c.DrawRect(-12, -16, 24, 4, leaf);
                    break;
                default:
                    c.DrawOval(0, 0, 9, 24, leaf);
                    break;
            }
            c.Restore();
        }
    }

    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>One centred line; a long one shrinks to fit <paramref name="maxWidth"/>.</summary>
    private static void Line(SKCanvas c, string text, float baseline, float size, SKTypeface face, Rgba color,
        float maxWidth = 1100, float letterSpacing = 0)
    {
        using var font = new SKFont(face, size);
        using var paint = new SKPaint { IsAntialias = true, Color = color.ToSkia() };
        if (letterSpacing > 0) text = string.Join('\u200A', text.ToCharArray());
        float width = font.MeasureText(text);
        if (width > maxWidth) font.Size = size * maxWidth / width;
        c.DrawText(text, Width / 2f, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>Centred lines broken at spaces, at most two (the second shrinks to fit); returns the last baseline.</summary>
    private static float Wrapped(SKCanvas c, string text, float baseline, float size, SKTypeface face, Rgba color, float maxWidth)
    {
        using var font = new SKFont(face, size);
        if (font.MeasureText(text) <= maxWidth)
        {
            Line(c, text, baseline, size, face, color, maxWidth);
            return baseline;
        }
        var words = text.Split(' ');
        int split = words.Length - 1;
        while (split > 1 && font.MeasureText(string.Join(' ', words[..split])) > maxWidth) split--;
        Line(c, string.Join(' ', words[..split]), baseline, size, face, color, maxWidth);
        float second = baseline + size * 1.3f;
        Line(c, string.Join(' ', words[split..]), second, size, face, color, maxWidth);
        return second;
    }

    private static void Rule(SKCanvas c, float y, float width, Rgba color, float? centre = null)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = color.ToSkia() };
        float x = centre ?? Width / 2f;
        c.DrawLine(x - width / 2, y, x + width / 2, y, paint);
    }
}
