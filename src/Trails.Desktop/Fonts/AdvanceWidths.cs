using static Trails.Desktop.Fonts.FontTables;

namespace Trails.Desktop.Fonts;

/// <summary>
/// Characters' advance widths in font units, straight from the font's "cmap" and "hmtx" tables: exact
/// where a rasteriser rounds them to whole pixels, and without rasterising a single glyph.
/// </summary>
public static class AdvanceWidths
{
    private const int NoGlyph = 0;

    /// <summary>The advance of each codepoint; one the font lacks gets its missing-glyph box's.</summary>
    /// <exception cref="InvalidDataException">The font has no usable Unicode map or metrics, or is cut short.</exception>
    public static int[] Read(ReadOnlySpan<byte> font, ReadOnlySpan<int> codepoints)
    {
        int longMetrics = U16(Find(font, "hhea"), 34);
        if (longMetrics == 0) throw new InvalidDataException("The font has no horizontal metrics.");
        var hmtx = Find(font, "hmtx");
        var cmap = Find(font, "cmap");
        var map = UnicodeMap(cmap);
        var widths = new int[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            int glyph = GlyphOf(map, codepoints[i]);
            // Glyphs past the last long metric share its advance.
            widths[i] = U16(hmtx, 4 * Math.Min(glyph, longMetrics - 1));
        }
        return widths;
    }

    /// <summary>The Unicode subtable: a full one (format 12) when there is one, else the basic-plane one (format 4).</summary>
    private static ReadOnlySpan<byte> UnicodeMap(ReadOnlySpan<byte> cmap)
    {
        int basic = -1, full = -1;
        int count = U16(cmap, 2);
        for (int i = 0; i < count; i++)
        {
            int record = 4 + i * 8;
            int platform = U16(cmap, record), encoding = U16(cmap, record + 2);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int offset = (int)U32(cmap, record + 4);
            int format = U16(cmap, offset);
            if (format == 12) full = offset;
            else if (format == 4) basic = offset;
        }
        int chosen = full >= 0 ? full : basic;
        if (chosen < 0) throw new InvalidDataException("The font has no Unicode character map.");
        return cmap[chosen..];
    }

    private static int GlyphOf(ReadOnlySpan<byte> map, int codepoint) =>
        U16(map, 0) == 12 ? GlyphOfFull(map, codepoint) : GlyphOfBasic(map, codepoint);

    private static int GlyphOfFull(ReadOnlySpan<byte> map, int codepoint)
    {
        long groups = U32(map, 12);
        for (int i = 0; i < groups; i++)
        {
            int group = 16 + i * 12;
            uint first = U32(map, group), last = U32(map, group + 4);
            if (codepoint < first) break;
            if (codepoint <= last) return (int)(U32(map, group + 8) + (codepoint - first));
        }
        return NoGlyph;
    }

    private static int GlyphOfBasic(ReadOnlySpan<byte> map, int codepoint)
    {
        if (codepoint > 0xFFFF) return NoGlyph;
        int segments = U16(map, 6) / 2;
        int ends = 14, starts = 16 + 2 * segments, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int i = 0; i < segments; i++)
        {
            if (U16(map, ends + 2 * i) < codepoint) continue;
            int start = U16(map, starts + 2 * i);
            if (codepoint < start) return NoGlyph;
            int delta = S16(map, deltas + 2 * i);
            int range = U16(map, ranges + 2 * i);
            if (range == 0) return (codepoint + delta) & 0xFFFF;
            int glyph = U16(map, ranges + 2 * i + range + 2 * (codepoint - start));
            return glyph == NoGlyph ? NoGlyph : (glyph + delta) & 0xFFFF;
        }
        return NoGlyph;
    }
}
