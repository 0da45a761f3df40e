/*
 * Turns a subject name or a direct Draw call into a finished illustration on a canvas of a given
 * size. Names are looked up in Scenes after Resolve has replaced unknown ones; both routes end in
 * Render, which builds a Stage, paints sky and ground, runs the scene method and tints evening
 * pictures. A scene method holds no state and only issues drawing calls, mostly from back to
 * front, since later shapes cover earlier ones. Coordinates are scene units with x = 0 in the
 * middle and y growing downward, so a larger base y stands nearer the viewer.
 */
using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// The memorial illustrations: one calm flat picture per kind of site, over a sky and ground of the
/// time of day, lit from the upper left.
/// </summary>
public static class Memorials
{
    /// <summary>
    /// Must stay a key of Scenes: Resolve returns it without a check, and the lookups that follow
    /// would throw if it were missing.
    /// </summary>
    private const string Fallback = "obelisk";

    /// <summary>
    /// The default string comparison is case-sensitive, so "Tank" is not found and resolves to the
    /// obelisk. Renaming a key silently does the same to content that still uses the old name.
    /// </summary>
    private static readonly Dictionary<string, Action<Stage>> Scenes = new()
    {
        ["obelisk"] = Obelisk,
        ["eternal_flame"] = EternalFlame,
        ["soldier_statue"] = SoldierStatue,
        ["alley_steles"] = AlleySteles,
        ["house_museum"] = HouseMuseum,
        ["home_front"] = HomeFront,
        ["victory_stele"] = VictoryStele,
        ["station"] = Station,
        ["armoured_train"] = ArmouredTrain,
        ["locomotive"] = Locomotive,
        ["factory"] = Factory,
        ["tank"] = Tank,
        ["gun"] = Gun,
        ["partisan"] = Partisan,
        ["dugout"] = Dugout,
        ["crossing"] = Crossing,
        ["pilots"] = Pilots,
        ["hospital"] = Hospital,
        ["children"] = Children,
        ["unknown_grave"] = UnknownGrave,
    };

    /// <summary>The subject names a content file may give; anything else is drawn as an obelisk.</summary>
    public static IReadOnlyCollection<string> Subjects => Scenes.Keys;

    /// <summary>The subject actually drawn for a name: itself when known, else the obelisk.</summary>
    public static string Resolve(string subject) => Scenes.ContainsKey(subject) ? subject : Fallback;

    /// <summary>
    /// The name is resolved once, here, and the returned delegate keeps the scene and the time of
    /// day; canvas and size arrive with each call. An unknown name falls back, but a null one
    /// throws in the dictionary lookup.
    /// </summary>
    public static Action<SKCanvas, int, int> ForSubject(string subject, SkyTime time = SkyTime.Day)
    {
        var scene = Scenes[Resolve(subject)];
        return (c, w, h) => Render(c, w, h, time, scene);
    }

    /// <summary>
    /// The Draw methods bind one scene directly and skip the name lookup. A new scene also needs an
    /// entry in Scenes before content can ask for it by name.
    /// </summary>
    public static void DrawObelisk(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Obelisk);
    public static void DrawEternalFlame(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, EternalFlame);
    public static void DrawSoldierStatue(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, SoldierStatue);
    public static void DrawAlleySteles(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, AlleySteles);
    public static void DrawHouseMuseum(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, HouseMuseum);
    public static void DrawHomeFront(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, HomeFront);
    public static void DrawVictoryStele(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, VictoryStele);
    public static void DrawStation(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Station);
    public static void DrawArmouredTrain(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, ArmouredTrain);
    public static void DrawLocomotive(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Locomotive);
    public static void DrawFactory(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Factory);
    public static void DrawTank(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Tank);
    public static void DrawGun(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Gun);
    public static void DrawPartisan(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Partisan);
    public static void DrawDugout(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Dugout);
    public static void DrawCrossing(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Crossing);
    public static void DrawPilots(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Pilots);
    public static void DrawHospital(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Hospital);
    public static void DrawChildren(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, Children);
    public static void DrawUnknownGrave(SKCanvas c, int w, int h, SkyTime time = SkyTime.Day) => Render(c, w, h, time, UnknownGrave);

