using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// The player's avatar: a friendly flat bust in a round frame, lit from the upper left, drawn on a
/// 100-unit square. "male" and "female" have their own; anyone else is a plain silhouette.
/// </summary>
public static class Avatars
{
    public const string Male = "male";
    public const string Female = "female";

    private static readonly Rgba Skin = Rgba.Hex("#F1CDB0");
    private static readonly Rgba SkinShade = Rgba.Hex("#DDAF8E");
    private static readonly Rgba Eyes = Palette.Text;
    private static readonly Rgba Cheek = Rgba.Hex("#E89A8C").WithAlpha(0.45f);

    private static readonly Look MaleLook = new(Rgba.Hex("#DCE5FF"), Material.Of("#7C97F0", "#5B7CFA", "#4862C8"), Rgba.Hex("#6B4B3A"), LongHair: false);
    private static readonly Look FemaleLook = new(Rgba.Hex("#FBE3DF"), new Material(Rgba.Hex("#D97272"), Palette.MemorialRed, Rgba.Hex("#8E2C2C")), Rgba.Hex("#8A5A3C"), LongHair: true);

    /// <summary>The avatar for a gender; a value that names neither gets the neutral silhouette.</summary>
    public static Action<SKCanvas, int, int> ForGender(string gender) => gender switch
    {
        Male => (c, size, _) => Framed(c, size, MaleLook.Background, paint => Bust(c, paint, MaleLook)),
        Female => (c, size, _) => Framed(c, size, FemaleLook.Background, paint => Bust(c, paint, FemaleLook)),
        _ => (c, size, _) => Framed(c, size, Palette.Disabled, paint => Neutral(c, paint)),
    };

    /// <summary>The avatar actually drawn: the gender itself when it has one, else "neutral".</summary>
    public static string Resolve(string gender) => gender is Male or Female ? gender : "neutral";

    private static void Bust(SKCanvas c, SKPaint paint, Look look)
    {
        if (look.LongHair) Fill(c, paint, "M31 50 C29 30 40 24 50 24 C60 24 71 30 69 50 L72 76 C62 80 38 80 28 76 Z", look.Hair);
        Shaded(c, paint, "M12 104 C12 84 28 75 50 75 C72 75 88 84 88 104 Z", look.Clothes, 40, 62);
        Fill(c, paint, "M43.5 60 L56.5 60 L56.5 77 C53 80 47 80 43.5 77 Z", SkinShade);
        Fill(c, paint, look.LongHair ? "M43 75 L50 86 L57 75 Z" : "M41 75 L50 84 L59 75 Z", look.Clothes.Lit);
        Shaded(c, paint, "M50 30 C60 30 66 37 66 48 C66 60 59 67 50 67 C41 67 34 60 34 48 C34 37 40 30 50 30 Z", new Material(Skin, Skin, SkinShade), 56, 58);
        Fill(c, paint, "M33 48 C33 56 36 56 36 50 Z M67 48 C67 56 64 56 64 50 Z", SkinShade);
        Fill(c, paint, look.LongHair
            ? "M33 48 C31 31 42 26 50 26 C60 26 70 31 67 50 C63 42 56 37 48 36 C42 39 37 43 33 48 Z"
            : "M33.5 45 C32 31 42 27 50 27 C60 27 68 31 66.5 45 C64 39 60 36 55 36 C50 38 42 38 36 37 C35 39 34 42 33.5 45 Z", look.Hair);
        paint.Color = Eyes.ToSkia();
        c.DrawCircle(43.5f, 50, 2, paint);
        c.DrawCircle(56.5f, 50, 2, paint);
        paint.Color = Cheek.ToSkia();
        c.DrawCircle(40, 56.5f, 3.4f, paint);
        c.DrawCircle(60, 56.5f, 3.4f, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 1.8f;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = Eyes.ToSkia();
        using var smile = new SKPath();
        smile.MoveTo(45, 58.5f);
        smile.QuadTo(50, 62.5f, 55, 58.5f);
        c.DrawPath(smile, paint);
    }

    /// <summary>A grey head and shoulders with no face: a place for someone not yet introduced.</summary>
    private static void Neutral(SKCanvas c, SKPaint paint)
    {
        var figure = Palette.DisabledText.Mix(Palette.Disabled, 0.35f);
        Fill(c, paint, "M14 104 C14 82 30 72 50 72 C70 72 86 82 86 104 Z", figure);
        paint.Color = figure.ToSkia();
        c.DrawCircle(50, 45, 17, paint);
    }

    /// <summary>Paints the round frame's background at the 100-unit scale, then the bust clipped to the frame.</summary>
    private static void Framed(SKCanvas c, int size, Rgba background, Action<SKPaint> bust)
    {
        using var paint = new SKPaint { IsAntialias = true };
        using var circle = new SKPath();
        circle.AddCircle(50, 50, 50);
        c.Save();
        c.Scale(size / 100f);
        paint.Color = background.ToSkia();
        c.DrawPath(circle, paint);
        c.ClipPath(circle, SKClipOperation.Intersect, true);
        bust(paint);
        c.Restore();
    }

    private static void Fill(SKCanvas c, SKPaint paint, string svg, Rgba color)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        paint.Color = color.ToSkia();
        c.DrawPath(path, paint);
    }

    /// <summary>Fills in the material's mid tone, lit left of litUntil and shaded right of shadeFrom.</summary>
    private static void Shaded(SKCanvas c, SKPaint paint, string svg, Material m, float litUntil, float shadeFrom)
    {
        using var path = SKPath.ParseSvgPathData(svg);
        paint.Color = m.Mid.ToSkia();
        c.DrawPath(path, paint);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        paint.Color = m.Lit.ToSkia();
        c.DrawRect(0, 0, litUntil, 110, paint);
        paint.Color = m.Shade.ToSkia();
        c.DrawRect(shadeFrom, 0, 110 - shadeFrom, 110, paint);
        c.Restore();
    }

    private sealed record Look(Rgba Background, Material Clothes, Rgba Hair, bool LongHair);
}
