using SkiaSharp;

namespace Trails.App.Art;

/// <summary>
/// Gathers overlapping parts into one outline, in local units around an anchor, so the whole
/// shape can be filled and shaded at once.
/// </summary>
internal sealed class Silhouette(float x, float y, float unit) : IDisposable
{
    public SKPath Path { get; private set; } = new();

    public void Poly(params float[] xy)
    {
        var points = new float[xy.Length];
        for (int i = 0; i < xy.Length; i += 2)
        {
            points[i] = x + xy[i] * unit;
            points[i + 1] = y + xy[i + 1] * unit;
        }
        using var part = Stage.Polygon(points);
        Add(part);
    }

    /// <summary>Adds an outline written as SVG path data in local units, for shapes that need curves.</summary>
    public void Svg(string pathData)
    {
        using var part = SKPath.ParseSvgPathData(pathData);
        part.Transform(SKMatrix.CreateScaleTranslation(unit, unit, x, y));
        Add(part);
    }

    public void Circle(float cx, float cy, float r)
    {
        using var part = new SKPath();
        part.AddCircle(x + cx * unit, y + cy * unit, r * unit);
        Add(part);
    }

    public void RoundRect(float left, float top, float w, float h, float r)
    {
        using var part = new SKPath();
        part.AddRoundRect(SKRect.Create(x + left * unit, y + top * unit, w * unit, h * unit), r * unit, r * unit);
        Add(part);
    }

    /// <summary>A slice of an ellipse, closed along its chord: a dome, a wheel arch, a hull.</summary>
    public void Oval(float cx, float cy, float rx, float ry, float startDegrees, float sweepDegrees)
    {
        using var part = new SKPath();
        var bounds = new SKRect(x + (cx - rx) * unit, y + (cy - ry) * unit, x + (cx + rx) * unit, y + (cy + ry) * unit);
        part.AddArc(bounds, startDegrees, sweepDegrees);
        part.Close();
        Add(part);
    }

    private void Add(SKPath part)
    {
        var union = Path.Op(part, SKPathOp.Union) ?? Path;
        if (!ReferenceEquals(union, Path)) Path.Dispose();
        Path = union;
    }

    public void Dispose() => Path.Dispose();
}
