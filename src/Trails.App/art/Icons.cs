/*
 * Turns icon names into drawing actions and holds the shapes behind them. A caller gets an action
 * from ForName, or calls a public Draw method directly, with a canvas, a size and a colour. The
 * call goes through Draw, which opens an IconPen for that one icon and hands it to a private shape
 * method working in the pen's 24-unit grid. Shapes are built by adding ink and then erasing holes,
 * so order matters within a shape, and a shape that sets Erasing clears it again before adding
 * more ink.
 */
using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>The interface icons: simple filled shapes in one colour on a transparent square.</summary>
public static class Icons
{
    /// <summary>
    /// The one list behind both Names and ForName: a new icon can be found by name only once it has
    /// an entry here. Keys are matched exactly, including case, and a key written twice would
    /// silently keep the later drawing.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas, int, Rgba>> Drawings = new()
    {
        ["heart"] = DrawHeart,
        ["heart_outline"] = DrawHeartOutline,
        ["star"] = DrawStar,
        ["star_outline"] = DrawStarOutline,
        ["check"] = DrawCheck,
        ["pin"] = DrawPin,
        ["clock"] = DrawClock,
        ["steps"] = DrawSteps,
        ["road_sign"] = DrawRoadSign,
        ["speaker"] = DrawSpeaker,
        ["film"] = DrawFilm,
        ["share"] = DrawShare,
        ["download"] = DrawDownload,
        ["zoom"] = DrawZoom,
        ["camera"] = DrawCamera,
        ["location"] = DrawLocation,
        ["warning"] = DrawWarning,
        ["update"] = DrawUpdate,
        ["back"] = DrawBack,
        ["close"] = DrawClose,
        ["route"] = DrawRoute,
        ["trophy"] = DrawTrophy,
        ["person"] = DrawPerson,
        ["flag"] = DrawFlag,
        ["play"] = DrawPlay,
        ["info"] = DrawInfo,
        ["map"] = DrawMap,
        ["list"] = DrawList,
        ["medal"] = DrawMedal,
        ["lock"] = DrawLock,
        ["walk"] = DrawWalk,
        ["chevron_right"] = DrawChevronRight,
        ["chart"] = DrawChart,
        ["help"] = DrawHelp,
    };

    public static IReadOnlyCollection<string> Names => Drawings.Keys;

    /// <summary>The drawing for an icon name; names are fixed in code, so an unknown one is a mistake.</summary>
    public static Action<SKCanvas, int, Rgba> ForName(string name) =>
        Drawings.TryGetValue(name, out var draw) ? draw : throw new ArgumentException($"No icon named '{name}'.", nameof(name));

    public static void DrawHeart(SKCanvas c, int size, Rgba color) => Draw(c, size, color, p => p.Fill(Heart()));
    /// <summary>
    /// The stroke is centred on the outline of the filled heart, so this icon reaches 1.1 units
    /// further out on each side.
    /// </summary>
    public static void DrawHeartOutline(SKCanvas c, int size, Rgba color) => Draw(c, size, color, p => p.Stroke(Heart(), 2.2f));
    public static void DrawStar(SKCanvas c, int size, Rgba color) => Draw(c, size, color, FilledStar);
    public static void DrawStarOutline(SKCanvas c, int size, Rgba color) => Draw(c, size, color, p => p.Stroke(Star(), 2f));
    /// <summary>
    /// In Line the first number is the stroke width and the rest are x, y pairs: here 3.2 wide
    /// through (4.5, 12.5), (9.5, 17.5) and (19.5, 6.5).
    /// </summary>
    public static void DrawCheck(SKCanvas c, int size, Rgba color) => Draw(c, size, color, p => p.Line(3.2f, 4.5f, 12.5f, 9.5f, 17.5f, 19.5f, 6.5f));
    public static void DrawPin(SKCanvas c, int size, Rgba color) => Draw(c, size, color, p => Pin(p, 12, 9.5f, 7, 22));
    public static void DrawClock(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Clock);
    public static void DrawSteps(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Steps);
    public static void DrawRoadSign(SKCanvas c, int size, Rgba color) => Draw(c, size, color, RoadSign);
    public static void DrawSpeaker(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Speaker);
    public static void DrawFilm(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Film);
    public static void DrawShare(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Share);
    public static void DrawDownload(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Download);
    public static void DrawZoom(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Zoom);
    public static void DrawCamera(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Camera);
    public static void DrawLocation(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Location);
    public static void DrawWarning(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Warning);
    public static void DrawUpdate(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Update);
    public static void DrawBack(SKCanvas c, int size, Rgba color) => Draw(c, size, color, p => p.Line(3.2f, 15.5f, 4.5f, 8f, 12f, 15.5f, 19.5f));
    public static void DrawClose(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Close);
    public static void DrawRoute(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Route);
    public static void DrawTrophy(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Trophy);
    public static void DrawPerson(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Person);
    public static void DrawFlag(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Flag);
    public static void DrawPlay(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Play);
    public static void DrawInfo(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Info);
    public static void DrawMap(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Map);
    public static void DrawList(SKCanvas c, int size, Rgba color) => Draw(c, size, color, List);
    public static void DrawMedal(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Medal);
    public static void DrawLock(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Lock);
    public static void DrawWalk(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Walk);
    /// <summary>
    /// The back arrow mirrored about x = 12: 15.5 becomes 8.5 and 8 becomes 16. Change the two
    /// together to keep them a pair.
    /// </summary>
    public static void DrawChevronRight(SKCanvas c, int size, Rgba color) => Draw(c, size, color, p => p.Line(3.2f, 8.5f, 4.5f, 16f, 12f, 8.5f, 19.5f));
    public static void DrawChart(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Chart);
    public static void DrawHelp(SKCanvas c, int size, Rgba color) => Draw(c, size, color, Help);

