using SkiaSharp;
using Trails.Engine.UI;

namespace Trails.App.Art;

/// <summary>
/// A memorial picture's drawing surface in scene units: the origin is where the subject stands,
/// y grows downwards, and the subject fits in about 820 × 440 units whatever the picture's shape.
/// Wider or taller pictures show more sky and ground around it.
/// </summary>
internal sealed class Stage : IDisposable
{
    /// <summary>The one stroke width every outline and line detail uses.</summary>
    public const float LineWidth = 3f;

    private readonly SKPaint _fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint _stroke = new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = LineWidth,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };
    private static readonly SKTypeface Bold = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);

    private readonly SKFont _font = new(Bold);

    public Stage(SKCanvas canvas, int width, int height, SkyTime time, Framing framing)
    {
        Canvas = canvas;
        Time = time;
        float wholeScale = WholeScale(width, height);
        float scale = wholeScale * framing.Zoom;
        float focusY = height * framing.Anchor;
        canvas.Save();
        canvas.Translate(width / 2f, focusY);
        canvas.Scale(scale);
        canvas.Translate(-framing.FocusX, -framing.FocusY);
        Right = framing.FocusX + width / 2f / scale;
        Left = framing.FocusX - width / 2f / scale;
        Top = framing.FocusY - focusY / scale;
        Bottom = framing.FocusY + (height - focusY) / scale;
        Horizon = HorizonAt(height, wholeScale);
    }

    /// <summary>
    /// The picture row the horizon falls on, in pixels from the top, without drawing: a camera that looks at
    /// the picture as the world behind its models is tilted to put its own horizon there.
    /// </summary>
    public static float HorizonRow(int width, int height, Framing framing)
    {
        float wholeScale = WholeScale(width, height);
        return height * framing.Anchor + (HorizonAt(height, wholeScale) - framing.FocusY) * wholeScale * framing.Zoom;
    }

    private static float WholeScale(int width, int height) => MathF.Min(width / 820f, height * 0.76f / 440f);

    private static float HorizonAt(int height, float wholeScale) => -0.2f * height / wholeScale;

    public SKCanvas Canvas { get; }
    public SkyTime Time { get; }
    public float Left { get; }
    public float Right { get; }
    public float Top { get; }
    public float Bottom { get; }
    public float Horizon { get; }
    public bool Evening => Time == SkyTime.Evening;

    /// <summary>Window glass: it reflects the sky by day and shows the lamps inside in the evening.</summary>
    public Rgba Glass => Evening ? Tones.WindowGlow : Tones.Window;

    public void Poly(Rgba color, params float[] xy)
    {
        using var path = Polygon(xy);
        Fill(path, color);
    }

    public void Fill(SKPath path, Rgba color)
    {
        _fill.Color = color.ToSkia();
        Canvas.DrawPath(path, _fill);
    }

    public void Rect(float x, float y, float w, float h, Rgba color)
    {
        _fill.Color = color.ToSkia();
        Canvas.DrawRect(x, y, w, h, _fill);
    }

    public void RoundRect(float x, float y, float w, float h, float r, Rgba color)
    {
        _fill.Color = color.ToSkia();
        Canvas.DrawRoundRect(x, y, w, h, r, r, _fill);
    }

    public void Circle(float cx, float cy, float r, Rgba color)
    {
        _fill.Color = color.ToSkia();
        Canvas.DrawCircle(cx, cy, r, _fill);
    }

    public void Oval(float cx, float cy, float rx, float ry, Rgba color)
    {
        _fill.Color = color.ToSkia();
        Canvas.DrawOval(cx, cy, rx, ry, _fill);
    }

    /// <summary>Strokes an open polyline through the given points with the scene's one line width.</summary>
    public void Line(Rgba color, params float[] xy)
    {
        using var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        Stroke(path, color);
    }

    public void Stroke(SKPath path, Rgba color)
    {
        _stroke.Color = color.ToSkia();
        Canvas.DrawPath(path, _stroke);
    }

    /// <summary>
    /// Fills an upright rounded body in its mid tone, lit left of litUntil and shaded right of
    /// shadeFrom: the flat stand-in for a form turning away from the light.
    /// </summary>
    public void Volume(SKPath path, Material m, float litUntil, float shadeFrom)
    {
        var b = path.Bounds;
        Shade(path, m, SKRect.Create(b.Left - 1, b.Top - 1, litUntil - b.Left + 1, b.Height + 2),
            new SKRect(shadeFrom, b.Top - 1, b.Right + 1, b.Bottom + 1));
    }

    /// <summary>The same for a lying body, a boiler or a barrel: lit above litUntil, shaded below shadeFrom.</summary>
    public void VolumeAcross(SKPath path, Material m, float litUntil, float shadeFrom)
    {
        var b = path.Bounds;
        Shade(path, m, new SKRect(b.Left - 1, b.Top - 1, b.Right + 1, litUntil),
            new SKRect(b.Left - 1, shadeFrom, b.Right + 1, b.Bottom + 1));
    }

    private void Shade(SKPath path, Material m, SKRect lit, SKRect shade)
    {
        Fill(path, m.Mid);
        Canvas.Save();
        Canvas.ClipPath(path, SKClipOperation.Intersect, true);
        Rect(lit.Left, lit.Top, lit.Width, lit.Height, m.Lit);
        Rect(shade.Left, shade.Top, shade.Width, shade.Height, m.Shade);
        Canvas.Restore();
    }

    /// <summary>A solid block seen a little from the right and above: lit top, front, shaded right side.</summary>
    public void Block(float x, float y, float w, float h, float depth, Material m)
    {
        float dx = depth * 0.5f, dy = depth * 0.3f;
        Poly(m.Lit, x, y, x + w, y, x + w + dx, y - dy, x + dx, y - dy);
        Rect(x, y, w, h, m.Mid);
        Poly(m.Shade, x + w, y, x + w + dx, y - dy, x + w + dx, y + h - dy, x + w, y + h);
    }

    /// <summary>The shadow an object of the given footprint casts away from the light, along the ground.</summary>
    public void CastShadow(float x, float y, float w, float length)
    {
        Poly(Tones.CastShadow, x, y, x + w, y, x + w + length, y + length * 0.22f, x + length * 0.6f, y + length * 0.22f);
    }

    /// <summary>Fills a rectangle with a vertical gradient through the given colours, evenly spaced.</summary>
    public void Gradient(float x, float y, float w, float h, params Rgba[] colors)
    {
        var skColors = new SKColor[colors.Length];
        for (int i = 0; i < colors.Length; i++) skColors[i] = colors[i].ToSkia();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + h), skColors, SKShaderTileMode.Clamp);
        _fill.Shader = shader;
        Canvas.DrawRect(x, y, w, h, _fill);
        _fill.Shader = null;
    }

    /// <summary>Lays one colour over the whole picture with the given blend, for the light of the time of day.</summary>
    public void Tint(Rgba color, SKBlendMode mode)
    {
        _fill.Color = color.ToSkia();
        _fill.BlendMode = mode;
        Canvas.DrawRect(Left, Top, Right - Left, Bottom - Top, _fill);
        _fill.BlendMode = SKBlendMode.SrcOver;
    }

    public void Text(string text, float cx, float baseline, float size, Rgba color)
    {
        _font.Size = size;
        _fill.Color = color.ToSkia();
        Canvas.DrawText(text, cx, baseline, SKTextAlign.Center, _font, _fill);
    }

    public static SKPath Polygon(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path;
    }

    public void Dispose()
    {
        Canvas.Restore();
        _fill.Dispose();
        _stroke.Dispose();
        _font.Dispose();
    }
}
