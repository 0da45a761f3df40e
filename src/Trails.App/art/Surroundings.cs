using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// What a wider view shows beside a memorial: the trees of its square or forest, benches, lamps
/// and, in town, the street in front. Everything stands outside the subject's own width.
/// </summary>
internal static class Surroundings
{
    private const float SubjectHalfWidth = 430;

    private static readonly Rgba Asphalt = Rgba.Hex("#A3A9B6");
    private static readonly Rgba AsphaltShade = Rgba.Hex("#8F96A4");

    /// <summary>A square in town: trees and benches on both sides, lamps, and the street along the front.</summary>
    public static void Town(Stage s)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Landscape.Birch(s, side * 700, -70, 300);
            Landscape.Fir(s, side * 590, -40, 300, Tones.Fir);
            Landscape.Birch(s, side * 520, 0, 330);
            Lamp(s, side * (SubjectHalfWidth + 20), 60);
            Bench(s, side * 620 - 60, 90);
        }
        Street(s, 150);
    }

    /// <summary>A clearing in the forest: more firs closing in, a log bench at the edge.</summary>
    public static void Forest(Stage s)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Landscape.Fir(s, side * 720, -60, 380, Tones.Fir);
            Landscape.Birch(s, side * 600, -20, 320);
            Landscape.Fir(s, side * 500, 40, 340, Tones.Fir);
        }
        LogBench(s, -640, 120);
        LogBench(s, 560, 130);
    }

    /// <summary>A street lamp on a thin post, its lantern hanging from an arm towards the right.</summary>
    public static void Lamp(Stage s, float x, float y)
    {
        s.Rect(x - 3, y - 220, 6, 220, Tones.Iron.Mid);
        s.Rect(x - 3, y - 220, 40, 6, Tones.Iron.Mid);
        s.Poly(Tones.Iron.Mid, x + 26, y - 214, x + 46, y - 214, x + 42, y - 200, x + 30, y - 200);
        s.Oval(x + 36, y - 198, 7, 4, Tones.WindowGlow);
    }

    /// <summary>A park bench seen from the front: a slatted back and seat on dark iron legs.</summary>
    public static void Bench(Stage s, float x, float y)
    {
        const float w = 120;
        s.CastShadow(x, y, w, 24);
        s.Rect(x + 8, y - 26, 6, 26, Tones.Iron.Shade);
        s.Rect(x + w - 14, y - 26, 6, 26, Tones.Iron.Shade);
        s.Rect(x, y - 62, w, 10, Tones.Logs.Mid);
        s.Rect(x, y - 48, w, 10, Tones.Logs.Lit);
        s.Rect(x - 4, y - 30, w + 8, 8, Tones.Logs.Lit);
        s.Rect(x - 4, y - 22, w + 8, 4, Tones.Logs.Shade);
    }

    private static void LogBench(Stage s, float x, float y)
    {
        s.CastShadow(x - 70, y, 140, 24);
        s.Rect(x - 52, y - 22, 16, 22, Tones.Logs.Shade);
        s.Rect(x + 36, y - 22, 16, 22, Tones.Logs.Shade);
        s.RoundRect(x - 74, y - 40, 148, 22, 11, Tones.Logs.Mid);
        s.RoundRect(x - 74, y - 40, 148, 9, 5, Tones.Logs.Lit);
        s.Oval(x + 70, y - 29, 7, 11, Tones.Logs.Lit.Mix(Tones.Plaster.Lit, 0.5f));
    }

    /// <summary>The pavement and the street across the whole front of the picture, its centre line dashed.</summary>
    private static void Street(Stage s, float y)
    {
        s.Rect(s.Left, y, s.Right - s.Left, 26, Tones.Paving);
        s.Rect(s.Left, y + 26, s.Right - s.Left, 8, Tones.PavingEdge);
        s.Rect(s.Left, y + 34, s.Right - s.Left, s.Bottom - y - 34 + 1, Asphalt);
        s.Rect(s.Left, y + 34, s.Right - s.Left, 6, AsphaltShade);
        float lane = y + 34 + (s.Bottom - y - 34) * 0.55f;
        for (float x = s.Left + 20; x < s.Right; x += 110)
            s.Rect(x, lane, 56, 5, Rgba.White.WithAlpha(0.85f));
    }
}
