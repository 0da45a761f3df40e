using static Trails.Desktop.Fonts.FontTables;

namespace Trails.Desktop.Fonts;

/// <summary>
/// A font's vertical metrics from its "head" and "hhea" tables, in font units. The rasteriser scales a
/// face so that ascender to descender spans the requested pixel size; these turn that into em units.
/// </summary>
public readonly record struct VerticalMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>Ascender to descender as a multiple of the em.</summary>
    public float BoxPerEm => (float)(Ascender - Descender) / UnitsPerEm;

    /// <summary>Baseline to baseline as a multiple of the em.</summary>
    public float LineHeightPerEm => (float)(Ascender - Descender + LineGap) / UnitsPerEm;

    /// <exception cref="InvalidDataException">Not a TrueType or OpenType font.</exception>
    public static VerticalMetrics Read(ReadOnlySpan<byte> font)
    {
        var head = FontTables.Find(font, "head");
        var hhea = FontTables.Find(font, "hhea");
        int upm = U16(head, 18);
        if (upm == 0) throw new InvalidDataException("The font has no units per em.");
        return new VerticalMetrics(upm, S16(hhea, 4), S16(hhea, 6), S16(hhea, 8));
    }
}
