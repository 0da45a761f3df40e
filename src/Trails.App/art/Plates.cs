using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// The face of a large control: one colour, a little lighter at the top as if lit from above. It has no
/// edge of its own, since a face is cropped to its control's shape and a drawn edge would be cut off.
/// </summary>
public static class Plates
{
    public static Action<SKCanvas, int, int> ForFill(Rgba fill) => (c, w, h) =>
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [fill.ToSkia(), fill.Darker(0.04f).ToSkia()], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(new SKRect(0, 0, w, h), paint);
    };
}
