namespace Trails.Desktop.Fonts;

/// <summary>
/// The horizontal advance of every loaded character of one face, in ems, read from the font file.
/// Measuring and drawing both place characters by these advances, so a measured line is exactly as
/// wide as the drawn one at any pixel size. Needs no window and rasterises nothing.
/// </summary>
public sealed class FaceMetrics
{
    private readonly float[] _advance;
    private readonly int[] _indexOf;
    private readonly int _fallback;

    private FaceMetrics(string path, VerticalMetrics vertical, float[] advance)
    {
        Path = path;
        Vertical = vertical;
        _advance = advance;
        _indexOf = new int[Codepoints.All.Max() + 1];
        Array.Fill(_indexOf, -1);
        for (int i = 0; i < Codepoints.All.Length; i++) _indexOf[Codepoints.All[i]] = i;
        _fallback = _indexOf[Codepoints.Fallback];
    }

    public string Path { get; }
    public VerticalMetrics Vertical { get; }

    /// <exception cref="InvalidDataException">The file is not a font whose metrics can be read.</exception>
    public static FaceMetrics Load(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        var vertical = VerticalMetrics.Read(data);
        int[] widths = AdvanceWidths.Read(data, Codepoints.All);
        var advance = new float[widths.Length];
        for (int i = 0; i < advance.Length; i++) advance[i] = (float)widths[i] / vertical.UnitsPerEm;
        WidenBlankSpaces(advance);
        return new FaceMetrics(path, vertical, advance);
    }

    /// <summary>
    /// Some fonts give blank glyphs other than the plain space no advance, so the no-break space
    /// that keeps a one-letter word with the next would draw as no gap at all. Such spaces take the
    /// space's width, the narrow ones half of it.
    /// </summary>
    private static void WidenBlankSpaces(float[] advance)
    {
        float space = advance[Array.IndexOf(Codepoints.All, ' ')];
        for (int i = 0; i < advance.Length; i++)
        {
            int cp = Codepoints.All[i];
            if (advance[i] > 0 || cp > char.MaxValue || char.GetUnicodeCategory((char)cp) != System.Globalization.UnicodeCategory.SpaceSeparator) continue;
            advance[i] = cp == '\u00A0' ? space : space / 2;
        }
    }

    /// <summary>The glyph index of a character: its place in <see cref="Codepoints.All"/>, or the fallback's; -1 draws nothing.</summary>
    public int IndexOf(char c)
    {
        if (c == Codepoints.ZeroWidthSpace) return -1;
        if (c == '\t') c = ' ';
        int index = c < _indexOf.Length ? _indexOf[c] : -1;
        return index >= 0 || char.IsLowSurrogate(c) ? index : _fallback;
    }

    public float AdvanceEm(int index) => index < 0 ? 0 : _advance[index];

    /// <summary>The width of the text in ems.</summary>
    public float MeasureEm(ReadOnlySpan<char> text)
    {
        float width = 0;
        foreach (char c in text) width += AdvanceEm(IndexOf(c));
        return width;
    }
}
