using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// The face of a large control: one colour, a little lighter at the top as if lit from above, and an
/// edge line that follows the control's rounded corners, so a white plate still reads on a white card.
/// </summary>
public static class Plates
{
    private const float EdgeWidth = 3;

    /// <param name="radius">The corner radius the control is drawn with, in the plate's pixels.</param>
    public static Action<SKCanvas, int, int> ForLook(Rgba fill, Rgba edge, float radius) => (c, w, h) =>
    {
        var top = fill.ToSkia();
        var bottom = fill.Darker(0.04f).ToSkia();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(new SKRect(0, 0, w, h), radius, radius, paint);
        using var line = new SKPaint { IsAntialias = true, Color = edge.ToSkia(), Style = SKPaintStyle.Stroke, StrokeWidth = EdgeWidth };
        float inset = EdgeWidth / 2;
        c.DrawRoundRect(new SKRect(inset, inset, w - inset, h - inset), radius - inset, radius - inset, line);
    };
}
