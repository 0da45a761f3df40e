using System.Numerics;
using System.Text;
using Raylib_cs;
using Trails.App.Art;
using Trails.Desktop.Fonts;
using Trails.Desktop.Rendering;
using Trails.Engine.Rendering;
using Trails.Engine.UI;

namespace Trails.Desktop.Measuring;

/// <summary>
/// One frame of the draw list taken apart once into plain arrays of rectangles, pictures, text runs and
/// clips, then drawn by raylib's own calls alone: what the window would cost with no game, no draw
/// list and no mask shader. Raylib cannot round a picture or blur a shadow, so pictures keep square
/// corners and a shadow is one flat rounded rectangle below its card.
/// </summary>
public sealed unsafe class DirectDrawing
{
    /// <summary>How far below its card the flat shadow falls, in canvas units.</summary>
    private const float ShadowDrop = 10;

    private static readonly Rgba ShadowColor = Palette.Shadow;

    private readonly Step[] _steps;
    private readonly Box[] _boxes;
    private readonly Picture[] _pictures;
    private readonly Run[] _runs;
    private readonly Clip[] _clips;

    private DirectDrawing(Builder b)
    {
        _steps = [.. b.Steps];
        _boxes = [.. b.Boxes];
        _pictures = [.. b.Pictures];
        _runs = [.. b.Runs];
        _clips = [.. b.Clips];
    }

    public int RectangleCount => _boxes.Length;
    public int PictureCount => _pictures.Length;
    public int TextRunCount => _runs.Length;

