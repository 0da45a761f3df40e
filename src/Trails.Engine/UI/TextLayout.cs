/*
 * Lays out text in one pass over the runs, gathering pieces into a word and placing it when a
 * space, hyphen, line feed or the end of the text closes it. The open line, its width, the open
 * word and the spaces waiting before it are locals of Lay, shared with its local functions; the
 * splitter gets the line by reference. Widths come from the measurer, piece by piece, and closed
 * lines have neighbouring pieces of one colour merged.
 */
using Trails.Engine.Services;

namespace Trails.Engine.UI;

/// <summary>
/// Breaks coloured runs into lines at word boundaries within a width: at spaces, and after the hyphen
/// of a compound word («воинам-освободителям»). A line feed always breaks; a word wider than the
/// whole width is split between letters only as the last resort, and its lines say so.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Never empty: the scan in Lay takes at least one character, and reading the last one relies
    /// on that.
    /// </summary>
    private readonly record struct Piece(string Text, Rgba? Color);

    /// <summary>
    /// Gives at least one line, even for no runs. With wrap off only line feeds break, and maxWidth
    /// is ignored.
    /// </summary>
    public static List<TextLine> Lay(IReadOnlyList<TextRun> runs, float maxWidth, float fontSize, bool bold, bool wrap, ITextMeasurer measure)
    {
        var lines = new List<TextLine>();
        var line = new List<Piece>();
        float lineWidth = 0;
        var word = new List<Piece>();
        float pendingSpace = 0;
        var pendingSpaceText = new List<Piece>();

        // Spaces still waiting are dropped here, so a line's width leaves out those at its end.
        void EndLine()
        {
            lines.Add(new TextLine(Merge(line), lineWidth));
            line = new List<Piece>();
            lineWidth = 0;
            pendingSpace = 0;
            pendingSpaceText.Clear();
        }

        void PlaceWord()
        {
            if (word.Count == 0) return;
            float w = Width(word, fontSize, bold, measure);
            // With a width of 100, a line of 60, a space of 5 and a word of 40 make 105, so the
            // word moves down and the space goes.
            if (wrap && line.Count > 0 && lineWidth + pendingSpace + w > maxWidth) EndLine();
            if (wrap && line.Count == 0 && w > maxWidth)
            {
                SplitLongWord(word, maxWidth, fontSize, bold, measure, lines, ref line, ref lineWidth);
                word.Clear();
                pendingSpace = 0;
                pendingSpaceText.Clear();
                return;
            }
            // Spaces join only between words; those at the start of a line vanish.
            if (line.Count > 0) { line.AddRange(pendingSpaceText); lineWidth += pendingSpace; }
            line.AddRange(word);
            lineWidth += w;
            word.Clear();
            pendingSpace = 0;
            pendingSpaceText.Clear();
        }

        foreach (var run in runs)
        {
            string t = run.Text;
            int i = 0;
            while (i < t.Length)
            {
                char c = t[i];
                if (c == '\n') { PlaceWord(); EndLine(); i++; continue; }
                if (c == '\r') { i++; continue; }
                int j = i;
                bool space = c == ' ' || c == '\t';
                while (j < t.Length && t[j] != '\n' && t[j] != '\r' && (t[j] == ' ' || t[j] == '\t') == space)
                {
                    j++;
                    // A hyphen that opens the piece does not end it: "-5" stays whole, while "a-b"
                    // gives "a-" and "b".
                    if (!space && t[j - 1] == '-' && j - 1 > i) break;
                }
                var piece = new Piece(t[i..j], run.Color);
                if (space)
                {
                    PlaceWord();
                    pendingSpaceText.Add(piece);
                    pendingSpace += measure.Measure(piece.Text, fontSize, bold);
                }
                else
                {
                    // The word stays open across runs, so a colour change inside it is no place to
                    // break.
                    word.Add(piece);
                    // A hyphen inside a word is a place to break, with no space after it.
                    if (piece.Text[^1] == '-' && piece.Text.Length > 1) PlaceWord();
                }
                i = j;
            }
        }
        PlaceWord();
        // A closing line feed adds no empty line: "a\n" gives one line, "a\n\nb" three.
        if (line.Count > 0 || lines.Count == 0) EndLine();
        return lines;
    }

    /// <summary>Fills lines letter by letter; a letter wider than a whole line still gets one of its own.</summary>
    private static void SplitLongWord(List<Piece> word, float maxWidth, float fontSize, bool bold, ITextMeasurer measure,
        List<TextLine> lines, ref List<Piece> line, ref float lineWidth)
    {
        foreach (var piece in word)
        {
            int start = 0;
            for (int k = 1; k <= piece.Text.Length; k++)
            {
                if (lineWidth + measure.Measure(piece.Text.AsSpan(start, k - start), fontSize, bold) <= maxWidth) continue;
                bool lettersBefore = k - 1 > start;
                // A single letter too wide for an empty line is kept; the next step closes the
                // line after it.
                if (!lettersBefore && line.Count == 0) continue;
                if (lettersBefore)
                {
                    line.Add(new Piece(piece.Text[start..(k - 1)], piece.Color));
                    lineWidth += measure.Measure(piece.Text.AsSpan(start, k - 1 - start), fontSize, bold);
                    start = k - 1;
                }
                lines.Add(new TextLine(Merge(line), lineWidth, BreaksWord: true));
                line = new List<Piece>();
                lineWidth = 0;
            }
            // At width 25 with letters of 10, "abcde" closes "ab" and "cd"; "e" stays on the open
            // line, where the next word may follow.
            var rest = piece.Text[start..];
            line.Add(new Piece(rest, piece.Color));
            lineWidth += measure.Measure(rest, fontSize, bold);
        }
    }

    private static float Width(List<Piece> pieces, float fontSize, bool bold, ITextMeasurer measure)
    {
        float w = 0;
        foreach (var p in pieces) w += measure.Measure(p.Text, fontSize, bold);
        return w;
    }

    private static List<TextRun> Merge(List<Piece> pieces)
    {
        var runs = new List<TextRun>();
        foreach (var p in pieces)
        {
            if (runs.Count > 0 && runs[^1].Color == p.Color) runs[^1] = runs[^1] with { Text = runs[^1].Text + p.Text };
            else runs.Add(new TextRun(p.Text, p.Color));
        }
        return runs;
    }
}