    /// <summary>
    /// Runs a shape with a pen that scales the grid to the size, so at size 48 one unit covers 2.
    /// Disposing the pen merges its layer into the canvas and then undoes the scaling, so nothing
    /// appears on the canvas itself until the shape has returned.
    /// </summary>
    private static void Draw(SKCanvas c, int size, Rgba color, Action<IconPen> shape)
    {
        using var pen = new IconPen(c, size, color);
        shape(pen);
    }

    /// <summary>
    /// Runs from the bottom tip up the left lobe to the notch at (12, 5.8), then down the right
    /// lobe. The right half repeats the left with x replaced by 24 - x, so an edit to one side
    /// needs its mirror on the other.
    /// </summary>
    private static SKPath Heart()
    {
        var path = new SKPath();
        path.MoveTo(12, 20.5f);
        path.CubicTo(12, 20.5f, 3, 14.6f, 3, 8.6f);
        path.CubicTo(3, 5.6f, 5.3f, 3.5f, 8, 3.5f);
        path.CubicTo(9.7f, 3.5f, 11.1f, 4.4f, 12, 5.8f);
        path.CubicTo(12.9f, 4.4f, 14.3f, 3.5f, 16, 3.5f);
        path.CubicTo(18.7f, 3.5f, 21, 5.6f, 21, 8.6f);
        path.CubicTo(21, 14.6f, 12, 20.5f, 12, 20.5f);
        path.Close();
        return path;
    }