    /// <summary>Takes the frame apart, loading through the cache the textures and through the atlases the fonts it shows.</summary>
    public static DirectDrawing Capture(DrawList list, float scale, TextureCache textures, FaceAtlases regular, FaceAtlases bold)
    {
        var builder = new Builder(scale, textures, regular, bold);
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++) builder.Add(commands[i]);
        builder.CloseClips();
        return new DirectDrawing(builder);
    }

    public void Draw()
    {
        for (int i = 0; i < _steps.Length; i++)
        {
            var step = _steps[i];
            switch (step.Kind)
            {
                case StepKind.Box: Draw(_boxes[step.Index]); break;
                case StepKind.Picture:
                    var p = _pictures[step.Index];
                    Raylib.DrawTexturePro(p.Texture, p.Source, p.Target, Vector2.Zero, 0, p.Color);
                    break;
                case StepKind.Run:
                    var r = _runs[step.Index];
                    fixed (byte* text = r.Utf8) Raylib.DrawTextEx(r.Font, (sbyte*)text, r.Position, r.Size, 0, r.Color);
                    break;
                case StepKind.Clip:
                    var c = _clips[step.Index];
                    if (c.Ends) Raylib.EndScissorMode();
                    else Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
                    break;
            }
        }
    }

    private static void Draw(in Box b)
    {
        if (b.Roundness <= 0 && b.Outline <= 0) Raylib.DrawRectangleRec(b.Rect, b.Color);
        else if (b.Outline > 0) Raylib.DrawRectangleRoundedLinesEx(b.Rect, b.Roundness, 0, b.Outline, b.Color);
        else Raylib.DrawRectangleRounded(b.Rect, b.Roundness, 0, b.Color);
    }

    private enum StepKind : byte { Box, Picture, Run, Clip }

    private readonly record struct Step(StepKind Kind, int Index);

    /// <summary>A rectangle; roundness as raylib counts it, 1 being a radius of half the shorter side.</summary>
    private readonly record struct Box(Rectangle Rect, float Roundness, float Outline, Color Color);

    private readonly record struct Picture(Texture2D Texture, Rectangle Source, Rectangle Target, Color Color);

    /// <summary>A run of one colour, its text as null-terminated UTF-8 for raylib.</summary>
    private readonly record struct Run(Font Font, byte[] Utf8, Vector2 Position, float Size, Color Color);

    private readonly record struct Clip(bool Ends, int X, int Y, int Width, int Height);

    /// <summary>Places everything as the window's renderer does: pixels from canvas units, pictures cropped or fitted, fills cut.</summary>
    private sealed class Builder(float scale, TextureCache textures, FaceAtlases regular, FaceAtlases bold)
    {
        private readonly ClipStack _clipStack = new();

        public List<Step> Steps { get; } = new();
        public List<Box> Boxes { get; } = new();
        public List<Picture> Pictures { get; } = new();
        public List<Run> Runs { get; } = new();
        public List<Clip> Clips { get; } = new();

        public void Add(in DrawCommand c)
        {
            switch (c.Kind)
            {
                case DrawKind.Shape: AddShape(c); break;
                case DrawKind.Sprite: AddSprite(c); break;
                case DrawKind.Raw: AddRaw(c); break;
                case DrawKind.Text: AddText(c); break;
                case DrawKind.Caret: AddBox(Pixels(c.Rect), 0, 0, c.Color); break;
                case DrawKind.PushClip: AddClip(_clipStack.Push(Pixels(c.Rect))); break;
                case DrawKind.PopClip:
                    if (_clipStack.Pop() is { } outer) AddClip(outer);
                    else AddStep(StepKind.Clip, Clips, new Clip(true, 0, 0, 0, 0));
                    break;
            }
        }

        public void CloseClips()
        {
            if (_clipStack.Depth > 0) AddStep(StepKind.Clip, Clips, new Clip(true, 0, 0, 0, 0));
            _clipStack.Clear();
        }

        private void AddShape(in DrawCommand c)
        {
            var rect = Pixels(c.Rect);
            float radius = c.CornerRadius * scale;
            if (c.Shadow) AddShadow(rect, radius, c.Color.A);
            // Raylib has no swept rounded rectangle: a radial fill is drawn whole.
            if (c.Fill < 1 && c.FillMethod != FillMethod.Radial) rect = SpriteGeometry.Filled(rect, rect, c.FillMethod, c.Fill).Target;
            AddBox(rect, radius, c.Outline * scale, c.Color);
        }

        private void AddShadow(RectF rect, float radius, byte alpha) =>
            AddBox(rect with { Y = rect.Y + ShadowDrop * scale }, radius, 0, ShadowColor.WithAlpha(alpha / 255f));

        private void AddSprite(in DrawCommand c)
        {
            if (textures.Get(c.Sprite!) is not { } texture) return;
            var rect = Pixels(c.Rect);
            var (source, target) = c.PreserveAspect
                ? (new RectF(0, 0, texture.Width, texture.Height), SpriteGeometry.Fit(texture.Width, texture.Height, rect))
                : (SpriteGeometry.CoverSource(texture.Width, texture.Height, rect), rect);
            if (c.Shadow) AddShadow(target, c.CornerRadius * scale, c.Color.A);
            (source, target) = SpriteGeometry.Filled(source, target, c.FillMethod, c.Fill);
            AddStep(StepKind.Picture, Pictures, new Picture(texture, ToRect(source), ToRect(target), Colors.Of(c.Color)));
        }

        private void AddRaw(in DrawCommand c)
        {
            if (textures.Get(c.Sprite!) is not { } texture) return;
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            AddStep(StepKind.Picture, Pictures, new Picture(texture, source, ToRect(Pixels(c.Rect)), Colors.Of(c.Color)));
        }

        /// <summary>Each run where the window's text drawer starts it: the face's box centred in the line, runs one after another.</summary>
        private void AddText(in DrawCommand c)
        {
            var face = c.Bold ? bold : regular;
            float em = c.FontSize * scale;
            float box = em * face.Metrics.Vertical.BoxPerEm;
            if (box < 1) return;
            var font = face.For(box);
            float x = c.Rect.X * scale;
            float y = MathF.Round(c.Rect.Y * scale + (c.Rect.Height * scale - box) / 2);
            foreach (var run in c.Line!.Runs)
            {
                var color = Colors.Of(run.Color is { } own ? own with { A = c.Color.A } : c.Color);
                byte[] utf8 = Encoding.UTF8.GetBytes(run.Text + "\0");
                AddStep(StepKind.Run, Runs, new Run(font, utf8, new Vector2(MathF.Round(x), y), box, color));
                x += face.Metrics.MeasureEm(run.Text) * em;
            }
        }

        private void AddBox(RectF rect, float radius, float outline, Rgba color)
        {
            float half = MathF.Min(rect.Width, rect.Height) / 2;
            float roundness = half > 0 ? MathF.Min(radius / half, 1) : 0;
            AddStep(StepKind.Box, Boxes, new Box(ToRect(rect), roundness, outline, Colors.Of(color)));
        }

        private void AddClip(RectF r)
        {
            int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
            AddStep(StepKind.Clip, Clips, new Clip(false, x, y, (int)MathF.Ceiling(r.Right) - x, (int)MathF.Ceiling(r.Bottom) - y));
        }

        private void AddStep<T>(StepKind kind, List<T> items, T item)
        {
            Steps.Add(new Step(kind, items.Count));
            items.Add(item);
        }

        private RectF Pixels(RectF r) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

        private static Rectangle ToRect(RectF r) => new(r.X, r.Y, r.Width, r.Height);
    }
}
