/*
 * Turns tagged text into runs in one pass from left to right, keeping the open colours on a stack
 * whose top colours the current text. Parse collects plain characters until a valid tag, has Flush
 * emit them, then changes the stack and skips the tag. Plain reuses the same pass, so both agree
 * on what counts as a tag.
 */
namespace Trails.Engine.UI;

/// <summary>
/// Splits text with colour tags such as &lt;color=#86A7FF&gt;5&lt;/color&gt; into coloured runs.
/// Tags nest; a closing tag with no opening one and any other tag stay as plain text.
/// </summary>
public static class RichText
{
    private const string Close = "</color>";

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Rgba>();
        int start = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryOpenTag(text, i, out var color, out int openLength))
            {
                // Flushed before the push, so text ahead of the tag keeps the outer colour.
                Flush(text, start, i, colors, runs);
                colors.Push(color);
                i += openLength;
                start = i;
            }
            else if (text[i] == '<' && colors.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                Flush(text, start, i, colors, runs);
                colors.Pop();
                i += Close.Length;
                start = i;
            }
            else i++;
        }
        Flush(text, start, text.Length, colors, runs);
        return runs;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Plain(string text) => string.Concat(Parse(text).Select(r => r.Text));

    private static void Flush(string text, int from, int to, Stack<Rgba> colors, List<TextRun> runs)
    {
        // Empty stretches, as between adjacent tags, add no run; a null colour means no tag
        // encloses the text.
        if (to > from) runs.Add(new TextRun(text[from..to], colors.Count > 0 ? colors.Peek() : null));
    }

    private static bool TryOpenTag(string text, int at, out Rgba color, out int length)
    {
        color = default;
        length = 0;
        const string open = "<color=";
        if (string.CompareOrdinal(text, at, open, 0, open.Length) != 0) return false;
        int end = text.IndexOf('>', at + open.Length);
        if (end < 0) return false;
        var value = text.AsSpan(at + open.Length, end - at - open.Length).Trim('"');
        if (!Rgba.TryParse(value, out color)) return false;
        // Measured from the opening to the closing bracket inclusive, so an unquoted #86A7FF tag
        // gives 15.
        length = end - at + 1;
        return true;
    }
}
