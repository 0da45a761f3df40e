using Trails.Engine.UI;

namespace Trails.Desktop.Rendering;

/// <summary>Where a picture's pixels go: cropped to cover a rectangle, fitted inside it, partly filled.</summary>
public static class SpriteGeometry
{
    /// <summary>The centred part of a picture that covers the target keeping the picture's aspect.</summary>
    public static RectF CoverSource(float width, float height, RectF target)
    {
        if (target.Width <= 0 || target.Height <= 0) return new RectF(0, 0, width, height);
        float targetAspect = target.Width / target.Height;
        if (width / height > targetAspect)
        {
            float w = height * targetAspect;
            return new RectF((width - w) / 2, 0, w, height);
        }
        float h = width / targetAspect;
        return new RectF(0, (height - h) / 2, width, h);
    }

    /// <summary>The largest rectangle of the picture's aspect centred inside the target.</summary>
    public static RectF Fit(float width, float height, RectF target)
    {
        float scale = MathF.Min(target.Width / width, target.Height / height);
        float w = width * scale, h = height * scale;
        return new RectF(target.X + (target.Width - w) / 2, target.Y + (target.Height - h) / 2, w, h);
    }

    /// <summary>
    /// The part shown at a fill amount: horizontal fills from the left, vertical from the bottom, and the
    /// picture is cut rather than squeezed. A radial fill is a sweep and leaves both as they are.
    /// </summary>
    public static (RectF Source, RectF Target) Filled(RectF source, RectF target, FillMethod method, float fill)
    {
        if (fill >= 1) return (source, target);
        return method switch
        {
            FillMethod.Horizontal => (source with { Width = source.Width * fill }, target with { Width = target.Width * fill }),
            FillMethod.Vertical => (
                new RectF(source.X, source.Y + source.Height * (1 - fill), source.Width, source.Height * fill),
                new RectF(target.X, target.Y + target.Height * (1 - fill), target.Width, target.Height * fill)),
            _ => (source, target),
        };
    }
}