    /// <summary>
    /// The centre sits below 12 because the top point rises 9.6 above it while the lower points
    /// reach only about 7.8 below. The star then spans about 3.2 to 20.6, close to the middle of
    /// the grid.
    /// </summary>
    private static SKPath Star() => Star(12, 12.8f, 9.6f, 4.3f);

    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts straight up at -90 degrees and turns 36 degrees a step, so even steps give
            // the five points and odd steps the inner corners. Dividing by 5f keeps the fraction
            // that integer division would drop.
            float a = MathF.PI * (-0.5f + i / 5f);
            var point = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(point);
            else path.LineTo(point);
        }
        path.Close();
        return path;
    }

    /// <summary>Filled and then traced with a thin line, so the points come out softly rounded.</summary>
    private static void FilledStar(IconPen p)
    {
        using var star = Star();
        p.Fill(star);
        // Adds 0.6 units all round; the rounding comes from the pen's round joins.
        p.Stroke(star, 1.2f);
    }

    /// <summary>A map pin: a round head narrowing to a point, with a hole through the head.</summary>
    private static void Pin(IconPen p, float cx, float cy, float r, float tipY)
    {
        using var path = new SKPath();
        path.MoveTo(cx, tipY);
        path.CubicTo(cx - r * 0.3f, tipY - r * 0.6f, cx - r, cy + r * 0.7f, cx - r, cy);
        // Sweeps clockwise over the top of the head from its left side to its right. Passing false
        // carries on the same contour, which the mirrored curve below then takes back to the tip.
        path.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180, false);
        path.CubicTo(cx + r, cy + r * 0.7f, cx + r * 0.3f, tipY - r * 0.6f, cx, tipY);
        path.Close();
        p.Fill(path);
        // The hole also removes ink laid earlier at that spot, so a shape that combines a pin with
        // other parts must allow for it.
        p.Erasing = true;
        p.Circle(cx, cy, r * 0.38f);
        p.Erasing = false;
    }

    private static void Clock(IconPen p)
    {
        p.Circle(12, 12, 10);
        p.Erasing = true;
        // Both hands are one bent line through the centre: up to twelve, then down to the right at
        // about four o'clock.
        p.Line(2.2f, 12, 6.5f, 12, 12, 16, 14.5f);
        p.Erasing = false;
    }

    /// <summary>
    /// The second print is set 6 units lower, which takes its heel down to 23.5, just inside the
    /// grid.
    /// </summary>
    private static void Steps(IconPen p)
    {
        Footprint(p, 8, 5.5f, -0.12f);
        Footprint(p, 16, 11.5f, 0.12f);
    }

    /// <summary>
    /// The tilt turns nothing: it slides the heel sideways by ten times its value, so 0.12 moves it
    /// 1.2 units from under the sole. The 1.5-unit gap between sole and heel keeps the two parts
    /// distinct.
    /// </summary>
    private static void Footprint(IconPen p, float x, float y, float tilt)
    {
        using var sole = new SKPath();
        sole.AddOval(new SKRect(x - 3.2f, y - 2.5f, x + 3.2f, y + 6.5f));
        using var heel = new SKPath();
        heel.AddOval(new SKRect(x - 2.6f + tilt * 10, y + 8, x + 2.6f + tilt * 10, y + 12));
        p.Fill(sole);
        p.Fill(heel);
    }

    /// <summary>
    /// The boards point opposite ways, and the post shows through the gap between them from 9.5 to
    /// 11.
    /// </summary>
    private static void RoadSign(IconPen p)
    {
        p.RoundRect(10.8f, 4, 2.4f, 18.5f, 1);
        p.Poly(4, 3.5f, 16.5f, 3.5f, 20, 6.5f, 16.5f, 9.5f, 4, 9.5f);
        p.Poly(20, 11, 7.5f, 11, 4, 14, 7.5f, 17, 20, 17);
    }

    private static void Speaker(IconPen p)
    {
        p.Poly(3, 9, 7.5f, 9, 12.5f, 4.5f, 12.5f, 19.5f, 7.5f, 15, 3, 15);
        // Each sweep is twice its start angle with the sign changed, which keeps the wave level:
        // -50 plus 100 ends at +50.
        using var near = Arc(12.5f, 12, 4, -50, 100);
        using var far = Arc(12.5f, 12, 8, -55, 110);
        p.Stroke(near, 2);
        p.Stroke(far, 2);
    }

    /// <summary>
    /// Angles are in degrees, from the right-hand side and clockwise on screen. The arc is left
    /// open, so stroking it draws no chord.
    /// </summary>
    private static SKPath Arc(float cx, float cy, float r, float start, float sweep)
    {
        var path = new SKPath();
        path.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
        return path;
    }

    private static void Film(IconPen p)
    {
        p.RoundRect(3, 3.5f, 18, 17, 2);
        p.Erasing = true;
        for (int i = 0; i < 4; i++)
        {
            // Puts the holes at 5.2, 9, 12.8 and 16.6, so the last ends at 18.6, inside the
            // strip's lower edge at 20.5.
            float y = 5.2f + i * 3.8f;
            p.RoundRect(4.4f, y, 2, 2, 0.5f);
            p.RoundRect(17.6f, y, 2, 2, 0.5f);
        }
        p.RoundRect(8.2f, 5.5f, 7.6f, 5.8f, 0.8f);
        p.RoundRect(8.2f, 12.7f, 7.6f, 5.8f, 0.8f);
        p.Erasing = false;
    }

    /// <summary>
    /// The bent line passes through the centres of the three discs, so moving a disc means moving
    /// its point on the line too.
    /// </summary>
    private static void Share(IconPen p)
    {
        p.Line(2, 17.5f, 5.5f, 6.5f, 12, 17.5f, 18.5f);
        p.Circle(17.5f, 5.5f, 3.2f);
        p.Circle(6.5f, 12, 3.2f);
        p.Circle(17.5f, 18.5f, 3.2f);
    }

    private static void Download(IconPen p)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(7.5f, 13, 4.5f);
        cloud.AddCircle(12.5f, 10, 6);
        cloud.AddCircle(17.5f, 13.5f, 4);
        // Fills in the underside between the outer circles, whose lowest points also lie at 17.5,
        // to give the cloud a flat base.
        cloud.AddRoundRect(new SKRect(7.5f, 12, 17.5f, 17.5f), 0.5f, 0.5f);
        // Joins the overlapping pieces into one outline.
        using var outline = cloud.Simplify();
        p.Fill(outline);
        p.Erasing = true;
        p.Line(2, 12.5f, 9, 12.5f, 15.5f);
        p.Line(2, 9.5f, 12.8f, 12.5f, 15.8f, 15.5f, 12.8f);
        p.Erasing = false;
    }

    private static void Zoom(IconPen p)
    {
        p.Ring(10, 10, 6.3f, 2.4f);
        // The handle starts about 7.1 units from the lens centre, within the ring's band of 5.1 to
        // 7.5, so the two join without a gap.
        p.Line(3.4f, 15, 15, 20.5f, 20.5f);
        p.Line(2, 7, 10, 13, 10);
        p.Line(2, 10, 7, 10, 13);
    }

    private static void Camera(IconPen p)
    {
        p.RoundRect(2.5f, 7, 19, 13, 2.5f);
        p.Poly(7.8f, 7.5f, 9.5f, 4.5f, 14.5f, 4.5f, 16.2f, 7.5f);
        p.Erasing = true;
        p.Circle(12, 13.5f, 4.6f);
        p.Erasing = false;
        // Puts ink back inside the erased disc, leaving a clear ring 1.8 units wide around the
        // lens. It must follow the erasing.
        p.Circle(12, 13.5f, 2.8f);
    }

    private static void Location(IconPen p)
    {
        using var near = new SKPath();
        near.AddOval(new SKRect(6, 17.3f, 18, 21.3f));
        using var far = new SKPath();
        far.AddOval(new SKRect(2, 15.8f, 22, 22.8f));
        p.Stroke(near, 1.4f);
        p.Stroke(far, 1.4f);
        // Clears the rings behind the pin, so this has to come before the pin is drawn or it would
        // cut into it. The pin's tip at 19.3 is the centre height of both rings.
        p.Erasing = true;
        p.Poly(7.5f, 12, 16.5f, 12, 13, 19.5f, 11, 19.5f);
        p.Erasing = false;
        Pin(p, 12, 7.5f, 5.5f, 19.3f);
    }

    private static void Warning(IconPen p)
    {
        using var triangle = Stage.Polygon(12, 3.5f, 21.5f, 20, 2.5f, 20);
        p.Fill(triangle);
        // Rounds the corners and grows the triangle by 1 unit, so its base reaches 21.
        p.Stroke(triangle, 2);
        p.Erasing = true;
        p.Line(2.2f, 12, 9, 12, 14);
        p.Circle(12, 17.2f, 1.3f);
        p.Erasing = false;
    }

    private static void Update(IconPen p)
    {
        // The arrows start half a turn apart, at 200 and 20 degrees. Each arc covers 130 degrees,
        // leaving 50 for the arrowhead and a gap.
        CircularArrow(p, 200, 130);
        CircularArrow(p, 20, 130);
    }

    /// <summary>An arc of the circle around the centre ending in an arrowhead that points along it.</summary>
    private static void CircularArrow(IconPen p, float startDegrees, float sweepDegrees)
    {
        const float r = 7.5f;
        using var arc = Arc(12, 12, r, startDegrees, sweepDegrees);
        p.Stroke(arc, 2.2f);
        float end = (startDegrees + sweepDegrees) * MathF.PI / 180;
        float ex = 12 + r * MathF.Cos(end), ey = 12 + r * MathF.Sin(end);
        // (tx, ty) points along the circle in the direction of a positive sweep and (nx, ny)
        // points outwards; a negative sweep would turn the head backwards. For an end at 330
        // degrees the arc stops near (18.5, 8.25) and the head's tip lies near (20.1, 11).
        float tx = -MathF.Sin(end), ty = MathF.Cos(end);
        float nx = MathF.Cos(end), ny = MathF.Sin(end);
        p.Poly(ex + tx * 3.2f, ey + ty * 3.2f, ex + nx * 3.2f - tx * 0.6f, ey + ny * 3.2f - ty * 0.6f, ex - nx * 3.2f - tx * 0.6f, ey - ny * 3.2f - ty * 0.6f);
    }

    private static void Close(IconPen p)
    {
        p.Line(3.2f, 5.5f, 5.5f, 18.5f, 18.5f);
        p.Line(3.2f, 18.5f, 5.5f, 5.5f, 18.5f);
    }

    private static void Route(IconPen p)
    {
        using var path = new SKPath();
        path.MoveTo(7.5f, 20);
        path.CubicTo(16, 20, 8, 11.5f, 15.5f, 10.5f);
        // Drawn 2 units wide and 3.2 apart, the dots run from beside the lower pin's tip to beside
        // the upper one's.
        p.Dots(path, 2, 3.2f);
        Pin(p, 5.5f, 15, 3.4f, 21.5f);
        Pin(p, 18.5f, 4.5f, 3.4f, 11);
    }

    private static void Trophy(IconPen p)
    {
        using var cup = new SKPath();
        cup.MoveTo(6.5f, 3);
        cup.LineTo(17.5f, 3);
        cup.LineTo(17.5f, 8.5f);
        cup.CubicTo(17.5f, 12, 15, 14.5f, 12, 14.5f);
        cup.CubicTo(9, 14.5f, 6.5f, 12, 6.5f, 8.5f);
        cup.Close();
        p.Fill(cup);
        // The handle begins and ends on the cup's edge, so a change to the cup's curve means
        // moving these end points and their mirror images in the next line.
        p.Line(1.8f, 6.5f, 5, 3.5f, 5, 3.5f, 7.5f, 6.8f, 10.5f);
        p.Line(1.8f, 17.5f, 5, 20.5f, 5, 20.5f, 7.5f, 17.2f, 10.5f);
        // Stem and base each start a little inside the part above, so no seam shows.
        p.RoundRect(10.8f, 13.5f, 2.4f, 4.5f, 0.5f);
        p.RoundRect(7.5f, 17.8f, 9, 3.2f, 1);
    }

    /// <summary>
    /// A gap of 1.7 units between head and shoulders keeps them apart in a single colour.
    /// </summary>
    private static void Person(IconPen p)
    {
        p.Circle(12, 7.8f, 4.3f);
        using var shoulders = new SKPath();
        shoulders.MoveTo(3.8f, 21);
        shoulders.CubicTo(3.8f, 16.2f, 7.5f, 13.8f, 12, 13.8f);
        shoulders.CubicTo(16.5f, 13.8f, 20.2f, 16.2f, 20.2f, 21);
        shoulders.Close();
        p.Fill(shoulders);
    }

    /// <summary>A pennant flying from a pole, its free edge notched.</summary>
    private static void Flag(IconPen p)
    {
        p.RoundRect(4.5f, 2.5f, 2.4f, 19.5f, 1.2f);
        using var cloth = new SKPath();
        // The cloth starts at 6.5, inside the pole's right edge at 6.9, so the two join.
        cloth.MoveTo(6.5f, 3.5f);
        cloth.CubicTo(10, 2, 13, 5.5f, 19.5f, 4);
        cloth.LineTo(16.5f, 8.5f);
        cloth.LineTo(19.5f, 13);
        cloth.CubicTo(13, 14.5f, 10, 11, 6.5f, 12.5f);
        cloth.Close();
        p.Fill(cloth);
        p.Stroke(cloth, 1.2f);
    }

    private static void Play(IconPen p)
    {
        using var triangle = Stage.Polygon(7.5f, 4.5f, 19.5f, 12, 7.5f, 19.5f);
        p.Fill(triangle);
        // Softens the corners and adds 1.2 units all round, which brings the left edge to 6.3.
        p.Stroke(triangle, 2.4f);
    }

    private static void Info(IconPen p)
    {
        p.Circle(12, 12, 10);
        p.Erasing = true;
        p.Circle(12, 7.3f, 1.6f);
        p.Line(2.6f, 12, 11, 12, 17);
        p.Erasing = false;
    }

    /// <summary>A folded paper map of three panels with a route dotted across it.</summary>
    private static void Map(IconPen p)
    {
        // The slopes of the panels alternate, and the 1-unit gaps between them read as folds.
        p.Poly(2.5f, 5.5f, 8.5f, 3.5f, 8.5f, 18.5f, 2.5f, 20.5f);
        p.Poly(9.5f, 3.5f, 14.5f, 5.5f, 14.5f, 20.5f, 9.5f, 18.5f);
        p.Poly(15.5f, 5.5f, 21.5f, 3.5f, 21.5f, 18.5f, 15.5f, 20.5f);
        p.Erasing = true;
        // The route is marked only by two round holes, one in the right panel and one in the left.
        p.Circle(18.5f, 9, 1.6f);
        p.Circle(5.5f, 15, 1.6f);
        p.Erasing = false;
    }

    private static void List(IconPen p)
    {
        for (int i = 0; i < 3; i++)
        {
            // Rows fall at 6, 12 and 18, centred on the grid.
            float y = 6 + i * 6;
            p.Circle(4.5f, y, 1.8f);
            p.Line(2.6f, 9.5f, y, 20, y);
        }
    }

    /// <summary>A medal: a star-struck disc hanging from a two-tailed ribbon.</summary>
    private static void Medal(IconPen p)
    {
        p.Poly(6.5f, 2.5f, 10.5f, 2.5f, 13, 9.5f, 10, 11);
        p.Poly(17.5f, 2.5f, 13.5f, 2.5f, 11, 9.5f, 14, 11);
        p.Circle(12, 15.5f, 6.5f);
        p.Erasing = true;
        // The star is cut, not drawn, so it must follow the disc. Its top at 11.8 lies below the
        // ribbon ends at 11, so it cuts only the disc.
        using var star = Star(12, 15.8f, 4, 1.7f);
        p.Fill(star);
        p.Erasing = false;
    }

    private static void Lock(IconPen p)
    {
        using var shackle = Arc(12, 9.5f, 4.6f, 180, 180);
        // The arc ends on the right at (16.6, 9.5), so that leg continues it; the left leg needs
        // its own start. Both run to 11, inside the body's top edge at 10.5.
        shackle.LineTo(16.6f, 11);
        shackle.MoveTo(7.4f, 9.5f);
        shackle.LineTo(7.4f, 11);
        p.Stroke(shackle, 2.4f);
        p.RoundRect(4.5f, 10.5f, 15, 11, 2.2f);
        p.Erasing = true;
        p.Circle(12, 15, 1.7f);
        p.RoundRect(11.2f, 15, 1.6f, 3.5f, 0.8f);
        p.Erasing = false;
    }

    /// <summary>A person in mid-stride, one arm swinging forward, walking to the right.</summary>
    private static void Walk(IconPen p)
    {
        p.Circle(13.5f, 4, 2.3f);
        p.Line(3.2f, 12.8f, 8.2f, 11.2f, 14);
        // Both arms start near the shoulder at (12.5, 9.5), and both legs share the hip at (11.2,
        // 14.5).
        p.Line(2.4f, 12.2f, 9.5f, 8.5f, 12.5f, 7.5f, 15);
        p.Line(2.4f, 12.8f, 9.5f, 14.5f, 12.5f, 17.5f, 13.5f);
        p.Line(2.6f, 11.2f, 14.5f, 14, 17.5f, 14.5f, 21.5f);
        p.Line(2.6f, 11.2f, 14.5f, 9, 18.5f, 6, 21);
    }

    private static void Chart(IconPen p)
    {
        // For each bar, top plus height comes to 20.5, just above the base line; change both
        // numbers together to alter a bar.
        p.RoundRect(4, 12, 4, 8.5f, 1);
        p.RoundRect(10, 5, 4, 15.5f, 1);
        p.RoundRect(16, 9, 4, 11.5f, 1);
        p.Line(1.8f, 2.5f, 21.5f, 21.5f, 21.5f);
    }

    private static void Help(IconPen p)
    {
        p.Circle(12, 12, 10);
        p.Erasing = true;
        using var hook = new SKPath();
        hook.MoveTo(8.8f, 9.2f);
        hook.CubicTo(8.8f, 5.2f, 15.2f, 5.2f, 15.2f, 9.2f);
        hook.CubicTo(15.2f, 11.8f, 12, 11.8f, 12, 14.2f);
        // The hook is left open and stroked. Its round end reaches 15.4, just clear of the dot,
        // which starts at 15.8.
        p.Stroke(hook, 2.4f);
        p.Circle(12, 17.3f, 1.5f);
        p.Erasing = false;
    }
}
