/*
 * Paints five buildings on a Stage as flat shapes, each from a foot point (x, y) with y growing
 * downwards, so heights are subtracted. Later shapes cover earlier ones, which makes the order of
 * calls the depth order: hidden edges and joints rely on the piece drawn after them. Faces turned
 * right take the Shade tone and are slanted up and to the right to suggest depth. The private
 * helpers draw repeated parts such as wings, windows and chimneys, and nothing is kept between
 * calls.
 */
using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>The buildings memorial sites stand in or beside, anchored at the middle of their front wall's foot.</summary>
internal static class Buildings
{
    /// <summary>A small town station: two wings, a pediment and a clock tower above the door.</summary>
    public static void Station(Stage s, float x, float y)
    {
        var wall = Tones.Plaster;
        // The wings end exactly at the central block's walls, x - 95 and x + 95. Their inner eaves
        // stick out 6 further, and the block drawn later covers them.
        Wing(s, x - 300, y, 205, wall);
        Wing(s, x + 95, y, 205, wall);
        s.Poly(wall.Shade, x + 300, y, x + 318, y - 11, x + 318, y - 141, x + 300, y - 130);
        s.Poly(Tones.Roof.Shade, x + 300, y - 140, x + 322, y - 151, x + 304, y - 172, x + 282, y - 166);
        // These offsets are left edges, not centres. The first window of the right wing starts at
        // 123 to stay clear of the central block's side face, which reaches x + 108.
        foreach (float wx in new float[] { -270, -218, -166, 123, 175, 227 })
            ArchedWindow(s, x + wx, y - 104, 30, 62, wall.Lit);
        // The tower's foot at y - 250 lies behind the pediment, whose slope is at about y - 256
        // where the tower's sides meet it, so the tower must be drawn first.
        s.Rect(x - 34, y - 334, 68, 84, wall.Mid);
        s.Rect(x + 22, y - 334, 12, 84, wall.Shade);
        s.Poly(Tones.Roof.Mid, x - 44, y - 334, x, y - 334, x, y - 380);
        s.Poly(Tones.Roof.Shade, x, y - 334, x + 44, y - 334, x, y - 380);
        s.Line(Tones.Iron.Mid, x, y - 380, x, y - 402);
        s.Circle(x, y - 404, 5, Tones.GoldLeaf.Mid);
        Clock(s, x, y - 294, 25);
        s.Rect(x - 95, y - 222, 190, 222, wall.Mid);
        s.Poly(wall.Shade, x + 95, y, x + 108, y - 8, x + 108, y - 230, x + 95, y - 222);
        // Left edges of columns 12 wide: 83 + 12 = 95 and 28 + 12 = 40 mirror the two on the left.
        // The upper windows and the door fit the gaps between them.
        foreach (float px in new float[] { -95, -40, 28, 83 })
            s.Rect(x + px, y - 222, 12, 222, wall.Lit);
        s.Poly(wall.Lit, x - 108, y - 222, x + 108, y - 222, x, y - 272);
        s.Poly(wall.Mid, x - 82, y - 229, x + 82, y - 229, x, y - 262);
        s.Rect(x - 108, y - 230, 216, 9, wall.Lit);
        ArchedWindow(s, x - 66, y - 202, 22, 56, wall.Lit);
        ArchedWindow(s, x - 11, y - 202, 22, 56, wall.Lit);
        ArchedWindow(s, x + 44, y - 202, 22, 56, wall.Lit);
        ArchedWindow(s, x - 28, y - 100, 56, 100, wall.Lit);
        // The sign fills the band between the upper windows' foot at y - 146 and the door frame's
        // top at y - 104. Moving either means moving the sign and its text.
        s.RoundRect(x - 66, y - 140, 132, 28, 4, Rgba.White);
        s.Text("ВОКЗАЛ", x, y - 119, 20, Palette.Text);
        Stonework.Plaque(s, x - 80, y - 92, 40, 34, Tones.DarkGranite, Tones.GoldLeaf.Lit);
    }

    private static void Wing(Stage s, float left, float y, float w, Material wall)
    {
        s.Rect(left, y - 132, w, 132, wall.Mid);
        s.Poly(Tones.Roof.Mid, left - 6, y - 140, left + w + 6, y - 140, left + w - 16, y - 168, left + 16, y - 168);
        // Drawn after the roof, since this strip hides the seam between the roof's lower edge at y
        // - 140 and the wall's top at y - 132.
        s.Rect(left - 6, y - 142, w + 12, 10, wall.Lit);
        s.Rect(left, y - 12, w, 12, wall.Shade);
    }

