/*
 * Paints military and railway machines, an aircraft and a boat by layering flat shapes and shaded
 * bodies on a Stage; later shapes cover earlier ones, so the order of calls decides what is in
 * front. Offsets count from the anchor with y growing downwards, so a negative y offset lies above
 * it. A Silhouette gathers shapes into one path that Volume or VolumeAcross shades as a single
 * body, and it is disposed right after. Its points are relative to its origin, while the shading
 * limits handed to the stage are not, so moving a part means changing both.
 */
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>The machines kept as memorials, in side view facing left, anchored at the middle of where they stand.</summary>
internal static class Vehicles
{
    /// <summary>A medium tank of the war years: sloped hull, five large road wheels, a long gun on a rounded turret.</summary>
    public static void Tank(Stage s, float x, float y)
    {
        // The corner radius of 27 is half the height of 54, which rounds both ends of the track
        // into half circles.
        s.RoundRect(x - 198, y - 54, 390, 54, 27, Tones.Iron.Mid);
        s.RoundRect(x - 190, y - 54, 374, 8, 4, Tones.Iron.Lit);
        // Centres are 71 apart and wheels 44 across, leaving gaps of 27. With the centre at y - 25
        // they span y - 47 to y - 3, inside the track band.
        foreach (float wx in new float[] { -146, -75, -4, 67, 138 })
            RoadWheel(s, x + wx, y - 25, 22, Tones.Armour);
        // The small end wheels come after the large ones because they overlap the outermost of
        // them: the centres are about 30 apart here, less than the radii's sum of 35.
        RoadWheel(s, x - 176, y - 30, 13, Tones.Armour);
        RoadWheel(s, x + 170, y - 30, 13, Tones.Armour);
        using (var hull = new Silhouette(x, y, 1))
        {
            // The lower edge at -54 meets the top of the track, and the deck at -98 is the line
            // the turret stands on; raising one means moving the other.
            hull.Poly(-206, -54, -150, -98, 150, -98, 198, -76, 196, -54);
            s.Volume(hull.Path, Tones.Armour, x - 150, x + 150);
        }
        // Covers the seam between hull and track. Its width of 402 is the hull's lower edge, from
        // -206 to 196.
        s.Rect(x - 206, y - 60, 402, 6, Tones.Armour.Shade);
        s.RoundRect(x + 40, y - 92, 70, 22, 8, Tones.Armour.Shade);
        s.Line(Tones.Armour.Shade, x + 46, y - 81, x + 104, y - 81);
        using (var turret = new Silhouette(x, y, 1))
        {
            turret.Poly(-96, -98, -84, -138, 36, -144, 70, -128, 80, -98);
            turret.RoundRect(-6, -154, 34, 14, 5);
            s.Volume(turret.Path, Tones.Armour, x - 60, x + 42);
        }
        s.RoundRect(x - 112, y - 130, 26, 28, 8, Tones.Armour.Mid);
        // The barrel lies lengthwise, so its shading limits are heights (VolumeAcross) and not x
        // positions as for the hull. With its muzzle it reaches x - 326, far beyond the track, so
        // the tank needs more room on the left.
        using (var gun = new Silhouette(x, y, 1))
        {
            gun.Poly(-104, -120, -316, -130, -316, -122, -104, -110);
            gun.RoundRect(-326, -133, 16, 13, 3);
            s.VolumeAcross(gun.Path, Tones.Armour, y - 122, y - 116);
        }
        Stonework.Star(s, x - 14, y - 119, 13, Tones.Red);
        s.Line(Tones.Armour.Shade, x - 70, y - 134, x + 30, y - 138);
    }

