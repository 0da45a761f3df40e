using System.Buffers.Binary;

namespace Trails.Desktop.Fonts;

/// <summary>The tables of a TrueType or OpenType file (the first face of a collection) and its big-endian numbers, read with bounds checked.</summary>
public static class FontTables
{
    /// <exception cref="InvalidDataException">The file has no such table, or is cut short.</exception>
    public static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> font, string tag)
    {
        int offset = Tag(font, 0) == "ttcf" ? (int)U32(font, 12) : 0;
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

    public static int U16(ReadOnlySpan<byte> b, int at) => at >= 0 && at + 2 <= b.Length ? BinaryPrimitives.ReadUInt16BigEndian(b[at..]) : Truncated();
    public static int S16(ReadOnlySpan<byte> b, int at) => at >= 0 && at + 2 <= b.Length ? BinaryPrimitives.ReadInt16BigEndian(b[at..]) : Truncated();
    public static uint U32(ReadOnlySpan<byte> b, int at) => at >= 0 && at + 4 <= b.Length ? BinaryPrimitives.ReadUInt32BigEndian(b[at..]) : (uint)Truncated();

    private static string Tag(ReadOnlySpan<byte> b, int at) =>
        at + 4 <= b.Length ? System.Text.Encoding.ASCII.GetString(b.Slice(at, 4)) : "";

    private static int Truncated() => throw new InvalidDataException("The font file is cut short.");
}
