namespace Trails.App.Art;

/// <summary>
/// Standing statue figures, cast in one metal and lit from the left. Each is drawn in figure units:
/// 100 from the feet to the top of the head, y up negative, the feet's middle at the anchor.
/// </summary>
internal static class Figures
{
    /// <summary>A soldier in a cape, head bowed, his helmet in his lowered hand.</summary>
    public static void Soldier(Stage s, float x, float y, float height)
    {
        float u = height / 100;
        using (var body = new Silhouette(x, y, u))
        {
            body.Svg("M-10.5 -26 L-2 -26 L-2.5 -3 L-11 -3 Z M2 -26 L10.5 -26 L11 -3 L2.5 -3 Z");
            body.Svg("M-12.5 -4 L-1.5 -4 L-1.5 0 L-13.5 0 Z M2 -4 L12.5 -4 L13.5 0 L2 0 Z");
            body.Svg("M-5 -81 C-12 -81 -16 -79 -17.5 -73 L-24 -24 C-12 -20 12 -20 25 -24 L18 -73 C16.5 -79 12 -81 5 -81 Z");
            body.Svg("M-4 -87 L3 -87 L4 -79 L-4.5 -79 Z");
            body.Circle(-1.5f, -89.5f, 6.3f);
            body.Svg("M-17.5 -73 C-22 -64 -25 -55 -27 -46 L-22.5 -45 C-20.5 -53 -18 -61 -14 -68 Z");
            body.Circle(-25, -44.5f, 3);
            Helmet(body, -27, -37.5f, 0.8f);
            body.Svg("M17.5 -71 C15 -64 12 -61 8 -59 L6.5 -63 C10 -65 13 -69 14 -74 Z");
            s.Volume(body.Path, Tones.Bronze, x - 10 * u, x + 7 * u);
        }
        s.Circle(x + 7.5f * u, y - 60.5f * u, 2.8f * u, Tones.Bronze.Mid);
        Folds(s, x, y, u, -8, -70, -14, -26, 7, -68, 12, -26);
    }

    /// <summary>A partisan in a fur cap with ear flaps and a quilted jacket, his rifle slung on his shoulder.</summary>
    public static void Partisan(Stage s, float x, float y, float height)
    {
        float u = height / 100;
        using (var rifle = new Silhouette(x, y, u))
        {
            rifle.Svg("M-16.8 -113 L-15 -113 L-12 -60 L-8.5 -47 L-14 -45 L-14.6 -60 Z");
            s.Fill(rifle.Path, Tones.Bronze.Shade);
        }
        using (var body = new Silhouette(x, y, u))
        {
            body.Svg("M-11 -46 L-1.5 -46 L-2 -14 L-10.5 -14 Z M1.5 -46 L11 -46 L10.5 -14 L2 -14 Z");
            body.Svg("M-11 -16 L-2 -16 L-1.5 0 L-12.5 0 Z M2 -16 L11 -16 L12.5 0 L1.5 0 Z");
            body.Svg("M-6 -81 C-13 -81 -16.5 -79 -17.5 -73 L-19.5 -44 C-10 -41 10 -41 19.5 -44 L17.5 -73 C16.5 -79 13 -81 6 -81 Z");
            body.Svg("M-3.8 -86 L3.8 -86 L4.2 -79 L-4.2 -79 Z");
            body.Circle(0, -88, 6.3f);
            body.Svg("M-9 -89 C-9.5 -101 9.5 -101 9 -89 L9.5 -82 L6 -82 L5.6 -88.5 L-5.6 -88.5 L-6 -82 L-9.5 -82 Z");
            body.Svg("M-17 -73 C-20 -64 -19.5 -58 -15.5 -56 C-12.5 -58 -11.5 -62 -10.5 -67 L-13.5 -69 C-14 -66 -14.5 -63 -15 -61 C-15 -64 -14.5 -68 -13.5 -72 Z");
            body.Svg("M17 -73 C20.5 -63 20.5 -55 19.5 -47 L15 -47 C15.2 -55 14.7 -63 13.2 -70 Z");
            body.Circle(17.2f, -46, 2.9f);
            s.Volume(body.Path, Tones.Bronze, x - 10 * u, x + 7 * u);
        }
        var seam = Tones.Bronze.Shade;
        s.Line(seam, x - 17 * u, y - 50 * u, x + 18.5f * u, y - 50 * u);
        s.Line(seam, x + 0.5f * u, y - 80 * u, x + 0.5f * u, y - 43 * u);
        s.Line(seam, x - 8 * u, y - 96.5f * u, x + 8 * u, y - 96.5f * u);
        s.Line(seam, x - 13 * u, y - 78 * u, x - 11.5f * u, y - 66 * u);
    }