    /// <summary>A divisional field gun: long barrel with a muzzle brake, a flat shield, a disc wheel and split trail.</summary>
    public static void FieldGun(Stage s, float x, float y)
    {
        var m = Tones.Armour;
        // The far trail leg and far wheel go first, in shade or set higher, so that the barrel,
        // shield and near wheel can cover them.
        s.Poly(m.Shade, x + 10, y - 52, x + 200, y - 40, x + 204, y - 30, x + 190, y - 30, x + 4, y - 40);
        s.Poly(m.Shade, x + 192, y - 44, x + 208, y - 44, x + 212, y - 22, x + 196, y - 22);
        RoadWheel(s, x + 30, y - 60, 40, m);
        using (var cradle = new Silhouette(x, y, 1))
        {
            cradle.RoundRect(-110, -118, 180, 22, 8);
            cradle.Poly(-100, -116, -310, -130, -310, -120, -100, -102);
            cradle.RoundRect(-332, -134, 28, 18, 3);
            cradle.RoundRect(60, -124, 34, 30, 4);
            s.VolumeAcross(cradle.Path, m, y - 118, y - 106);
        }
        s.Line(m.Shade, x - 328, y - 125, x - 308, y - 125);
        // Drawn over the cradle, the shield hides it from x - 48 to x + 40; the barrel shows in
        // front and the breech, x + 60 to x + 94, behind.
        using (var shield = new Silhouette(x, y, 1))
        {
            shield.Poly(-44, -48, 40, -48, 40, -100, 30, -104, 26, -168, -34, -172, -48, -140);
            s.Volume(shield.Path, m, x - 34, x + 24);
        }
        s.Line(m.Shade, x - 46, y - 104, x + 38, y - 104);
        s.RoundRect(x - 116, y - 122, 40, 30, 6, m.Mid);
        s.Poly(m.Mid, x + 14, y - 48, x + 236, y + 6, x + 240, y + 16, x + 224, y + 16, x + 4, y - 36);
        s.Poly(m.Shade, x + 226, y, x + 244, y, x + 250, y + 26, x + 232, y + 26);
        // The near wheel is last, covering the foot of the shield and the start of the near leg.
        // It is larger and lower than the far one, reaching y + 4 against y - 20, which gives
        // depth.
        RoadWheel(s, x - 4, y - 40, 44, m);
    }

    /// <summary>A steam locomotive of the war years, black with red wheels and a star on the smokebox door.</summary>
    public static void Locomotive(Stage s, float x, float y)
    {
        var iron = Tones.Iron;
        s.Rect(x - 262, y - 76, 486, 16, iron.Shade);
        s.Poly(Tones.Red.Mid, x - 296, y - 60, x - 262, y - 60, x - 252, y - 10, x - 300, y - 10);
        s.Rect(x - 298, y - 88, 40, 28, Tones.Red.Mid);
        s.Rect(x - 298, y - 88, 40, 6, Tones.Red.Lit);
        using (var cylinder = new Silhouette(x, y, 1))
        {
            cylinder.RoundRect(-246, -90, 78, 40, 8);
            s.VolumeAcross(cylinder.Path, iron, y - 80, y - 62);
        }
        // Chimney and domes start at -176, two units below the boiler's top at -178, so no gap
        // opens between them, and sharing one path gives them the boiler's shading.
        using (var boiler = new Silhouette(x, y, 1))
        {
            boiler.RoundRect(-256, -178, 350, 94, 14);
            boiler.Poly(-230, -176, -196, -176, -192, -222, -234, -222);
            boiler.RoundRect(-240, -232, 52, 12, 3);
            boiler.Oval(-96, -176, 24, 22, 180, 180);
            boiler.Oval(-14, -176, 18, 15, 180, 180);
            s.VolumeAcross(boiler.Path, iron, y - 158, y - 108);
        }
        // The height of 131 is the boiler's centre line (178 - 94 / 2); the star uses it too, so
        // both must move with the boiler.
        s.Oval(x - 256, y - 131, 14, 46, iron.Shade);
        Stonework.Star(s, x - 258, y - 131, 15, Tones.Red);
        s.Rect(x - 262, y - 194, 18, 14, Tones.Granite.Lit);
        s.Rect(x - 260, y - 98, 358, 7, Tones.Red.Mid);
        using (var cab = new Silhouette(x, y, 1))
        {
            cab.Poly(86, -76, 224, -76, 224, -234, 86, -234);
            cab.RoundRect(78, -250, 156, 18, 8);
            s.Volume(cab.Path, iron, x + 98, x + 196);
        }
        s.RoundRect(x + 108, y - 214, 44, 50, 5, Tones.Window);
        s.RoundRect(x + 162, y - 214, 36, 50, 5, Tones.Window);
        s.Rect(x + 86, y - 150, 138, 7, Tones.Red.Mid);
        // Each wheel's centre is its own radius above y, so wheels of 22, 24 and 38 all stand on
        // the same line. Keep the two numbers equal when resizing one.
        RedWheel(s, x - 206, y - 22, 22);
        RedWheel(s, x + 176, y - 24, 24);
        foreach (float wx in new float[] { -132, -52, 28 })
            RedWheel(s, x + wx, y - 38, 38);
        s.RoundRect(x - 140, y - 44, 178, 9, 4, Tones.Granite.Shade);
        s.RoundRect(x - 176, y - 70, 90, 8, 4, Tones.Granite.Shade);
    }

