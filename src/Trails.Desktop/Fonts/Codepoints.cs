namespace Trails.Desktop.Fonts;

/// <summary>
/// The characters the fonts are loaded with: without an explicit list only ASCII would be, and Russian
/// text would draw as question marks.
/// </summary>
public static class Codepoints
{
    /// <summary>Takes no room and draws nothing: the input field puts it after "&lt;" so typed tags stay text.</summary>
    public const char ZeroWidthSpace = '\u200B';

    public const char Fallback = '?';

    private const string Punctuation = "«»—–…№°₽•·“”„‘’✓★◀▶\u2009\u202F\u2011\u2212";

    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        AddRange(list, 32, 126);
        AddRange(list, 160, 255);
        AddRange(list, 0x400, 0x4FF);
        foreach (char c in Punctuation)
            if (!list.Contains(c)) list.Add(c);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++) list.Add(c);
    }
}
