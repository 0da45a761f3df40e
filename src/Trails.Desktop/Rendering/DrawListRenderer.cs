/*
 * Turns a draw list into raylib calls. Draw and DrawOffscreen both run DrawCommands, which handles
 * the commands in list order, so later ones cover earlier ones. The mask shader stays active
 * between commands, so each drawing branch either sets it with Use or turns it off with Leave
 * before drawing. Clips go through the clip stack, and both mask and clips are reset when the list
 * ends, even by an exception.
 */
using System.Numerics;
using Raylib_cs;
using Trails.Engine.Rendering;
using Trails.Engine.UI;

namespace Trails.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list as it is, in order, scaling canvas units to pixels: rounded shapes with
/// soft shadows, pictures cropped to cover (or fitted) with rounded corners, partial fills, text and
/// nested clipping. Draws without allocating.
/// </summary>
public sealed class DrawListRenderer(TextureCache textures, TextDrawer text, MaskShader mask) : IDisposable
{
    /// <summary>The pictures the renderer draws from; the world's backdrop shares them.</summary>
    public TextureCache Textures => textures;

    /// <summary>
    /// The look of the list being drawn, set by DrawCommands and read by DrawShadow.
    /// </summary>
    private UiLook _look = new();

    private readonly ClipStack _clips = new();

    /// <summary>The frame's UI, onto the window.</summary>
    public void Draw(DrawList list, float scale)
    {
        try
        {
            DrawCommands(list, scale, Vector2.Zero);
        }
        finally
        {
            // Ends the textures' frame for window drawing only; DrawOffscreen leaves it open.
            textures.EndFrame();
        }
    }

    /// <summary>
    /// A list drawn into a picture of its own (inside texture mode), with the window pixel
    /// <paramref name="origin"/> at the picture's top-left.
    /// </summary>
    public void DrawOffscreen(DrawList list, float scale, Vector2 origin, int height)
    {
        // The shader flips y with the target's height, so it must be set before any masked command
        // and cleared afterwards, or the masks would land at the wrong height.
        mask.TargetHeight = height;
        try
        {
            DrawCommands(list, scale, origin);
        }
        finally
        {
            mask.TargetHeight = null;
        }
    }

    private void DrawCommands(DrawList list, float scale, Vector2 origin)
    {
        var commands = list.Commands;
        _look = list.Look;
        // Moved in canvas units, so shapes, pictures, text and clips all follow alike.
        var shift = origin / scale;
        try
        {
            for (int i = 0; i < commands.Count; i++)
            {
                var c = commands[i];
                // With origin (200, 100) and scale 2 the shift is (100, 50), so a rectangle at
                // canvas x 100 lands at pixel 0.
                if (shift != Vector2.Zero) c = c with { Rect = c.Rect with { X = c.Rect.X - shift.X, Y = c.Rect.Y - shift.Y } };
                Draw(c, scale);
            }
        }
        finally
        {
            mask.Leave();
            // A list may end with clips still pushed; the scissor must not cut what is drawn next.
            if (_clips.Depth > 0) Raylib.EndScissorMode();
            _clips.Clear();
        }
    }

    private void Draw(in DrawCommand c, float scale)
    {
        switch (c.Kind)
        {
            case DrawKind.Shape: DrawShape(c, scale); break;
            case DrawKind.Sprite: DrawSprite(c, scale); break;
            case DrawKind.Raw: DrawRaw(c, scale); break;
            case DrawKind.Text:
                mask.Leave();
                text.Draw(c, scale);
                break;
            case DrawKind.Caret:
                mask.Leave();
                Raylib.DrawRectangleRec(ToRect(Pixels(c.Rect, scale)), Colors.Of(c.Color));
                break;
            case DrawKind.PushClip: Scissor(_clips.Push(Pixels(c.Rect, scale))); break;
            case DrawKind.PopClip: PopClip(); break;
        }
    }

