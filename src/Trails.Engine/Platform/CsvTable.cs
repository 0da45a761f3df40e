using System.Text;

namespace Trails.Engine.Platform;

/// <summary>
/// Comma-separated values as RFC 4180 writes them: records end with CRLF or LF, a field in double quotes
/// may hold commas, line breaks and doubled quotes. A quote inside an unquoted field is kept as text.
/// The line break after the last record makes no empty record.
/// </summary>
public static class CsvTable
{
    /// <exception cref="FormatException">A quoted field is never closed, or text follows its closing quote.</exception>
    public static IReadOnlyList<IReadOnlyList<string>> Parse(string text)
    {
        var rows = new List<IReadOnlyList<string>>();
        var row = new List<string>();
        var field = new StringBuilder();
        int i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        int line = 1;
        if (i >= text.Length) return rows;
        while (true)
        {
            if (i < text.Length && text[i] == '"') i = ReadQuoted(text, i, field, ref line);
            else i = ReadPlain(text, i, field);
            row.Add(field.ToString());
            field.Clear();
            if (i >= text.Length)
            {
                rows.Add(row);
                return rows;
            }
            if (text[i] == ',')
            {
                i++;
                continue;
            }
            // A line break ends the record.
            i += text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n' ? 2 : 1;
            line++;
            rows.Add(row);
            row = new List<string>();
            if (i >= text.Length) return rows;
        }
    }

    private static int ReadPlain(string text, int i, StringBuilder field)
    {
        int start = i;
        while (i < text.Length && text[i] is not (',' or '\r' or '\n')) i++;
        field.Append(text, start, i - start);
        return i;
    }

    /// <summary>From the opening quote to just past the closing one, which must end the field.</summary>
    private static int ReadQuoted(string text, int i, StringBuilder field, ref int line)
    {
        int startLine = line;
        i++;
        while (true)
        {
            if (i >= text.Length) throw new FormatException($"line {startLine}: a quoted field is not closed");
            char c = text[i];
            if (c == '"')
            {
                if (i + 1 < text.Length && text[i + 1] == '"')
                {
                    field.Append('"');
                    i += 2;
                    continue;
                }
                i++;
                if (i < text.Length && text[i] is not (',' or '\r' or '\n'))
                    throw new FormatException($"line {line}: text after a closing quote");
                return i;
            }
            if (c == '\n') line++;
            field.Append(c);
            i++;
        }
    }
}
