using System.Buffers.Binary;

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
        int offset = 0;
        if (Tag(font, 0) == "ttcf") offset = (int)U32(font, 12);
        var head = Table(font, offset, "head");
        var hhea = Table(font, offset, "hhea");
        int upm = U16(head, 18);
        if (upm == 0) throw new InvalidDataException("The font has no units per em.");
        return new VerticalMetrics(upm, S16(hhea, 4), S16(hhea, 6), S16(hhea, 8));
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, int offset, string tag)
    {
        int count = U16(font, offset + 4);
        for (int i = 0; i < count; i++)
        {
            int record = offset + 12 + i * 16;
            if (Tag(font, record) != tag) continue;
            int start = (int)U32(font, record + 8);
            int length = (int)U32(font, record + 12);
            if (start < 0 || length < 0 || start + length > font.Length) break;
            return font.Slice(start, length);
        }
        throw new InvalidDataException($"The font has no readable '{tag}' table.");
    }

    private static string Tag(ReadOnlySpan<byte> b, int at) =>
        at + 4 <= b.Length ? System.Text.Encoding.ASCII.GetString(b.Slice(at, 4)) : "";

    private static int U16(ReadOnlySpan<byte> b, int at) => at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16BigEndian(b[at..]) : Truncated();
    private static int S16(ReadOnlySpan<byte> b, int at) => at + 2 <= b.Length ? BinaryPrimitives.ReadInt16BigEndian(b[at..]) : Truncated();
    private static uint U32(ReadOnlySpan<byte> b, int at) => at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32BigEndian(b[at..]) : (uint)Truncated();

    private static int Truncated() => throw new InvalidDataException("The font file is cut short.");
}