    /// <summary>An armoured train: a wagon with a gun turret ahead of an armoured locomotive.</summary>
    public static void ArmouredTrain(Stage s, float x, float y)
    {
        var m = Tones.Armour;
        // The coupling goes first so that both bodies cover its ends; only the 50 units between x
        // - 26 and x + 24 stay visible.
        s.Rect(x - 40, y - 40, 80, 8, Tones.Iron.Mid);
        // The wheels reach up to y - 34 and the bodies, drawn later, down to y - 30, so the skirts
        // hide the top four units.
        foreach (float wx in new float[] { -300, -250, -90, -40, 60, 115, 170, 225, 280 })
            RoadWheel(s, x + wx, y - 17, 17, Tones.Iron);
        using (var wagon = new Silhouette(x, y, 1))
        {
            wagon.Poly(-338, -30, -26, -30, -26, -124, -52, -146, -312, -146, -338, -124);
            s.Volume(wagon.Path, m, x - 312, x - 52);
        }
        using (var turret = new Silhouette(x, y, 1))
        {
            turret.Poly(-236, -146, -120, -146, -130, -184, -150, -192, -216, -192, -228, -184);
            turret.Poly(-236, -176, -396, -184, -396, -174, -232, -164);
            s.Volume(turret.Path, m, x - 212, x - 150);
        }
        foreach (float sx in new float[] { -290, -90 })
            s.RoundRect(x + sx, y - 104, 26, 12, 3, Tones.Iron.Shade);
        s.Line(m.Shade, x - 338, y - 70, x - 26, y - 70);
        s.Line(m.Shade, x - 182, y - 146, x - 182, y - 30);
        Stonework.Star(s, x - 240, y - 106, 20, Tones.Red);
        using (var locomotive = new Silhouette(x, y, 1))
        {
            locomotive.Poly(24, -30, 330, -30, 330, -136, 80, -136, 24, -104);
            locomotive.Poly(210, -136, 330, -136, 330, -206, 228, -206, 210, -184);
            locomotive.Poly(84, -136, 210, -136, 210, -160, 100, -160);
            locomotive.RoundRect(112, -180, 24, 24, 3);
            s.Volume(locomotive.Path, m, x + 60, x + 290);
        }
        foreach (float sx in new float[] { 240, 286 })
            s.RoundRect(x + sx, y - 182, 28, 10, 3, Tones.Iron.Shade);
        s.Line(m.Shade, x + 24, y - 70, x + 330, y - 70);
        Stonework.Star(s, x + 150, y - 96, 20, Tones.Red);
    }

    /// <summary>A wartime fighter climbing to the upper left, silver with a red star on its fin.</summary>
    public static void Fighter(Stage s, float x, float y, float length, float climbDegrees)
    {
        // The drawing runs from -97 at the propeller to 106 at the tail, about 200 units, so
        // length is nearly its full size before turning; a length of 300 gives u = 1.5.
        float u = length / 200;
        // From here to Restore the anchor is the canvas origin, so offsets no longer add x and y.
        // Without the Restore, later drawing would stay shifted and turned.
        s.Canvas.Save();
        s.Canvas.Translate(x, y);
        s.Canvas.RotateDegrees(-climbDegrees);
        var metal = Tones.Granite;
        // The far wing, in shade, goes before the fuselage, and the near wing after it.
        s.Poly(metal.Shade, -34 * u, -8 * u, -8 * u, -8 * u, -2 * u, -30 * u, -14 * u, -32 * u);
        // The origin is 0, 0 because the canvas is already moved; passing x and y would shift the
        // body twice.
        using (var body = new Silhouette(0, 0, u))
        {
            body.Poly(-86, -9, -40, -14, 20, -9, 88, -4, 90, 4, 20, 9, -40, 11, -86, 9);
            body.Poly(62, -4, 82, -32, 94, -32, 92, -2);
            s.VolumeAcross(body.Path, metal, -7 * u, 4 * u);
        }
        s.Oval(-26 * u, -13 * u, 18 * u, 8 * u, Tones.Window);
        s.Oval(86 * u, 3 * u, 20 * u, 3.5f * u, metal.Shade);
        s.Poly(metal.Mid, -46 * u, 4 * u, -2 * u, 4 * u, -14 * u, 52 * u, -34 * u, 54 * u);
        s.Poly(metal.Lit, -46 * u, 4 * u, -38 * u, 4 * u, -30 * u, 54 * u, -34 * u, 54 * u);
        s.Circle(-88 * u, 0, 7 * u, Tones.Iron.Mid);
        s.Oval(-94 * u, 0, 3 * u, 34 * u, Rgba.White.WithAlpha(0.5f));
        Stonework.Star(s, 83 * u, -18 * u, 8 * u, Tones.Red);
        s.Canvas.Restore();
    }