    /// <summary>A woman of the home front in a headscarf and long dress, a sheaf of wheat in her arm.</summary>
    public static void Woman(Stage s, float x, float y, float height)
    {
        float u = height / 100;
        using (var body = new Silhouette(x, y, u))
        {
            body.Svg("M-5 -80 C-11 -80 -14 -78 -15 -72 L-20.5 -2 C-8 0.5 8 0.5 20.5 -2 L15 -72 C14 -78 11 -80 5 -80 Z");
            body.Svg("M-3.2 -85 L3.2 -85 L3.6 -79 L-3.6 -79 Z");
            body.Svg("M-6.8 -86 C-8 -97.5 8 -97.5 6.8 -86 C6.4 -82 4 -80.2 0 -80.2 C-4 -80.2 -6.4 -82 -6.8 -86 Z");
            body.Svg("M-14.5 -73 C-18.5 -64 -20.5 -55 -22 -47 L-17.5 -46 C-16.5 -54 -14.5 -62 -11.5 -69 Z");
            body.Circle(-19.8f, -45, 2.7f);
            s.Volume(body.Path, Tones.Bronze, x - 9 * u, x + 6 * u);
        }
        Folds(s, x, y, u, -5, -60, -9, -4, 6, -58, 10, -4);
        using (var sheaf = new Silhouette(x, y, u))
        {
            sheaf.Svg("M3 -38 L9 -40 L14 -58 L28 -84 L21 -88 L11 -59 Z");
            foreach (var (ex, ey, tilt) in new (float, float, float)[] { (20, -89, 12), (22, -90, 22), (24, -89, 32), (26, -87.5f, 42), (28, -85.5f, 52), (23, -87, 27) })
                Ear(sheaf, ex, ey, tilt);
            s.Volume(sheaf.Path, Tones.GoldLeaf, x + 14 * u, x + 24 * u);
        }
        s.Line(Tones.GoldLeaf.Shade, x + 10 * u, y - 60 * u, x + 15.5f * u, y - 57 * u);
        using (var arm = new Silhouette(x, y, u))
        {
            arm.Svg("M15 -73 C17.5 -64 15.5 -58 10.5 -54.5 L8 -58 C11 -61 12 -65 11.5 -71 Z");
            arm.Circle(8.8f, -56.5f, 2.8f);
            s.Volume(arm.Path, Tones.Bronze, x + 9 * u, x + 13 * u);
        }
    }

    /// <summary>One ear of wheat: a slim grain head on its stalk, leaning by the given angle.</summary>
    private static void Ear(Silhouette shape, float x, float y, float tiltDegrees)
    {
        float a = tiltDegrees * MathF.PI / 180;
        float dx = MathF.Sin(a), dy = -MathF.Cos(a);
        shape.Svg(FormattableString.Invariant(
            $"M{x - dx * 2 - dy * 0.8f} {y - dy * 2 + dx * 0.8f} Q{x + dx * 6 - dy * 1.9f} {y + dy * 6 + dx * 1.9f} {x + dx * 13} {y + dy * 13} Q{x + dx * 6 + dy * 1.9f} {y + dy * 6 - dx * 1.9f} {x - dx * 2 + dy * 0.8f} {y - dy * 2 - dx * 0.8f} Z"));
    }

    /// <summary>A small girl with a bow in her hair, holding up the flower someone left with her.</summary>
    public static void Child(Stage s, float x, float y, float height)
    {
        float u = height / 100;
        using (var body = new Silhouette(x, y, u))
        {
            body.Svg("M-7 -35 L-2 -35 L-2 -3 L-7.5 -3 Z M2 -35 L7 -35 L7.5 -3 L2 -3 Z");
            body.Svg("M-9.5 -4 L-1.5 -4 L-1.5 0 L-10 0 Z M1.5 -4 L9.5 -4 L10 0 L1.5 0 Z");
            body.Svg("M-5 -71 C-10 -71 -12.5 -69 -13 -64 L-19 -32 C-8 -29.5 8 -29.5 19 -32 L13 -64 C12.5 -69 10 -71 5 -71 Z");
            body.Svg("M-3.5 -75 L3.5 -75 L3.5 -70 L-3.5 -70 Z");
            body.Circle(0, -84, 10.5f);
            body.Circle(4, -96, 4);
            body.Circle(11, -97, 4);
            s.Volume(body.Path, Tones.Bronze, x - 8 * u, x + 6 * u);
        }
        Folds(s, x, y, u, -4, -52, -8, -33, 4, -52, 8, -33);
        using (var arms = new Silhouette(x, y, u))
        {
            arms.Svg("M-13.5 -67 C-17 -58 -12 -53 -3 -53 L-3 -57.5 C-8 -57.5 -10.5 -61 -9.5 -67 Z");
            arms.Svg("M13.5 -67 C17 -58 12 -53 3 -53 L3 -57.5 C8 -57.5 10.5 -61 9.5 -67 Z");
            arms.Circle(-1.5f, -55.5f, 3.2f);
            arms.Circle(2, -55.5f, 3.2f);
            s.Volume(arms.Path, Tones.Bronze, x, x + 13 * u);
        }
        s.Line(Tones.Fir.Mid, x, y - 56 * u, x + 9 * u, y - 74 * u);
        s.Oval(x + 10 * u, y - 77 * u, 4.5f * u, 3.6f * u, Tones.Carnation);
        s.Oval(x + 9 * u, y - 78 * u, 2.6f * u, 2 * u, Tones.Red.Lit);
    }

    /// <summary>Long folds of cloth, each given as its two end points in figure units.</summary>
    private static void Folds(Stage s, float x, float y, float u, params float[] lines)
    {
        var fold = Tones.Bronze.Shade;
        for (int i = 0; i < lines.Length; i += 4)
            s.Line(fold, x + lines[i] * u, y + lines[i + 1] * u, x + lines[i + 2] * u, y + lines[i + 3] * u);
    }

    /// <summary>A soldier's helmet seen from the side: a deep dome with a short flared brim.</summary>
    public static void Helmet(Silhouette shape, float cx, float cy, float scale)
    {
        shape.Oval(cx, cy, 8 * scale, 7.5f * scale, 180, 180);
        shape.Poly(cx - 8.2f * scale, cy - 0.5f * scale, cx + 8.2f * scale, cy - 0.5f * scale,
            cx + 9.8f * scale, cy + 2.6f * scale, cx - 9.8f * scale, cy + 2.6f * scale);
    }
}