    /// <summary>A window with a round top, a light frame and a glazing bar.</summary>
    public static void ArchedWindow(Stage s, float x, float y, float w, float h, Rgba frame)
    {
        // The position and size given are those of the glass. The frame adds 4 at the sides and
        // top but none at the foot, as both shapes end at y + h, so a door can stand on the
        // ground.
        using var outer = Arched(x - 4, y - 4, w + 8, h + 4);
        s.Fill(outer, frame);
        using var glass = Arched(x, y, w, h);
        s.Fill(glass, s.Glass);
        s.Line(frame, x + w / 2, y + w / 2, x + w / 2, y + h);
        // The crossbar sits slightly above the middle of the straight part: for a 30 by 62 window
        // it is 35.4 below the top, where the middle would be 38.5.
        s.Line(frame, x, y + h * 0.45f + w / 4, x + w, y + h * 0.45f + w / 4);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it. The arc's box is w by w, which makes
    /// the top a true half circle, so h has to be at least w / 2.
    /// </summary>
    private static SKPath Arched(float x, float y, float w, float h)
    {
        var path = new SKPath();
        path.MoveTo(x, y + h);
        path.LineTo(x, y + w / 2);
        path.ArcTo(new SKRect(x, y, x + w, y + w), 180, 180, false);
        path.LineTo(x + w, y + h);
        path.Close();
        return path;
    }

    private static void Clock(Stage s, float cx, float cy, float r)
    {
        s.Circle(cx, cy, r + 4, Tones.Plaster.Lit);
        s.Circle(cx, cy, r, Palette.Text);
        s.Circle(cx, cy, r - 3, Rgba.White);
        // Steps of 3 out of 12 give ticks at the quarter hours only.
        for (int i = 0; i < 12; i += 3)
        {
            float a = MathF.PI * i / 6;
            s.Line(Palette.Text, cx + MathF.Cos(a) * r * 0.7f, cy + MathF.Sin(a) * r * 0.7f, cx + MathF.Cos(a) * r * 0.85f, cy + MathF.Sin(a) * r * 0.85f);
        }
        s.Line(Palette.Text, cx, cy, cx, cy - r * 0.68f);
        // The hour hand points about 28 degrees below the horizontal, so with the other hand
        // upright the clock reads about four.
        s.Line(Palette.Text, cx, cy, cx + r * 0.42f, cy + r * 0.22f);
    }

    /// <summary>A log house with its gable to the street, carved window frames and shutters.</summary>
    public static void LogHouse(Stage s, float x, float y)
    {
        var logs = Tones.Logs;
        // The side wall, its log joints and the roof all recede by this same offset, which keeps
        // their edges parallel; change it here and they move together.
        const float dx = 118, dy = 66;
        s.Poly(logs.Shade, x + 110, y, x + 110 + dx, y - dy, x + 110 + dx, y - 140 - dy, x + 110, y - 140);
        s.Poly(Tones.Roof.Shade, x + 2, y - 262, x + 2 + dx, y - 262 - dy, x + 136 + dx, y - 130 - dy, x + 136, y - 130);
        s.Rect(x - 110, y - 140, 220, 140, logs.Mid);
        // With y = 700 the joints run from 686 to 574; 560 is the wall's top and fails the strict
        // test. Front and side use the same height, so the joints meet at the corner.
        for (float ly = y - 14; ly > y - 140; ly -= 14)
        {
            s.Line(logs.Shade, x - 110, ly, x + 110, ly);
            s.Line(logs.Shade.Darker(0.15f), x + 110, ly, x + 110 + dx, ly - dy);
            s.Circle(x - 112, ly + 7, 7, logs.Lit);
            s.Circle(x + 112, ly + 7, 7, logs.Mid);
        }
        s.Poly(logs.Lit, x - 124, y - 138, x + 124, y - 138, x, y - 252);
        for (float gx = x - 90; gx < x + 100; gx += 18)
        {
            // The board's height follows the gable's slope: 114 at the middle, about 31 at 90 to
            // the side. The tips pass the edge by 2, which the pale roof trim drawn next hides.
            float half = 114 * (1 - MathF.Abs(gx - x) / 124);
            s.Line(logs.Mid, gx, y - 140, gx, y - 140 - half);
        }
        s.Poly(Tones.Plaster.Lit, x - 140, y - 128, x - 128, y - 128, x, y - 252, x, y - 266);
        s.Poly(Tones.Plaster.Mid, x + 140, y - 128, x + 128, y - 128, x, y - 252, x, y - 266);
        s.Rect(x - 128, y - 146, 256, 8, Tones.Plaster.Lit);
        ArchedWindow(s, x - 13, y - 214, 26, 34, Tones.Plaster.Lit);
        // These are centres, unlike the station's offsets. A window with shutters is 68 wide, so a
        // spacing of 72 leaves 4 between neighbours and 4 at the wall's ends.
        foreach (float wx in new float[] { -72, 0, 72 })
            CarvedWindow(s, x + wx, y - 104);
    }

    private static void CarvedWindow(Stage s, float cx, float top)
    {
        var frame = Tones.Plaster.Lit;
        var shutter = Palette.Primary.Mix(Tones.Window, 0.55f);
        s.Rect(cx - 34, top, 12, 60, shutter);
        s.Rect(cx + 22, top, 12, 60, shutter);
        s.Rect(cx - 22, top - 4, 44, 68, frame);
        s.Poly(frame, cx - 27, top - 4, cx + 27, top - 4, cx + 14, top - 16, cx, top - 22, cx - 14, top - 16);
        s.Rect(cx - 25, top + 62, 50, 6, frame);
        // Laid over the frame, the glass leaves a border of 5 at the sides and 6 at top and
        // bottom.
        s.Rect(cx - 17, top + 2, 34, 56, s.Glass);
        s.Line(frame, cx, top + 2, cx, top + 58);
        s.Line(frame, cx - 17, top + 22, cx + 17, top + 22);
    }

    /// <summary>A factory hall with a saw-tooth roof and two tall chimneys.</summary>
    public static void Factory(Stage s, float x, float y)
    {
        var brick = Tones.Brick;
        Chimney(s, x + 180, y, 320, 40);
        // Set 20 higher, and shorter and thinner than the first, so it seems to stand further
        // back.
        Chimney(s, x + 262, y - 20, 250, 34);
        // Six teeth of 78 make 468, the hall's width. Their feet at y - 150 go below the wall's
        // top at y - 156, so the wall must come after them.
        for (int i = 0; i < 6; i++)
        {
            float tx = x - 330 + i * 78;
            s.Poly(s.Glass, tx, y - 150, tx, y - 196, tx + 10, y - 196, tx + 10, y - 150);
            s.Poly(Tones.Roof.Mid, tx + 8, y - 196, tx + 78, y - 150, tx + 8, y - 150);
        }
        s.Rect(x - 330, y - 156, 468, 156, brick.Mid);
        s.Poly(brick.Shade, x + 138, y, x + 156, y - 10, x + 156, y - 166, x + 138, y - 156);
        s.Rect(x - 336, y - 160, 480, 10, brick.Lit);
        for (int i = 0; i < 6; i++)
        {
            float wx = x - 304 + i * 74;
            ArchedWindow(s, wx, y - 128, 40, 100, brick.Lit);
        }
    }

    private static void Chimney(Stage s, float cx, float baseY, float height, float width)
    {
        var brick = Tones.Brick;
        float top = width * 0.6f;
        s.Poly(brick.Mid, cx - width / 2, baseY, cx + width / 2, baseY, cx + top / 2, baseY - height, cx - top / 2, baseY - height);
        s.Poly(brick.Shade, cx + width * 0.1f, baseY, cx + width / 2, baseY, cx + top / 2, baseY - height, cx + top * 0.1f, baseY - height);
        for (int i = 1; i < 4; i++)
        {
            float by = baseY - height * (0.25f * i + 0.1f);
            // Narrows the band with the chimney's taper: for height 320 and width 40 the first
            // band is 112 up, and half is 20 - 8 * 0.35 = 17.2.
            float half = width / 2 - (width - top) / 2 * (baseY - by) / height;
            s.Rect(cx - half, by, half * 2, 5, brick.Lit);
        }
        s.Rect(cx - top / 2 - 4, baseY - height - 8, top + 8, 10, brick.Shade);
        Landscape.Smoke(s, cx, baseY - height - 14, width * 0.5f);
    }

    /// <summary>A two-storey brick building with a central porch, once a wartime hospital.</summary>
    public static void Hospital(Stage s, float x, float y)
    {
        var brick = Tones.Brick;
        var trim = Tones.Plaster.Lit;
        s.Rect(x - 300, y - 200, 600, 200, brick.Mid);
        s.Poly(brick.Shade, x + 300, y, x + 320, y - 12, x + 320, y - 212, x + 300, y - 200);
        s.Poly(Tones.Roof.Mid, x - 306, y - 208, x + 306, y - 208, x + 276, y - 240, x - 276, y - 240);
        s.Poly(Tones.Roof.Shade, x + 306, y - 208, x + 326, y - 220, x + 296, y - 252, x + 276, y - 240);
        s.Rect(x - 306, y - 210, 612, 10, trim);
        s.Rect(x - 300, y - 104, 600, 6, trim);
        // Left edges of windows 34 wide, so 238 + 34 = 272 mirrors -272. Each offset serves both
        // storeys, above and below the trim at y - 104.
        foreach (float wx in new float[] { -272, -214, -156, 122, 180, 238 })
        {
            PlainWindow(s, x + wx, y - 180, trim);
            PlainWindow(s, x + wx, y - 84, trim);
        }
        // The porch comes after the wall, roof and trim because it covers their middle and rises
        // above the eaves.
        s.Rect(x - 76, y - 228, 152, 228, brick.Lit);
        s.Rect(x + 64, y - 228, 12, 228, brick.Shade);
        s.Poly(trim, x - 86, y - 226, x + 86, y - 226, x, y - 276);
        s.Poly(brick.Lit, x - 66, y - 232, x + 66, y - 232, x, y - 266);
        s.Circle(x, y - 246, 15, Rgba.White);
        // Both bars of the cross are centred on the disc at y - 246; their arms of 10 stay inside
        // its radius of 15.
        s.Rect(x - 3.5f, y - 256, 7, 20, Palette.MemorialRed);
        s.Rect(x - 10, y - 249.5f, 20, 7, Palette.MemorialRed);
        ArchedWindow(s, x - 20, y - 200, 40, 70, trim);
        s.Rect(x - 44, y - 112, 88, 10, trim);
        s.Rect(x - 40, y - 102, 8, 102, trim);
        s.Rect(x + 32, y - 102, 8, 102, trim);
        s.Rect(x - 28, y - 90, 56, 90, Tones.Logs.Shade);
        s.Line(Tones.Logs.Mid, x, y - 90, x, y);
        Stonework.Plaque(s, x - 130, y - 80, 44, 40, Tones.DarkGranite, Tones.GoldLeaf.Lit);
    }

    /// <summary>
    /// The size is fixed: glass 34 by 56 with its corner at (x, y), and a frame 3 wider on each
    /// side.
    /// </summary>
    private static void PlainWindow(Stage s, float x, float y, Rgba frame)
    {
        s.Rect(x - 3, y - 3, 40, 62, frame);
        s.Rect(x, y, 34, 56, s.Glass);
        s.Line(frame, x + 17, y, x + 17, y + 56);
        s.Line(frame, x, y + 20, x + 34, y + 20);
    }

    /// <summary>A partisan dugout: an earth mound over a log frame, with a stovepipe and a plank door.</summary>
    public static void Dugout(Stage s, float x, float y)
    {
        var logs = Tones.Logs;
        // The outline is needed just for this fill, so it is disposed before the rest is drawn
        // over the mound.
        using (var mound = new Silhouette(x, y, 1))
        {
            mound.Oval(0, 0, 250, 128, 180, 180);
            s.Volume(mound.Path, Tones.Turf, x - 150, x + 90);
        }
        s.Rect(x + 120, y - 164, 14, 60, Tones.Iron.Mid);
        s.Rect(x + 116, y - 170, 22, 8, Tones.Iron.Shade);
        Landscape.Smoke(s, x + 127, y - 178, 12);
        s.Poly(Tones.Earth, x - 110, y, x - 72, y - 104, x + 72, y - 104, x + 110, y);
        // Log ends 20 across at a spacing of 19.2 overlap a little, leaving no earth showing
        // between them. The lighter disc is shifted up and left, towards the light.
        for (float lx = x - 96; lx <= x + 96; lx += 19.2f)
        {
            s.Circle(lx, y - 116, 10, logs.Shade);
            s.Circle(lx - 1, y - 117, 7, logs.Lit);
        }
        s.Rect(x - 62, y - 100, 16, 100, logs.Mid);
        s.Rect(x + 46, y - 100, 16, 100, logs.Shade);
        s.RoundRect(x - 74, y - 110, 148, 16, 8, logs.Lit);
        s.Rect(x - 46, y - 94, 92, 94, Tones.Iron.Shade);
        // Smaller than the dark opening behind it, the door leaves gaps of 8 on the left, 14 on
        // the right and 6 on top.
        s.Rect(x - 38, y - 88, 70, 88, logs.Shade);
        // Lines at -24, -10, 4 and 18 split the door's width of 70 into five planks of 14; 32 is
        // its right edge and is left out.
        for (float px = x - 24; px < x + 32; px += 14)
            s.Line(logs.Mid.Darker(0.2f), px, y - 86, px, y - 2);
        s.Circle(x + 22, y - 46, 3, Tones.Iron.Lit);
    }
}
