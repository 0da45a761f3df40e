using System.Numerics;
using SkiaSharp;
using Trails.App.Guide;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// Square route maps in the route map's units (0..1000, y down, north up): town blocks with soft
/// streets between them, the parks, the river, and the walk from object to object with a soft
/// marker under each one. The numbers are the interface's: every path vertex lies exactly on its point.
/// </summary>
public static class RouteMaps
{
    private static readonly Rgba Street = Rgba.Hex("#FBFAF7");
    private static readonly Rgba Block = Rgba.Hex("#ECE9E2");
    private static readonly Rgba BlockEdge = Rgba.Hex("#E1DDD3");
    private static readonly Rgba Green = Rgba.Hex("#CFE2B6");
    private static readonly Rgba Tree = Rgba.Hex("#B4D096");
    internal static readonly Rgba River = Rgba.Hex("#AFC8F0");
    private static readonly Rgba Bank = Rgba.Hex("#C9D9F2");
    private static readonly Rgba Walk = Palette.Primary;

    public static Action<SKCanvas, int, int> ForRoute(string mapId, IReadOnlyList<Vector2> mapPoints)
    {
        var points = mapPoints.ToArray();
        var plan = TownPlan.For(mapId, points);
        return (c, size, _) => Draw(c, size, points, plan);
    }

    private static void Draw(SKCanvas c, int size, Vector2[] points, MapPlan plan)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        c.Save();
        c.Scale(size / RouteMapProjection.MapSize);
        paint.Color = Street.ToSkia();
        c.DrawRect(0, 0, RouteMapProjection.MapSize, RouteMapProjection.MapSize, paint);
        Blocks(c, paint, plan);
        Greens(c, paint, plan.Greens);
        Water(c, paint, plan.River);
        Route(c, paint, points);
        c.Restore();
    }

    /// <summary>
    /// The town's blocks on the turned grid; some are split in two or three, by a rule on their
    /// place in the grid, so the streets do not look ruled.
    /// </summary>
    private static void Blocks(SKCanvas c, SKPaint paint, MapPlan plan)
    {
        float b = plan.BlockSize, gap = Math.Clamp(b * 0.16f, 10, 22);
        c.Save();
        c.Translate(plan.GridOrigin.X, plan.GridOrigin.Y);
        c.RotateDegrees(plan.GridDegrees);
        int reach = (int)MathF.Ceiling(1500 / b);
        paint.Style = SKPaintStyle.Fill;
        for (int i = -reach; i <= reach; i++)
        for (int j = -reach; j <= reach; j++)
        {
            int parts = (int)((uint)(i * 7 + j * 13 + i * j) % 5) switch { 0 => 2, _ => 1 };
            bool across = ((i + j) & 1) == 0;
            float w = across ? b / parts : b, h = across ? b : b / parts;
            for (int p = 0; p < parts; p++)
            {
                float x = i * b + (across ? p * w : 0), y = j * b + (across ? 0 : p * h);
                var rect = SKRect.Create(x + gap / 2, y + gap / 2, w - gap, h - gap);
                paint.Color = BlockEdge.ToSkia();
                c.DrawRoundRect(rect, 6, 6, paint);
                rect.Inflate(-2, -2);
                paint.Color = Block.ToSkia();
                c.DrawRoundRect(rect, 5, 5, paint);
            }
        }
        c.Restore();
    }

    /// <summary>Parks as soft rounded patches with a scatter of tree crowns, placed by a rule so they stay put.</summary>
    private static void Greens(SKCanvas c, SKPaint paint, IReadOnlyList<Vector3> greens)
    {
        paint.Style = SKPaintStyle.Fill;
        foreach (var g in greens)
        {
            float r = g.Z;
            using var patch = new SKPath();
            patch.AddCircle(g.X, g.Y, r);
            patch.AddCircle(g.X + r * 0.45f, g.Y - r * 0.3f, r * 0.7f);
            patch.AddCircle(g.X - r * 0.5f, g.Y + r * 0.25f, r * 0.65f);
            paint.Color = Green.ToSkia();
            c.DrawPath(patch, paint);
            paint.Color = Tree.ToSkia();
            for (int k = 0; k < 14; k++)
            {
                float a = k * 2.4f, d = r * (0.2f + 0.06f * (k % 12));
                c.DrawCircle(g.X + MathF.Cos(a) * d, g.Y + MathF.Sin(a) * d, Math.Max(6, r * 0.09f), paint);
            }
        }
    }

    private static void Water(SKCanvas c, SKPaint paint, IReadOnlyList<Vector2> river)
    {
        if (river.Count < 2) return;
        using var course = Smooth(river);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 64;
        paint.Color = Bank.ToSkia();
        c.DrawPath(course, paint);
        paint.StrokeWidth = 48;
        paint.Color = River.ToSkia();
        c.DrawPath(course, paint);
    }

    /// <summary>The walk as straight legs from point to point over a white casing, and a soft disc under each point.</summary>
    private static void Route(SKCanvas c, SKPaint paint, Vector2[] points)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Walk.WithAlpha(0.22f).ToSkia();
        foreach (var p in points) c.DrawCircle(p.X, p.Y, 40, paint);
        if (points.Length > 1)
        {
            using var walk = new SKPath();
            walk.MoveTo(points[0].X, points[0].Y);
            for (int i = 1; i < points.Length; i++) walk.LineTo(points[i].X, points[i].Y);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 26;
            paint.Color = SKColors.White;
            c.DrawPath(walk, paint);
            paint.StrokeWidth = 14;
            paint.Color = Walk.ToSkia();
            c.DrawPath(walk, paint);
        }
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Walk.ToSkia();
        foreach (var p in points) c.DrawCircle(p.X, p.Y, 12, paint);
    }

    /// <summary>A curve through the points that turns softly at each, as a river does.</summary>
    private static SKPath Smooth(IReadOnlyList<Vector2> points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Count; i++)
        {
            var before = points[Math.Max(0, i - 2)];
            var from = points[i - 1];
            var to = points[i];
            var after = points[Math.Min(points.Count - 1, i + 1)];
            var c1 = from + (to - before) / 6;
            var c2 = to - (after - from) / 6;
            path.CubicTo(c1.X, c1.Y, c2.X, c2.Y, to.X, to.Y);
        }
        return path;
    }
}