    private void DrawShape(in DrawCommand c, float scale)
    {
        var rect = Pixels(c.Rect, scale);
        float radius = c.CornerRadius * scale;
        // Drawn before the fill cuts the rectangle, so a partly filled shape keeps the shadow of
        // its full size.
        if (c.Shadow) DrawShadow(rect, radius, c.Color.A, scale);
        float sweep = 1;
        if (c.Fill < 1)
        {
            // A radial fill keeps the whole rectangle and lets the mask sweep it; other fills
            // shorten the rectangle itself.
            if (c.FillMethod == FillMethod.Radial) sweep = c.Fill;
            else rect = SpriteGeometry.Filled(rect, rect, c.FillMethod, c.Fill).Target;
        }
        // Clamped after the cut: a bar cut to 10 by 20 pixels turns a radius of 8 into 5.
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2);
        float ring = c.Outline * scale;
        var color = Colors.Of(c.Color);
        // A plain full rectangle needs no mask, which spares the batch flush that changing the
        // mask's uniforms costs.
        if (radius <= 0 && ring <= 0 && sweep >= 1)
        {
            mask.Leave();
            Raylib.DrawRectangleRec(ToRect(rect), color);
            return;
        }
        mask.Use(rect, radius, ring, 1, sweep);
        // One pixel larger on each side, because the mask's soft edge reaches half a pixel outside
        // the shape.
        Raylib.DrawRectangleRec(ToRect(rect.Inset(-1, -1, -1, -1)), color);
    }

    private void DrawShadow(RectF rect, float radius, byte alpha, float scale)
    {
        float blur = _look.ShadowBlur * scale, spread = _look.ShadowSpread * scale, drop = _look.ShadowDrop * scale;
        // Grown by the spread and moved down by the drop: with spread 2 and drop 4, the top edge
        // moves down 2 and the bottom edge 6.
        var shadow = rect.Inset(-spread, drop - spread, -spread, -drop - spread);
        mask.Use(shadow, radius + spread, 0, blur, 1);
        var color = _look.ShadowColor.WithAlpha(alpha / 255f);
        // The blur is centred on the shadow's edge, so the drawn area must extend beyond it.
        Raylib.DrawRectangleRec(ToRect(shadow.Inset(-blur, -blur, -blur, -blur)), Colors.Of(color));
    }

    private void DrawSprite(in DrawCommand c, float scale)
    {
        // Without a texture the whole command is skipped, its shadow too.
        if (textures.Get(c.Sprite!) is not { } texture) return;
        var rect = Pixels(c.Rect, scale);
        RectF source, target;
        if (c.PreserveAspect)
        {
            source = new RectF(0, 0, texture.Width, texture.Height);
            target = SpriteGeometry.Fit(texture.Width, texture.Height, rect);
        }
        else
        {
            source = SpriteGeometry.CoverSource(texture.Width, texture.Height, rect);
            target = rect;
        }
        float radius = MathF.Min(c.CornerRadius * scale, MathF.Min(target.Width, target.Height) / 2);
        if (c.Shadow) DrawShadow(target, radius, c.Color.A, scale);
        // The mask keeps the uncut outline, so a partial fill ends in a straight edge while the
        // picture's own corners stay round. Source and target are cut together, so the picture is
        // not squeezed.
        var outline = target;
        float sweep = c.FillMethod == FillMethod.Radial ? c.Fill : 1;
        (source, target) = SpriteGeometry.Filled(source, target, c.FillMethod, c.Fill);
        if (radius > 0 || sweep < 1) mask.Use(outline, radius, 0, 1, sweep);
        else mask.Leave();
        Raylib.DrawTexturePro(texture, ToRect(source), ToRect(target), Vector2.Zero, 0, Colors.Of(c.Color));
    }

    private void DrawRaw(in DrawCommand c, float scale)
    {
        // Frames win over a sprite; either is stretched to the rectangle with no cropping,
        // rounding or fill.
        var texture = c.Frames != null ? textures.FrameTextureFor(c.Frames) : textures.Get(c.Sprite!);
        if (texture is not { } shown) return;
        mask.Leave();
        var source = new Rectangle(0, 0, shown.Width, shown.Height);
        Raylib.DrawTexturePro(shown, source, ToRect(Pixels(c.Rect, scale)), Vector2.Zero, 0, Colors.Of(c.Color));
    }

    private void PopClip()
    {
        // Raylib keeps one scissor, not a stack, so the outer clip has to be set again.
        if (_clips.Pop() is { } outer) Scissor(outer);
        else Raylib.EndScissorMode();
    }

    private static void Scissor(RectF r)
    {
        // Rounded outwards to whole pixels: 10.4 to 20.2 becomes x 10, width 11.
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.Right) - x, (int)MathF.Ceiling(r.Bottom) - y);
    }

    private static RectF Pixels(RectF r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    private static Rectangle ToRect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        // The renderer owns the drawer, mask and textures it was given; they cannot be used after
        // this.
        text.Dispose();
        mask.Dispose();
        textures.Dispose();
    }
}
