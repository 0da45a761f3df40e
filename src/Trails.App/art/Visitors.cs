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

    /// <summary>A family with flowers on the left and an older woman with a child on the right.</summary>
    public static void Group(Stage s)
    {
        Man(s, -330, 110, 165, BlueCoat);
        Woman(s, -230, 104, 150, RedCoat, FairHair, bouquet: true);
        Woman(s, 250, 112, 150, SandCoat, GreyHair, bouquet: false);
        Child(s, 330, 110, 95, GreenCoat, bouquet: true);
    }

    private static void Man(Stage s, float x, float y, float height, Material coat)
    {
        float u = height / 100;
        s.Oval(x + 6 * u, y, 24 * u, 4 * u, Tones.CastShadow);
        s.Rect(x - 10 * u, y - 44 * u, 8.5f * u, 44 * u, Trousers);
        s.Rect(x + 1.5f * u, y - 44 * u, 8.5f * u, 44 * u, Trousers);
        using (var body = new Silhouette(x, y, u))
        {
            body.Svg("M-6 -82 C-13 -82 -17 -80 -18 -74 L-20 -38 C-8 -36 8 -36 20 -38 L18 -74 C17 -80 13 -82 6 -82 Z");
            body.RoundRect(-23, -77, 7, 36, 3.5f);
            body.RoundRect(16, -77, 7, 36, 3.5f);
            s.Volume(body.Path, coat, x - 8 * u, x + 8 * u);
        }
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
        using (var body = new Silhouette(x, y, u))
        {
            body.Svg("M-5 -80 C-11 -80 -15 -78 -16 -72 L-21 -28 C-8 -25 8 -25 21 -28 L16 -72 C15 -78 11 -80 5 -80 Z");
            body.RoundRect(-21, -75, 6.5f, 32, 3.2f);
            body.RoundRect(14.5f, -75, 6.5f, 32, 3.2f);
            s.Volume(body.Path, coat, x - 7 * u, x + 7 * u);
        }
        s.Rect(x - 3 * u, y - 85 * u, 6 * u, 6 * u, Skin);
        using (var head = new Silhouette(x, y, u))
        {
            head.Circle(0, -90, 8.5f);
            head.Svg("M-8.5 -90 L-9.5 -76 C-4 -74 4 -74 9.5 -76 L8.5 -90 Z");
            s.Fill(head.Path, hair);
        }
        if (bouquet) s.Circle(x + 18 * u, y - 44 * u, 3 * u, Skin);
    }

    private static void Child(Stage s, float x, float y, float height, Material coat, bool bouquet)
    {
        float u = height / 100;
        s.Oval(x + 6 * u, y, 24 * u, 4 * u, Tones.CastShadow);
        s.Rect(x - 9 * u, y - 36 * u, 8 * u, 36 * u, Trousers);
        s.Rect(x + 1 * u, y - 36 * u, 8 * u, 36 * u, Trousers);
        if (bouquet) Bouquet(s, x + 24 * u, y - 44 * u, u * 0.8f);
        using (var body = new Silhouette(x, y, u))
        {
            body.Svg("M-6 -74 C-13 -74 -17 -71 -18 -64 L-20 -32 C-8 -30 8 -30 20 -32 L18 -64 C17 -71 13 -74 6 -74 Z");
            body.RoundRect(-24, -68, 8, 30, 4);
            body.RoundRect(16, -68, 8, 30, 4);
            s.Volume(body.Path, coat, x - 8 * u, x + 8 * u);
        }
        s.Circle(x, y - 86 * u, 12 * u, Skin);
        s.Oval(x, y - 88 * u, 12.4f * u, 11 * u, FairHair);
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
