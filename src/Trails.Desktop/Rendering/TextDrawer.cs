using System.Numerics;
using Raylib_cs;
using Trails.Desktop.Fonts;
using Trails.Engine.Rendering;
using Trails.Engine.UI;

namespace Trails.Desktop.Rendering;

/// <summary>
/// Draws a laid-out line glyph by glyph from the atlas that suits its pixel size, placing every glyph
/// by the same advances the measurer uses, so the drawn line is exactly as wide as it was laid out.
/// </summary>
public sealed unsafe class TextDrawer(FaceAtlases regular, FaceAtlases bold) : IDisposable
{
    /// <summary>Text in the measurer's faces, the bold one sharing the regular's atlases when they are one face.</summary>
    public static TextDrawer For(RaylibTextMeasurer measurer)
    {
        var regular = new FaceAtlases(measurer.RegularFace);
        var bold = ReferenceEquals(measurer.BoldFace, measurer.RegularFace) ? regular : new FaceAtlases(measurer.BoldFace);
        return new TextDrawer(regular, bold);
    }

    public FaceAtlases Regular => regular;
    public FaceAtlases Bold => bold;

    public void Draw(in DrawCommand command, float scale)
    {
        var face = FaceOf(command);
        var metrics = face.Metrics;
        float em = command.FontSize * scale;
        float box = BoxPixels(command, face, scale);
        if (box < 1) return;
        var font = face.For(box);
        float glyphScale = box / font.BaseSize;
        float pad = font.GlyphPadding;
        float x = command.Rect.X * scale;
        // The face's box sits in the middle of the line's height, like the text of a centred label.
        float y = MathF.Round(command.Rect.Y * scale + (command.Rect.Height * scale - box) / 2);
        var runs = command.Line!.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = Colors.Of(run.Color is { } own ? own with { A = command.Color.A } : command.Color);
            string text = run.Text;
            for (int i = 0; i < text.Length; i++)
            {
                int index = metrics.IndexOf(text[i]);
                if (index < 0) continue;
                var rec = font.Recs[index];
                if (rec.Width > 0)
                {
                    var glyph = font.Glyphs[index];
                    var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                    var target = new Rectangle(
                        MathF.Round(x) + (glyph.OffsetX - pad) * glyphScale, y + (glyph.OffsetY - pad) * glyphScale,
                        source.Width * glyphScale, source.Height * glyphScale);
                    Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0, color);
                }
                x += metrics.AdvanceEm(index) * em;
            }
        }
    }

    /// <summary>Rasterises, off the drawing thread, the atlases the list's text will be drawn from at this scale.</summary>
    public void RasteriseAhead(DrawList list, float scale)
    {
        foreach (var command in list.Commands)
        {
            if (command.Kind != DrawKind.Text) continue;
            var face = FaceOf(command);
            float box = BoxPixels(command, face, scale);
            if (box >= 1) face.RasteriseAhead(box);
        }
    }

    private FaceAtlases FaceOf(in DrawCommand command) => command.Bold ? bold : regular;

    /// <summary>The height of the face's ascender-to-descender box in pixels, which picks the atlas.</summary>
    private static float BoxPixels(in DrawCommand command, FaceAtlases face, float scale) =>
        command.FontSize * scale * face.Metrics.Vertical.BoxPerEm;

    public void Dispose()
    {
        regular.Dispose();
        if (!ReferenceEquals(bold, regular)) bold.Dispose();
    }
}
