using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// The routes' own pictures: the part of town each walk is about, seen from a little way off,
/// with its best-known memorial smaller in the view.
/// </summary>
internal static class Panoramas
{
    /// <summary>The town centre: the victory stele on its paved square, park trees and houses around.</summary>
    public static void TownCentre(Stage s)
    {
        Landscape.ForestEdge(s, 26, Tones.FarForest);
        float back = s.Horizon + 6;
        TownHouse(s, -640, back, 210, 150, Tones.Plaster, 3);
        TownHouse(s, -410, back, 170, 190, Tones.Brick, 4);
        TownHouse(s, 220, back, 190, 170, Tones.Brick, 4);
        TownHouse(s, 440, back, 230, 140, Tones.Plaster, 3);
        s.Poly(Tones.Paving, -520, s.Bottom + 1, 520, s.Bottom + 1, 260, -20, -260, -20);
        s.Poly(Tones.PavingEdge, 520, s.Bottom + 1, 534, s.Bottom + 1, 266, -20, 260, -20);
        FlowerBed(s, 0, 118, 220);
        for (int side = -1; side <= 1; side += 2)
        {
            Landscape.Birch(s, side * 340, -40, 250);
            Landscape.Fir(s, side * 450, -20, 260, Tones.Fir);
            Landscape.Birch(s, side * 620, 30, 330);
            Surroundings.Lamp(s, side * 290 - 20, 60);
        }
        s.Canvas.Save();
        s.Canvas.Translate(0, -10);
        s.Canvas.Scale(0.95f);
        Memorials.VictoryMonument(s);
        s.Canvas.Restore();
        Surroundings.Bench(s, -500, 160);
        Surroundings.Bench(s, 380, 160);
    }

    /// <summary>The station square from the platform side: the station building, a steam locomotive by the platform.</summary>
    public static void Railway(Stage s)
    {
        Landscape.ForestEdge(s, 28, Tones.FarForest);
        Landscape.Birch(s, -620, -60, 300);
        Landscape.Birch(s, 640, -70, 290);
        s.Canvas.Save();
        s.Canvas.Translate(-190, -50);
        s.Canvas.Scale(0.8f);
        Buildings.Station(s, 0, 0);
        s.Canvas.Restore();
        s.Rect(s.Left, -50, s.Right - s.Left, 40, Tones.Concrete.Mid);
        s.Rect(s.Left, -14, s.Right - s.Left, 10, Tones.Concrete.Shade);
        Surroundings.Lamp(s, -520, -30);
        Surroundings.Lamp(s, 330, -30);
        Vehicles.Track(s, 70, s.Left, s.Right);
        Vehicles.Track(s, 150, s.Left, s.Right);
        Vehicles.Locomotive(s, 250, 64);
        Landscape.Smoke(s, 36, -176, 20);
    }

    /// <summary>The Yasenka: the river running past the forest edge, the crossing's stele on the near bank, a boat.</summary>
    public static void River(Stage s)
    {
        Landscape.ForestEdge(s, 40, Tones.FarForest);
        int i = 0;
        for (float x = s.Left - 30; x < s.Right + 40; x += 58, i++)
            Landscape.Fir(s, x, s.Horizon + 10 + i % 3 * 5, 110 + i % 4 * 20, Tones.FarForest);
        s.Rect(s.Left, s.Horizon + 8, s.Right - s.Left, 14, Tones.Turf.Shade);
        Landscape.River(s, 40, s.Horizon + 20);
        Vehicles.Boat(s, -120, -20, 170);
        Reeds(s, -520, 52);
        Reeds(s, 120, 56);
        Landscape.Birch(s, -600, 60, 340);
        Landscape.Fir(s, -430, 70, 300, Tones.Fir);
        Landscape.Fir(s, 620, 80, 320, Tones.Fir);
        s.CastShadow(260, 110, 120, 90);
        var top = Stonework.Pedestal(s, new Footing(320, 110, 0), Tones.Granite, (150, 14, 70), (90, 190, 34));
        Emblems.Anchor(s, top.X, top.Y + 24, 86, Tones.GoldLeaf);
        Stonework.Carnations(s, 320, 118, 3);
    }

    /// <summary>A house of a few floors behind the square, set back so its front faces the viewer.</summary>
    private static void TownHouse(Stage s, float x, float baseY, float w, float h, Material wall, int floors)
    {
        s.Block(x, baseY - h, w, h, 40, wall);
        s.Poly(Tones.Roof.Mid, x - 6, baseY - h, x + w + 6, baseY - h, x + w + 20 - 12, baseY - h - 34, x + 14, baseY - h - 34);
        float floor = h / floors;
        int columns = (int)(w / 44);
        float gap = w / columns;
        for (int f = 0; f < floors; f++)
        for (int c = 0; c < columns; c++)
            s.Rect(x + c * gap + gap * 0.3f, baseY - h + f * floor + floor * 0.28f, gap * 0.4f, floor * 0.46f, s.Glass);
    }

    /// <summary>A low round bed of red and white flowers in the middle of the square.</summary>
    private static void FlowerBed(Stage s, float cx, float cy, float rx)
    {
        s.Oval(cx, cy + 6, rx, rx * 0.2f, Tones.Granite.Shade);
        s.Oval(cx, cy, rx, rx * 0.2f, Tones.Turf.Mid);
        for (int i = 0; i < 22; i++)
        {
            float a = MathF.PI * 2 * i / 22;
            float fx = cx + MathF.Cos(a) * rx * 0.8f, fy = cy + MathF.Sin(a) * rx * 0.14f;
            s.Circle(fx, fy, 7, i % 3 == 0 ? Rgba.White : Tones.Carnation);
        }
    }

    private static void Reeds(Stage s, float x, float y)
    {
        for (int i = 0; i < 9; i++)
        {
            float rx = x + i * 11;
            s.Line(Tones.Fir.Lit, rx, y, rx + (i % 3 - 1) * 8, y - 40 - (i % 4) * 10);
        }
    }

}
