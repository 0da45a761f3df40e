/*
 * Feeds small texts to the CSV parser and compares the records, or the error, that come back.
 */
using Trails.Engine.Platform;

namespace Trails.Engine.Tests.Platform;

public sealed class CsvTableTests
{
    /// <summary>
    /// Two cases are easily confused: empty text gives no record, while an empty line gives one
    /// record with one empty field. A final line break ends the last record and starts no new one.
    /// </summary>
    public static TheoryData<string, string, string[][]> Tables => new()
    {
        // case, CSV text, rows
        { "plain", "a,b,c\r\n1,2,3\r\n", [["a", "b", "c"], ["1", "2", "3"]] },
        { "LF line ends, no final break", "a,b\n1,2", [["a", "b"], ["1", "2"]] },
        { "empty fields", ",x,\n,,", [["", "x", ""], ["", "", ""]] },
        { "quoted comma", "\"Кленовск, вокзал\",7", [["Кленовск, вокзал", "7"]] },
        { "doubled quotes", "\"Обелиск \"\"Слава\"\"\",\"\"", [["Обелиск \"Слава\"", ""]] },
        { "line breaks inside quotes", "\"строка 1\r\nстрока 2\nстрока 3\",b\n", [["строка 1\r\nстрока 2\nстрока 3", "b"]] },
        { "a stray quote in a plain field is text", "5\" ствол,b", [["5\" ствол", "b"]] },
        { "an empty line is a record of one empty field", "a\n\nb\n", [["a"], [""], ["b"]] },
        { "byte-order mark dropped", "\uFEFFимя,балл\nИван,40", [["имя", "балл"], ["Иван", "40"]] },
        { "rows of different lengths", "a,b,c\nd", [["a", "b", "c"], ["d"]] },
        { "nothing", "", [] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Records_and_fields_are_read_the_rfc_4180_way(string name, string text, string[][] rows)
    {
        var table = CsvTable.Parse(text);

        // The count is compared first, so the loop cannot index past the table, and the message
        // names the failing case.
        Assert.True(rows.Length == table.Count, $"{name}: {table.Count} rows");
        for (int r = 0; r < rows.Length; r++) Assert.Equal(rows[r], table[r]);
    }

    [Theory]
    [InlineData("a,\"never closed\nb,c", "line 1")]
    [InlineData("a\n\"ab\"c,d", "line 2")]
    public void A_broken_quote_is_a_format_error_that_names_its_line(string text, string line)
    {
        var e = Assert.Throws<FormatException>(() => CsvTable.Parse(text));

        Assert.Contains(line, e.Message);
    }
}