    /// <summary>A wooden rowing boat on the water, its oar resting across it.</summary>
    public static void Boat(Stage s, float x, float y, float length)
    {
        // The hull is 100 units wide at its rim, so length is its real width: 200 gives u = 2 and
        // a rim from x - 100 to x + 100. The keel rests at y.
        float u = length / 100;
        using (var hull = new Silhouette(x, y, u))
        {
            hull.Poly(-50, -12, 50, -14, 40, 0, -38, 0);
            s.Volume(hull.Path, Tones.Logs, x - 40 * u, x + 30 * u);
        }
        s.Line(Tones.Logs.Shade, x - 48 * u, y - 10 * u, x + 48 * u, y - 12 * u);
        s.Line(Tones.Logs.Shade, x - 30 * u, y - 24 * u, x + 40 * u, y + 6 * u);
        s.Line(Rgba.White.WithAlpha(0.6f), x - 46 * u, y + 3 * u, x + 44 * u, y + 3 * u);
    }

    /// <summary>A length of track seen from the side: the rail and the ends of its sleepers.</summary>
    public static void Track(Stage s, float y, float from, float to)
    {
        // Sleepers 18 wide start every 34 units, and only the start is checked against the end, so
        // the last may stick out: from 0 to 110 it covers 102 to 120.
        for (float sx = from; sx < to; sx += 34)
            s.Rect(sx, y - 2, 18, 10, Tones.Logs.Shade);
        // The rail covers the top two units of the sleepers. Its upper edge is y - 8, so a
        // locomotive stands on it when anchored 8 above the track's y.
        s.Rect(from, y - 8, to - from, 8, Tones.Iron.Mid);
        s.Rect(from, y - 8, to - from, 3, Tones.Granite.Shade);
    }

    /// <summary>A wheel: dark tyre, a disc in the body's colour, a hub; the upper left rim catches the light.</summary>
    private static void RoadWheel(Stage s, float cx, float cy, float r, Material m)
    {
        // Discs are painted from the outside in. The lit one is shifted up and left, and the 0.55
        // disc over it leaves just a crescent, about 4 units wide at its thickest for a radius of
        // 22.
        s.Circle(cx, cy, r, Tones.Iron.Shade);
        s.Circle(cx, cy, r * 0.78f, m.Mid);
        s.Circle(cx - r * 0.08f, cy - r * 0.08f, r * 0.62f, m.Lit);
        s.Circle(cx, cy, r * 0.55f, m.Mid);
        s.Circle(cx, cy, r * 0.22f, m.Shade);
    }

    /// <summary>
    /// Draws a spoked wheel from the tyre inwards; the dark disc at 0.72 of the radius leaves a red
    /// rim around it and forms the ground the spokes stand out on.
    /// </summary>
    private static void RedWheel(Stage s, float cx, float cy, float r)
    {
        s.Circle(cx, cy, r, Tones.Iron.Shade);
        s.Circle(cx, cy, r * 0.86f, Tones.Red.Mid);
        s.Circle(cx, cy, r * 0.72f, Tones.Red.Shade);
        Rgba spoke = Tones.Red.Mid;
        for (int i = 0; i < 10; i++)
        {
            // Ten steps of 36 degrees close the circle without repeating a spoke, and each ends
            // where the red rim begins.
            float a = MathF.PI * i / 5;
            s.Line(spoke, cx, cy, cx + MathF.Cos(a) * r * 0.72f, cy + MathF.Sin(a) * r * 0.72f);
        }
        s.Circle(cx, cy, r * 0.24f, Tones.Red.Lit);
        // The crank pin has the same relative place on each wheel, so pins of equal wheels line
        // up: for a radius of 38 it is 15.2 right of the hub and 3.8 below.
        s.Circle(cx + r * 0.4f, cy + r * 0.1f, r * 0.12f, Tones.Granite.Shade);
    }
}
