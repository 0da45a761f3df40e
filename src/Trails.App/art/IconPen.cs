using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// Draws one icon on a 24-unit square grid in a single colour. Holes are erased in a layer of
/// their own, so an icon drawn over other pixels never cuts into them.
/// </summary>
internal sealed class IconPen : IDisposable
{
    public const float Grid = 24f;

    private readonly SKCanvas _canvas;
    private readonly SKPaint _paint;

    public IconPen(SKCanvas canvas, int size, Rgba color)
    {
        _canvas = canvas;
        _paint = new SKPaint { IsAntialias = true, Color = color.ToSkia(), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        canvas.Save();
        canvas.Scale(size / Grid);
        canvas.SaveLayer();
    }

    /// <summary>While set, everything drawn removes ink instead of adding it.</summary>
    public bool Erasing
    {
        set => _paint.BlendMode = value ? SKBlendMode.DstOut : SKBlendMode.SrcOver;
    }

    public void Fill(SKPath path)
    {
        _paint.Style = SKPaintStyle.Fill;
        _canvas.DrawPath(path, _paint);
    }

    public void Stroke(SKPath path, float width)
    {
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = width;
        _canvas.DrawPath(path, _paint);
    }

    /// <summary>A row of round dots along the path, the given distance apart.</summary>
    public void Dots(SKPath path, float width, float spacing)
    {
        using var dash = SKPathEffect.CreateDash([0.01f, spacing], 0);
        _paint.PathEffect = dash;
        Stroke(path, width);
        _paint.PathEffect = null;
    }

    public void Circle(float cx, float cy, float r)
    {
        _paint.Style = SKPaintStyle.Fill;
        _canvas.DrawCircle(cx, cy, r, _paint);
    }

    public void Ring(float cx, float cy, float r, float width)
    {
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = width;
        _canvas.DrawCircle(cx, cy, r, _paint);
    }

    public void RoundRect(float x, float y, float w, float h, float r)
    {
        _paint.Style = SKPaintStyle.Fill;
        _canvas.DrawRoundRect(x, y, w, h, r, r, _paint);
    }

    public void Line(float width, params float[] xy)
    {
        using var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        Stroke(path, width);
    }

    public void Poly(params float[] xy)
    {
        using var path = Stage.Polygon(xy);
        Fill(path);
    }

    public void Dispose()
    {
        _canvas.Restore();
        _canvas.Restore();
        _paint.Dispose();
    }
}
