using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// People who came to the memorial, seen from behind as they face it: flat figures in everyday
/// coats, lit from the left like everything else. Drawn in figure units like <see cref="Figures"/>.
/// </summary>
internal static class Visitors
{
    private static readonly Material BlueCoat = Material.Of("#8397CC", "#6A7DB3", "#536190");
    private static readonly Material RedCoat = Material.Of("#CF7474", "#B85A5A", "#934545");
    private static readonly Material SandCoat = Material.Of("#DCC8A4", "#C5AE88", "#A38C68");
    private static readonly Material GreenCoat = Material.Of("#93B393", "#789A78", "#5E7D5E");
    private static readonly Rgba Trousers = Rgba.Hex("#4A5266");
    private static readonly Rgba Stockings = Rgba.Hex("#6B5E58");
    private static readonly Rgba DarkHair = Rgba.Hex("#4E3B31");
    private static readonly Rgba FairHair = Rgba.Hex("#C9A063");
    private static readonly Rgba GreyHair = Rgba.Hex("#B9BCC4");
    private static readonly Rgba Skin = Rgba.Hex("#EDC6A6");

    /// <summary>A family with flowers on the left; on the right a woman laying hers at the foot, a child beside her.</summary>
    public static void Group(Stage s)
    {
        Man(s, -340, 132, 190, BlueCoat);
        Woman(s, -230, 126, 175, RedCoat, FairHair, bouquet: true);
        Kneeling(s, 150, 96, 150, SandCoat, GreyHair);
        Child(s, 300, 128, 110, GreenCoat, bouquet: true);
    }

    private static void Man(Stage s, float x, float y, float height, Material coat)
    {
        float u = height / 100;
        s.Oval(x + 6 * u, y, 24 * u, 4 * u, Tones.CastShadow);
        s.Rect(x - 10 * u, y - 44 * u, 8.5f * u, 44 * u, Trousers);
        s.Rect(x + 1.5f * u, y - 44 * u, 8.5f * u, 44 * u, Trousers);
        Coat(s, x, y, u, coat, "M-6 -82 C-13 -82 -17 -80 -18 -74 L-20 -38 C-8 -36 8 -36 20 -38 L18 -74 C17 -80 13 -82 6 -82 Z", -23, -77, 7, 36);
        s.Rect(x - 3.5f * u, y - 87 * u, 7 * u, 6 * u, Skin);
        s.Circle(x, y - 92 * u, 8.5f * u, Skin);
        s.Oval(x, y - 94 * u, 8.8f * u, 7.5f * u, DarkHair);
    }

    private static void Woman(Stage s, float x, float y, float height, Material coat, Rgba hair, bool bouquet)
    {
        float u = height / 100;
        s.Oval(x + 6 * u, y, 22 * u, 4 * u, Tones.CastShadow);
        s.Rect(x - 8 * u, y - 30 * u, 6 * u, 30 * u, Stockings);
        s.Rect(x + 2 * u, y - 30 * u, 6 * u, 30 * u, Stockings);
        if (bouquet) Bouquet(s, x + 20 * u, y - 46 * u, u);
        Coat(s, x, y, u, coat, "M-5 -80 C-11 -80 -15 -78 -16 -72 L-21 -28 C-8 -25 8 -25 21 -28 L16 -72 C15 -78 11 -80 5 -80 Z", -21, -75, 6.5f, 32);
        s.Rect(x - 3 * u, y - 85 * u, 6 * u, 6 * u, Skin);
        using (var head = new Silhouette(x, y, u))
        {
            head.Circle(0, -90, 8.5f);
            head.Svg("M-8.5 -90 L-9.5 -76 C-4 -74 4 -74 9.5 -76 L8.5 -90 Z");
            s.Fill(head.Path, hair);
        }
        if (bouquet) s.Circle(x + 18 * u, y - 44 * u, 3 * u, Skin);
    }

    /// <summary>Someone down on one knee, seen from behind, reaching out to put carnations on the ground.</summary>
    private static void Kneeling(Stage s, float x, float y, float height, Material coat, Rgba hair)
    {
        float u = height / 100;
        s.Oval(x + 4 * u, y, 26 * u, 4 * u, Tones.CastShadow);
        Stonework.Carnations(s, x - 34 * u, y - 8 * u, 3);
        using (var body = new Silhouette(x, y, u))
        {
            body.Svg("M-20 0 C-23 -22 -17 -44 -4 -48 L4 -48 C17 -44 23 -22 20 0 Z");
            body.Svg("M-15 -38 C-24 -30 -30 -20 -33 -10 L-27 -7 C-24 -17 -19 -26 -11 -32 Z");
            s.Volume(body.Path, coat, x - 8 * u, x + 8 * u);
        }
        s.Circle(x - 31 * u, y - 8 * u, 3 * u, Skin);
        s.Rect(x - 2.8f * u, y - 53 * u, 5.6f * u, 6 * u, Skin);
        using var head = new Silhouette(x, y, u);
        head.Circle(-1, -58, 8.2f);
        head.Svg("M-9 -58 L-9.5 -47 C-4 -45 3 -45 7.5 -47 L7.5 -58 Z");
        s.Fill(head.Path, hair);
    }

    private static void Child(Stage s, float x, float y, float height, Material coat, bool bouquet)
    {
        float u = height / 100;
        s.Oval(x + 6 * u, y, 24 * u, 4 * u, Tones.CastShadow);
        s.Rect(x - 9 * u, y - 36 * u, 8 * u, 36 * u, Trousers);
        s.Rect(x + 1 * u, y - 36 * u, 8 * u, 36 * u, Trousers);
        if (bouquet) Bouquet(s, x + 24 * u, y - 44 * u, u * 0.8f);
        Coat(s, x, y, u, coat, "M-6 -74 C-13 -74 -17 -71 -18 -64 L-20 -32 C-8 -30 8 -30 20 -32 L18 -64 C17 -71 13 -74 6 -74 Z", -24, -68, 8, 30);
        s.Circle(x, y - 86 * u, 12 * u, Skin);
        s.Oval(x, y - 88 * u, 12.4f * u, 11 * u, FairHair);
    }

    /// <summary>A coat seen from behind with both arms hanging at its sides, the left arm's box given, the right one its mirror.</summary>
    private static void Coat(Stage s, float x, float y, float u, Material coat, string body, float armLeft, float armTop, float armWidth, float armLength)
    {
        using var shape = new Silhouette(x, y, u);
        shape.Svg(body);
        shape.RoundRect(armLeft, armTop, armWidth, armLength, armWidth / 2);
        shape.RoundRect(-armLeft - armWidth, armTop, armWidth, armLength, armWidth / 2);
        s.Volume(shape.Path, coat, x - 8 * u, x + 8 * u);
    }

    /// <summary>A few red and white carnations on green stems, held by their stems at the given hand.</summary>
    private static void Bouquet(Stage s, float handX, float handY, float u)
    {
        var stem = Tones.Fir.Mid;
        float[] dx = [-6, 0, 6, -3, 3];
        for (int i = 0; i < dx.Length; i++)
        {
            float fx = handX + dx[i] * u * 1.4f, fy = handY - (18 + (i % 3) * 4) * u;
            s.Line(stem, handX, handY + 4 * u, fx, fy);
            var bloom = i == 4 ? Rgba.White : Tones.Carnation;
            s.Circle(fx, fy, 4.2f * u, bloom);
            s.Circle(fx - 1.2f * u, fy - 1.2f * u, 2.2f * u, i == 4 ? Tones.Granite.Lit : Tones.Red.Lit);
        }
    }
}