    /// <summary>The scene drawn for a subject, for pictures that frame or dress it differently.</summary>
    internal static Action<Stage> Scene(string subject) => Scenes[Resolve(subject)];

    private static void Render(SKCanvas c, int w, int h, SkyTime time, Action<Stage> scene) =>
        Render(c, w, h, time, Framing.Whole, scene);

    /// <summary>
    /// The shared path for all the pictures here. The Stage lives only for this call, so a scene
    /// must not keep it for later use.
    /// </summary>
    internal static void Render(SKCanvas c, int w, int h, SkyTime time, Framing framing, Action<Stage> scene)
    {
        using var s = new Stage(c, w, h, time, framing);
        // The order matters: the ground covers the part of the sky that runs past the horizon, and
        // the scene then stands on the ground.
        Landscape.Sky(s);
        Landscape.Ground(s);
        scene(s);
        // Runs last so that the monument and the landscape take the same evening light.
        // Multiplying by this colour leaves red as it is and lowers green to about 92% and blue to
        // about 86%; black stays black.
        if (s.Evening) s.Tint(Rgba.Hex("#FFEADC"), SKBlendMode.Multiply);
    }

    /// <summary>
    /// Shows the pattern that many scenes repeat: forest edge, trees, path, shadow, pedestal,
    /// details on the pedestal, then flowers in front. Moving an item earlier puts it behind what
    /// follows.
    /// </summary>
    private static void Obelisk(Stage s)
    {
        Landscape.ForestEdge(s, 34, Tones.FarForest);
        Landscape.Birch(s, -300, -40, 300);
        Landscape.Birch(s, 330, -30, 270);
        Stonework.Path(s, 120, 60, 10);
        s.CastShadow(-110, 10, 240, 160);
        // Blocks are listed from the bottom up, and the result describes the topmost one. Its X is
        // the middle of the front face and its Y the upper edge, so details on the face add to Y.
        var top = Stonework.Pedestal(s, new Footing(0, 14, 0), Tones.Granite, (240, 22, 120), (190, 22, 100), (120, 70, 70));
        // Plaques are placed by their left edge, so half the width is subtracted to centre them:
        // 40 for a width of 80.
        Stonework.Plaque(s, top.X - 40, top.Y + 18, 80, 40, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        Stonework.Shaft(s, top.Centre(50), 32, 300, Tones.Granite);
        // Measured from the pedestal, not the shaft: 250 up puts the star near the top of a shaft
        // 300 high.
        Stonework.Star(s, top.Centre(50).X, top.Y - 250, 22, Tones.Red);
        Stonework.Carnations(s, 0, 22, 5);
    }

    private static void EternalFlame(Stage s)
    {
        Landscape.ForestEdge(s, 30, Tones.FarForest);
        Landscape.Birch(s, -380, -70, 280);
        Landscape.Birch(s, 390, -60, 260);
        var wall = Stonework.Pedestal(s, new Footing(0, -80, 0), Tones.Granite, (520, 120, 30));
        s.Text("1941 – 1945", wall.X, wall.Y + 58, 44, Tones.GoldLeaf.Mid);
        // The two branches mirror each other: an angle a on one side becomes 180 - a on the other,
        // and 180 - (-4) is 184. Change both together.
        Stonework.Branch(s, wall.X - 30, wall.Y + 92, 150, 184, 16, Tones.GoldLeaf);
        Stonework.Branch(s, wall.X + 30, wall.Y + 92, 150, -4, 16, Tones.GoldLeaf);
        float cx = 0, cy = 0;
        // The shadow is shifted right and down, away from the light in the upper left.
        s.Oval(cx + 40, cy + 26, 270, 66, Tones.CastShadow);
        // The same oval drawn twice, 18 units apart, gives the round plate its thickness: the
        // darker one stays visible as a rim below the lit one.
        s.Oval(cx, cy + 18, 260, 70, Tones.Granite.Shade);
        s.Oval(cx, cy, 260, 70, Tones.Granite.Lit);
        s.Oval(cx, cy + 4, 214, 56, Tones.Granite.Mid);
        Stonework.LyingStar(s, cx, cy, 170, 0.3f, 12, Tones.DarkGranite);
        Stonework.Flame(s, cx, cy - 6, 150);
        Stonework.Carnations(s, -150, 58, 3);
        Stonework.Carnations(s, 170, 60, 4);
    }

    private static void SoldierStatue(Stage s)
    {
        Landscape.ForestEdge(s, 34, Tones.FarForest);
        Landscape.Birch(s, -320, -50, 300);
        Landscape.Birch(s, -240, -70, 240);
        Landscape.Birch(s, 340, -40, 290);
        Stonework.Path(s, 120, 60, 12);
        s.CastShadow(-110, 12, 230, 150);
        var top = Stonework.Pedestal(s, new Footing(0, 16, 0), Tones.Granite, (240, 20, 120), (150, 100, 80));
        Stonework.Plaque(s, top.X - 44, top.Y + 24, 88, 50, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        // Gives a standing point on the upper surface, behind the front edge, so the figure does
        // not balance on the rim.
        var foot = top.Centre(40);
        Figures.Soldier(s, foot.X, foot.Y, 280);
        Stonework.Carnations(s, 0, 24, 5);
    }

    private static void AlleySteles(Stage s)
    {
        Landscape.ForestEdge(s, 30, Tones.FarForest);
        // The paving narrows from 240 units to 16 at the horizon. It starts one unit below the
        // picture so that no strip of ground shows along the bottom edge.
        s.Poly(Tones.Paving, -120, s.Bottom + 1, 120, s.Bottom + 1, 8, s.Horizon + 2, -8, s.Horizon + 2);
        s.Poly(Tones.PavingEdge, 120, s.Bottom + 1, 134, s.Bottom + 1, 10, s.Horizon + 2, 8, s.Horizon + 2);
        Stonework.Shaft(s, new Footing(0, s.Horizon + 4, 10), 6, 56, Tones.Granite);
        // Counts down so that the farthest pair is painted first and nearer ones cover it.
        for (int i = 6; i >= 0; i--)
        {
            // Perspective scale: 1 for the nearest pair (i = 0), about 0.62 for the next and about
            // 0.21 for the farthest (i = 6).
            float f = 1 / (1 + i * 0.62f);
            // Uses the same factor as the x offsets, so the row converges on one point at x = 0 on
            // the horizon. The nearest pair stands at y = 70 and x = ±250, the farthest at x of
            // about ±53.
            float y = s.Horizon + (70 - s.Horizon) * f;
            // The trees stand farther out than the steles, at 380 * f, and their feet 14 * f
            // higher, so they are drawn first and end up behind.
            Landscape.Birch(s, -(300 * f + 80 * f), y - 14 * f, 330 * f);
            Landscape.Birch(s, 300 * f + 80 * f, y - 14 * f, 330 * f);
            SteleWithStar(s, -250 * f, y, f);
            SteleWithStar(s, 250 * f, y, f);
        }
        Stonework.Carnations(s, 0, 70, 3);
    }

    /// <summary>One stele of an alley, scaled by how near it stands.</summary>
    private static void SteleWithStar(Stage s, float cx, float y, float scale)
    {
        // All sizes and the positions on the face derive from w and h, so proportions hold at any
        // distance: 76 by 220 when near, about 16 by 47 at scale 0.21.
        float w = 76 * scale, h = 220 * scale;
        s.CastShadow(cx - w / 2, y, w, 60 * scale);
        var top = Stonework.Pedestal(s, new Footing(cx, y, 0), Tones.Granite, (w * 1.3f, 12 * scale, 40 * scale), (w, h, 24 * scale));
        Stonework.Star(s, top.X, top.Y + h * 0.2f, w * 0.24f, Tones.Red);
        Stonework.Plaque(s, top.X - w * 0.32f, top.Y + h * 0.42f, w * 0.64f, h * 0.4f, Tones.DarkGranite, Tones.GoldLeaf.Lit);
    }

    private static void HouseMuseum(Stage s)
    {
        Landscape.ForestEdge(s, 32, Tones.FarForest);
        Landscape.Birch(s, 330, -60, 330);
        Buildings.LogHouse(s, -40, -10);
        // The two runs leave an opening from -150 to 80 for the path to the house.
        Fence(s, -360, -150, 30);
        Fence(s, 80, 380, 30);
        Stonework.Path(s, 80, 40, 30);
        // Stands at y = 40, nearer than the fence at y = 30, so it has to be drawn after it.
        Landscape.Birch(s, -330, 40, 300);
        MuseumBoard(s, 150, 62);
    }

    /// <summary>A low picket fence along the street in front of a house.</summary>
    private static void Fence(Stage s, float from, float to, float y)
    {
        var wood = Tones.Concrete;
        s.Rect(from, y - 30, to - from, 6, wood.Shade);
        s.Rect(from, y - 14, to - from, 6, wood.Shade);
        // Only a picket's left edge is tested against the end, so a picket 10 wide could overhang.
        // The lengths used here, 210 and 300, each leave 12 units for the last one, so it fits.
        for (float x = from; x < to; x += 18)
            s.Poly(wood.Lit, x, y, x + 10, y, x + 10, y - 42, x + 5, y - 48, x, y - 42);
    }

    /// <summary>The museum's sign on two posts beside the path.</summary>
    private static void MuseumBoard(Stage s, float x, float y)
    {
        s.Rect(x - 40, y - 70, 6, 70, Tones.Iron.Mid);
        s.Rect(x + 34, y - 70, 6, 70, Tones.Iron.Mid);
        // The board ends at y - 56 while the posts start at y - 70, so it hides the top 14 units
        // of each post and must come after them.
        s.RoundRect(x - 52, y - 110, 104, 54, 4, Palette.MemorialRed);
        s.Text("МУЗЕЙ", x, y - 76, 22, Rgba.White);
    }

    private static void HomeFront(Stage s)
    {
        // Fields and chimneys take the place of the forest edge here, so they come first as the
        // farthest layer.
        Fields(s);
        Silhouettes(s, 250);
        Landscape.Birch(s, -380, -40, 300);
        Stonework.Path(s, 110, 50, 20);
        s.CastShadow(-170, 22, 180, 120);
        var plinth = Stonework.Pedestal(s, new Footing(-90, 24, 0), Tones.Granite, (190, 20, 110), (130, 100, 80));
        Stonework.Plaque(s, plinth.X - 40, plinth.Y + 26, 80, 44, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        var foot = plinth.Centre(40);
        Figures.Woman(s, foot.X, foot.Y, 250);
        s.CastShadow(90, 10, 150, 110);
        var stele = Stonework.Pedestal(s, new Footing(160, 12, 0), Tones.Granite, (190, 16, 70), (140, 300, 44));
        // The details share this centre line on a face 300 high: the gear is centred at 82, the
        // branches start at 150 and the plaque covers 180 to 260.
        float face = stele.X;
        Emblems.Gear(s, face, stele.Y + 82, 40, Tones.GoldLeaf, Tones.Granite.Mid);
        Stonework.Branch(s, face - 30, stele.Y + 150, 74, -110, 12, Tones.GoldLeaf);
        Stonework.Branch(s, face + 30, stele.Y + 150, 74, -70, 12, Tones.GoldLeaf);
        Stonework.Plaque(s, face - 50, stele.Y + 180, 100, 80, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        Stonework.Carnations(s, -90, 32, 3);
        Stonework.Carnations(s, 160, 20, 3);
    }

    /// <summary>Ploughed fields running to the horizon, stripes of ripe wheat between.</summary>
    private static void Fields(Stage s)
    {
        var wheat = Rgba.Hex("#E2D08E");
        var ripe = Rgba.Hex("#D6BE72");
        for (int i = 0; i < 4; i++)
        {
            // Stripes start 16 apart but thicken from 10 to 22 units. At the right edge, 6 units
            // of ground show after the first stripe and 2 after the second, while the third runs 2
            // under the fourth.
            float top = s.Horizon + i * 16, bottom = top + 10 + i * 4;
            s.Poly(i % 2 == 0 ? wheat : ripe, s.Left, top + 6, s.Right, top, s.Right, bottom, s.Left, bottom + 8);
        }
    }

    /// <summary>Hazy factory chimneys on the horizon, far off.</summary>
    private static void Silhouettes(Stage s, float x)
    {
        var haze = Rgba.Hex("#B7C3D8");
        s.Rect(x - 60, s.Horizon - 40, 150, 40, haze);
        // The chimneys end 30 above the horizon, 10 inside the hall, so the haze shapes join
        // without a gap.
        s.Rect(x - 40, s.Horizon - 110, 14, 80, haze);
        s.Rect(x + 10, s.Horizon - 90, 12, 60, haze);
        s.Poly(haze, x + 40, s.Horizon - 40, x + 40, s.Horizon - 58, x + 70, s.Horizon - 40);
    }

    private static void VictoryStele(Stage s)
    {
        Landscape.ForestEdge(s, 32, Tones.FarForest);
        // The bursts are drawn only in the evening, and before the trees and the stele so that
        // those stand in front.
        if (s.Evening) Salute(s);
        Landscape.Birch(s, -330, -40, 290);
        Landscape.Birch(s, 340, -50, 300);
        Stonework.Path(s, 130, 70, 12);
        VictoryMonument(s);
    }

    /// <summary>The victory stele itself on its stepped base, standing at the scene's origin.</summary>
    internal static void VictoryMonument(Stage s)
    {
        s.CastShadow(-150, 12, 300, 170);
        var top = Stonework.Pedestal(s, new Footing(0, 16, 0), Tones.Granite, (320, 20, 160), (250, 20, 130), (170, 64, 96));
        Stonework.Branch(s, top.X - 6, top.Y + 52, 70, -165, 11, Tones.GoldLeaf);
        Stonework.Branch(s, top.X + 6, top.Y + 52, 70, -15, 11, Tones.GoldLeaf);
        var foot = top.Centre(70);
        // Shaft hands back its tip, which carries the star; the year is placed from the foot
        // instead, so changing the shaft's height moves the star but not the text.
        var apex = Stonework.Shaft(s, foot, 44, 250, Tones.Granite);
        s.Text("1945", foot.X, foot.Y - 40, 24, Tones.GoldLeaf.Mid);
        Stonework.Star(s, apex.X, apex.Y - 28, 36, Tones.GoldLeaf);
        Stonework.Carnations(s, 0, 26, 5);
    }

    /// <summary>Festive salute bursts in the evening sky.</summary>
    private static void Salute(Stage s)
    {
        // The three arrays are read by the same index, and the loop runs to a literal 3. Adding a
        // burst means extending all of them and the loop.
        Rgba[] colors = [Tones.GoldLeaf.Lit, Rgba.White, Tones.Red.Lit];
        float[] xs = [-260, 230, 60];
        float[] ys = [-360, -400, -440];
        for (int b = 0; b < 3; b++)
        {
            var color = colors[b].WithAlpha(0.8f);
            for (int i = 0; i < 12; i++)
            {
                // Twelve rays 30 degrees apart. Since y grows downward, i = 3 points straight
                // down: the first burst's ray runs from (-260, -346) to (-260, -320), with its dot
                // at y = -312.
                float a = MathF.PI * 2 * i / 12;
                float cx = xs[b], cy = ys[b];
                s.Line(color, cx + MathF.Cos(a) * 14, cy + MathF.Sin(a) * 14, cx + MathF.Cos(a) * 40, cy + MathF.Sin(a) * 40);
                s.Circle(cx + MathF.Cos(a) * 48, cy + MathF.Sin(a) * 48, 3, color);
            }
        }
    }

    private static void Station(Stage s)
    {
        Landscape.ForestEdge(s, 30, Tones.FarForest);
        Landscape.Birch(s, -380, -70, 280);
        Buildings.Station(s, 0, -60);
        // The platform begins at y = -60, the same line the building stands on, and spans the
        // visible width in any framing.
        s.Rect(s.Left, -60, s.Right - s.Left, 44, Tones.Concrete.Mid);
        // Starts 6 units above the lower edge of the platform surface, so the two strips overlap
        // and no ground shows between them.
        s.Rect(s.Left, -22, s.Right - s.Left, 10, Tones.Concrete.Shade);
        Surroundings.Lamp(s, 340, -30);
        Vehicles.Track(s, 40, s.Left, s.Right);
        Vehicles.Track(s, 92, s.Left, s.Right);
    }

    private static void ArmouredTrain(Stage s)
    {
        Landscape.ForestEdge(s, 34, Tones.FarForest);
        Landscape.Birch(s, -300, -80, 260);
        Landscape.Birch(s, 200, -80, 250);
        s.CastShadow(-420, 40, 840, 70);
        // The plinth is 860 wide and centred on 0, which matches the track's ends at -430 and 430.
        // Change them together.
        var top = Stonework.Pedestal(s, new Footing(0, 40, 0), Tones.Concrete, (860, 36, 70));
        Vehicles.Track(s, top.Y - 4, -430, 430);
        Vehicles.ArmouredTrain(s, 30, top.Y - 10);
        // The front face is 36 high, so a plaque of 24 set 6 below its edge leaves 6 underneath.
        Stonework.Plaque(s, -60, top.Y + 6, 120, 24, Tones.DarkGranite, Tones.GoldLeaf.Lit);
    }

    private static void Locomotive(Stage s)
    {
        Landscape.ForestEdge(s, 34, Tones.FarForest);
        Landscape.Birch(s, -340, -70, 300);
        Landscape.Birch(s, 360, -60, 280);
        s.CastShadow(-380, 40, 720, 80);
        var top = Stonework.Pedestal(s, new Footing(0, 40, 0), Tones.Concrete, (720, 40, 80));
        // Stops 10 units short of either end of the plinth, which is 720 wide.
        Vehicles.Track(s, top.Y - 4, -350, 350);
        Vehicles.Locomotive(s, 36, top.Y - 12);
        Stonework.Plaque(s, -60, top.Y + 8, 120, 26, Tones.DarkGranite, Tones.GoldLeaf.Lit);
    }

    private static void Factory(Stage s)
    {
        Landscape.ForestEdge(s, 28, Tones.FarForest);
        Buildings.Factory(s, 40, -60);
        Landscape.Birch(s, -390, 0, 300);
        Stonework.Path(s, 100, 50, 0);
        s.CastShadow(-120, 40, 120, 110);
        // The upper block is 160 high: the star is centred at 36 and the plaque covers 70 to 140,
        // which leaves 20 clear below.
        var top = Stonework.Pedestal(s, new Footing(-60, 40, 0), Tones.Granite, (150, 16, 70), (90, 160, 40));
        Stonework.Star(s, top.X, top.Y + 36, 22, Tones.Red);
        Stonework.Plaque(s, top.X - 30, top.Y + 70, 60, 70, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        Stonework.Carnations(s, -60, 46, 3);
    }

    private static void Tank(Stage s)
    {
        Landscape.ForestEdge(s, 34, Tones.FarForest);
        Landscape.Birch(s, -370, -70, 300);
        Landscape.Birch(s, 370, -60, 290);
        Stonework.Path(s, 130, 80, 30);
        s.CastShadow(-240, 34, 500, 130);
        var top = Stonework.Pedestal(s, new Footing(0, 34, 0), Tones.Granite, (520, 22, 220), (470, 96, 170));
        Stonework.Plaque(s, top.X - 70, top.Y + 24, 140, 50, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        // The tank stands on this point well back on the deck, and is drawn after the pedestal so
        // that it covers the upper surface.
        var deck = top.Centre(110);
        Vehicles.Tank(s, deck.X + 20, deck.Y);
        Stonework.Carnations(s, 0, 42, 5);
    }

    private static void Gun(Stage s)
    {
        Landscape.ForestEdge(s, 34, Tones.FarForest);
        Landscape.Birch(s, -360, -50, 300);
        Landscape.Birch(s, 380, -60, 280);
        Stonework.Path(s, 110, 70, 30);
        s.CastShadow(-200, 34, 420, 110);
        var top = Stonework.Pedestal(s, new Footing(0, 34, 0), Tones.Concrete, (480, 20, 200), (420, 50, 170));
        // The upper block's face is only 50 high here, so the plaque is kept to 28 and ends at 40.
        Stonework.Plaque(s, top.X - 50, top.Y + 12, 100, 28, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        var deck = top.Centre(80);
        Vehicles.FieldGun(s, deck.X + 30, deck.Y);
        Stonework.Carnations(s, 0, 42, 4);
    }

    private static void Partisan(Stage s)
    {
        Forest(s);
        s.CastShadow(-100, 30, 200, 120);
        var top = Stonework.Boulder(s, 0, 30, 220, 90, Tones.DarkGranite);
        // Set 6 units below the boulder's top point so that the feet overlap the stone.
        Figures.Partisan(s, top.X, top.Y + 6, 265);
        Stonework.Boulder(s, 230, 60, 110, 50, Tones.Granite);
        Stonework.Plaque(s, 200, 20, 60, 26, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        Stonework.Carnations(s, 0, 44, 4);
    }

    /// <summary>A deep fir forest behind the clearing, nearer trees larger and darker.</summary>
    private static void Forest(Stage s)
    {
        Landscape.ForestEdge(s, 40, Tones.FarForest);
        int i = 0;
        // The index varies the row without randomness: feet shift by 0, 6 or 12 and heights run
        // 190, 220, 250, 280, so the pattern repeats after twelve trees. The row starts and ends
        // outside the frame.
        for (float x = s.Left - 30; x < s.Right + 40; x += 62, i++)
            Landscape.Fir(s, x, s.Horizon + 12 + i % 3 * 6, 190 + i % 4 * 30, Tones.FarForest);
        Landscape.Fir(s, -300, -30, 330, Tones.Fir);
        Landscape.Fir(s, -390, 10, 290, Tones.Fir);
        Landscape.Birch(s, -200, -50, 300);
        Landscape.Fir(s, 320, -20, 340, Tones.Fir);
        Landscape.Birch(s, 400, 10, 290);
    }

    private static void Dugout(Stage s)
    {
        Forest(s);
        Buildings.Dugout(s, 0, 20);
        // Post, board and plaque share the centre line x = 200. The board is drawn second and
        // covers the top 14 units of the post.
        s.Rect(196, -10, 8, 76, Tones.Logs.Shade);
        s.RoundRect(160, -40, 80, 44, 4, Tones.Logs.Lit);
        Stonework.Plaque(s, 168, -34, 64, 32, Tones.Logs, Tones.Logs.Shade);
        Stonework.Carnations(s, -120, 40, 3);
    }

    private static void Crossing(Stage s)
    {
        Landscape.ForestEdge(s, 30, Tones.FarForest);
        // The far bank follows the horizon, while the near bank stays at y = -20, behind the stele
        // that stands at y = 26.
        Landscape.River(s, -20, s.Horizon + 8);
        // The boat's y of -50 lies on the water only while the river reaches past it, so the two
        // calls depend on each other.
        Vehicles.Boat(s, 250, -50, 170);
        Landscape.Birch(s, -360, 20, 310);
        Stonework.Path(s, 90, 40, 20);
        s.CastShadow(-90, 26, 180, 120);
        var top = Stonework.Pedestal(s, new Footing(0, 26, 0), Tones.Granite, (210, 18, 100), (160, 18, 80), (120, 250, 44));
        Emblems.Anchor(s, top.X, top.Y + 30, 120, Tones.GoldLeaf);
        Stonework.Plaque(s, top.X - 42, top.Y + 170, 84, 60, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        Stonework.Carnations(s, 0, 34, 4);
    }

    private static void Pilots(Stage s)
    {
        Landscape.ForestEdge(s, 30, Tones.FarForest);
        Stonework.Path(s, 110, 60, 16);
        s.CastShadow(-110, 16, 220, 160);
        var top = Stonework.Pedestal(s, new Footing(0, 20, 0), Tones.Granite, (240, 20, 120), (180, 60, 90));
        Stonework.Plaque(s, top.X - 40, top.Y + 14, 80, 36, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        var foot = top.Centre(40);
        // The outline is given relative to the foot. The pylon leans left: 52 wide at the base, 22
        // wide at the top, with the top's middle 61 units to the left and 310 up.
        using (var pylon = new Silhouette(foot.X, foot.Y, 1))
        {
            pylon.Poly(-26, 0, 26, 0, -50, -310, -72, -310);
            s.Volume(pylon.Path, Tones.Granite, foot.X - 40, foot.X - 10);
        }
        Trail(s, foot.X + 30, foot.Y - 372);
        Landscape.Birch(s, -360, -40, 300);
        Landscape.Birch(s, 350, -50, 280);
        // Placed 20 above the pylon's top and drawn after both the pylon and the trail, so that it
        // covers their ends.
        Vehicles.Fighter(s, foot.X - 60, foot.Y - 330, 230, 24);
        Stonework.Carnations(s, 0, 28, 4);
    }

    /// <summary>The soft trail a climbing aircraft leaves behind it.</summary>
    private static void Trail(Stage s, float x, float y)
    {
        var puff = Rgba.White.WithAlpha(0.3f);
        for (int i = 0; i < 24; i++)
        {
            // Dividing by 23, one less than the count, makes t run from 0 to 1 inclusive. The last
            // puff then lies 380 right and 200 down with radius 22; squaring t bends the trail,
            // level near the aircraft and steeper away from it.
            float t = i / 23f;
            s.Circle(x + t * 380, y + t * t * 200, 6 + t * 16, puff);
        }
    }

    private static void Hospital(Stage s)
    {
        Landscape.ForestEdge(s, 30, Tones.FarForest);
        // The building itself is the memorial, so no pedestal follows; the path starts at the
        // building's own base line, y = -40.
        Buildings.Hospital(s, 0, -40);
        Stonework.Path(s, 90, 40, -40);
        Landscape.Birch(s, -370, 30, 320);
        Landscape.Birch(s, 380, 20, 300);
    }

    private static void Children(Stage s)
    {
        Landscape.ForestEdge(s, 32, Tones.FarForest);
        Landscape.Birch(s, -350, -40, 300);
        Landscape.Birch(s, 360, -60, 290);
        Stonework.Path(s, 110, 60, 20);
        s.CastShadow(40, 16, 150, 130);
        // The stele stands at y = 16 and the child's plinth at y = 36, so the stele is drawn first
        // as the farther one.
        var stele = Stonework.Pedestal(s, new Footing(110, 16, 0), Tones.Granite, (180, 16, 70), (130, 280, 40));
        Emblems.Dove(s, stele.X, stele.Y + 70, 90);
        Stonework.Plaque(s, stele.X - 44, stele.Y + 140, 88, 90, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        s.CastShadow(-160, 36, 130, 100);
        var plinth = Stonework.Pedestal(s, new Footing(-110, 36, 0), Tones.Granite, (150, 70, 90));
        var foot = plinth.Centre(40);
        Figures.Child(s, foot.X, foot.Y, 200);
        Stonework.Carnations(s, -100, 44, 3);
        Stonework.Carnations(s, 110, 24, 3);
    }

    private static void UnknownGrave(Stage s)
    {
        Landscape.ForestEdge(s, 34, Tones.FarForest);
        Landscape.Fir(s, -300, -70, 300, Tones.Fir);
        Landscape.Fir(s, 330, -60, 290, Tones.Fir);
        Landscape.Birch(s, -380, -20, 280);
        // The headstone stands behind the slab, at y = -60 against 30, and therefore has to be
        // finished before the slab is drawn.
        var stone = Stonework.Pedestal(s, new Footing(0, -60, 0), Tones.DarkGranite, (170, 200, 40));
        Stonework.Star(s, stone.X, stone.Y + 56, 34, Tones.Red);
        Stonework.Plaque(s, stone.X - 50, stone.Y + 110, 100, 60, Tones.DarkGranite, Tones.GoldLeaf.Lit);
        s.CastShadow(-200, 30, 400, 60);
        var slab = Stonework.Pedestal(s, new Footing(0, 30, 0), Tones.Granite, (400, 26, 140));
        // A point on the slab's upper surface, right of the middle and 18 above its front edge.
        // The branch, helmet and flowers are placed from it and move together.
        float cx = slab.X + 35, cy = slab.Y - 18;
        Stonework.Branch(s, cx - 170, cy + 8, 130, -8, 16, Tones.Bronze);
        using (var helmet = new Silhouette(cx, cy, 6.2f))
        {
            Figures.Helmet(helmet, 0, 0, 1);
            s.Volume(helmet.Path, Tones.Bronze, cx - 22, cx + 20);
        }
        // The rim is drawn over the shaded helmet, 100 units wide and centred on it.
        s.Line(Tones.Bronze.Shade, cx - 50, cy - 4, cx + 50, cy - 4);
        Stonework.Carnations(s, cx + 100, cy + 4, 4);
    }
}
