/*
 * Checks how a published sheet is read over HTTP, without a network: FakeHttp holds each request
 * until the test completes it, and ManualClock moves only when told. ReadCells asks for the
 * address that ExportUrl builds, and its operation gets a Response once the test answers the
 * request found through _http.Last, or once five seconds have passed. Failures come back as a
 * Response of kind Error with the reason in Payload, not as exceptions. xUnit builds a new
 * instance per case, so no remembered table leaks between cases.
 */
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Testing;

namespace Trails.Engine.Tests.Platform;

public sealed class PublishedSheetReaderTests
{
    private const string Base = "http://127.0.0.1:9/sheets";
    /// <summary>
    /// Two records of three fields spread over three lines: the last field holds a comma, doubled
    /// quotes and a line break, so splitting on lines or commas would misread it.
    /// </summary>
    private const string Scores = "\"Имя\",\"Баллы\",\"Отзыв\"\n\"Иван\",\"40\",\"Хорошо, \"\"очень\"\"\nспасибо\"\n";

    private readonly FakeHttp _http = new();
    private readonly ManualClock _clock = new();
    private readonly PublishedSheetReader _reader;

    /// <summary>
    /// The base is passed with a trailing slash, so the address test can show that it is not
    /// doubled.
    /// </summary>
    public PublishedSheetReaderTests() => _reader = new PublishedSheetReader(_http, Base + "/", TimeSpan.FromSeconds(5), _clock);

    /// <summary>
    /// Built by the reader itself, so tests using it say nothing about the address; the test below
    /// checks that against literals.
    /// </summary>
    private string ScoresUrl => _reader.ExportUrl("sheet-1", "Лист 1");

    [Fact]
    public void The_sheet_id_and_the_table_name_are_escaped_into_the_export_address()
    {
        // one slash after the base, and nothing in the names can end the path or the query
        Assert.Equal(Base + "/1Ab_-x/gviz/tq?tqx=out:csv&sheet=%D0%9B%D0%B8%D1%81%D1%82%201%20%26%20%D0%B8%D1%82%D0%BE%D0%B3%3D2",
            _reader.ExportUrl("1Ab_-x", "Лист 1 & итог=2"));
        // An empty table name leaves out the sheet parameter altogether.
        Assert.Equal(Base + "/a%2Fb%3Fc/gviz/tq?tqx=out:csv", _reader.ExportUrl("a/b?c", ""));
    }

    /// <summary>
    /// Rows count from 1 with the heading row included, so B2 is "40". Column letters may be in
    /// either case. D2 and A30 lie outside the table and give empty text, not an error.
    /// </summary>
    [Theory]
    [InlineData("A", "1", "Имя")]
    [InlineData("b", "2", "40")]
    [InlineData("C", "2", "Хорошо, \"очень\"\nспасибо")]
    [InlineData("D", "2", "")]
    [InlineData("A", "30", "")]
    public void A_cell_is_picked_from_the_table_when_the_answer_is_in(string column, string row, string text)
    {
        var op = _reader.ReadCells("sheet-1", "Лист 1", column, row, runtime: true);

        // waiting for the answer
        Assert.False(op.IsDone);
        _http.Last(ScoresUrl).CompleteWithResponse(200, Scores);

        // the cell's text (empty beyond the filled part), with the whole table beside it
        Assert.True(op.IsDone);
        Assert.Equal(SpreadsheetQueryKind.CellValue, op.Response.Kind);
        Assert.Equal(text, op.Response.Payload);
        // Counts records, not lines: the break inside the quoted field does not start a third row.
        Assert.Equal(2, op.Response.Cells.Count);
    }

    /// <summary>
    /// The sign-in page arrives with status 200 and leading spaces, so only its body gives it away.
    /// The broken CSV opens a quote and never closes it.
    /// </summary>
    public static TheoryData<string, Action<HttpOperation>, string> Failures => new()
    {
        { "HTTP error", op => op.CompleteWithResponse(404, "Not Found"), "404" },
        { "network error", op => op.CompleteWithNetworkError("Cannot connect to destination host"), "Cannot connect" },
        { "sign-in page", op => op.CompleteWithResponse(200, "  <!DOCTYPE html><html>…"), "published" },
        { "broken CSV", op => op.CompleteWithResponse(200, "\"open"), "CSV" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_read_is_an_error_response(string name, Action<HttpOperation> answer, string reason)
    {
        var op = _reader.ReadCells("sheet-1", "Лист 1", "A", "1", runtime: true);

        answer(_http.Last(ScoresUrl));

        // Assert.True is used for its message, which names the failing row.
        Assert.True(op.Response.Kind == SpreadsheetQueryKind.Error, name);
        Assert.Contains(reason, op.Response.Payload);
    }

    [Fact]
    public void A_sheet_that_does_not_answer_in_time_is_an_error_and_a_late_answer_changes_nothing()
    {
        var op = _reader.ReadCells("sheet-1", "Лист 1", "A", "1", runtime: true);

        _clock.Advance(4.9);
        Assert.False(op.IsDone);
        // Together 4.9 and 0.1 reach exactly 5 s, so the limit itself already counts as late.
        // Advance fires no callbacks, so the expiry has to be noticed when the operation is read.
        _clock.Advance(0.1);
        Assert.Equal(SpreadsheetQueryKind.Error, op.Response.Kind);
        Assert.Contains("5 s", op.Response.Payload);

        _http.Last(ScoresUrl).CompleteWithResponse(200, Scores);
        Assert.Equal(SpreadsheetQueryKind.Error, op.Response.Kind);
    }

    [Fact]
    public void Only_a_request_not_at_run_time_is_answered_from_the_table_read_before()
    {
        // nothing read yet: even a request that may use an earlier table has to ask
        var first = _reader.ReadCells("sheet-1", "Лист 1", "A", "2", runtime: false);
        _http.Last(ScoresUrl).CompleteWithResponse(200, Scores);
        Assert.Equal("Иван", first.Response.Payload);

        // Asks for a different cell than before: what is remembered is the whole table, so B2 is
        // answered at once and the request count stays at one.
        var cached = _reader.ReadCells("sheet-1", "Лист 1", "B", "2", runtime: false);
        Assert.Equal("40", cached.Response.Payload);
        Assert.Single(_http.Requests);

        var fresh = _reader.ReadCells("sheet-1", "Лист 1", "B", "2", runtime: true);
        Assert.False(fresh.IsDone);
        _http.Last(ScoresUrl).CompleteWithResponse(200, "\"Имя\",\"Баллы\"\n\"Иван\",\"41\"\n");
        Assert.Equal("41", fresh.Response.Payload);
        Assert.Equal(2, _http.Requests.Count);
    }

    /// <summary>
    /// Columns take one to three letters and nothing else, and rows start at 1. The check comes
    /// before sending, so no request may be recorded.
    /// </summary>
    [Theory]
    [InlineData("", "1")]
    [InlineData("A1", "1")]
    [InlineData("ABCD", "1")]
    [InlineData("A", "0")]
    [InlineData("A", "-1")]
    [InlineData("A", "x")]
    public void A_column_or_row_that_names_no_cell_is_an_error_without_a_request(string column, string row)
    {
        var op = _reader.ReadCells("sheet-1", "Лист 1", column, row, runtime: true);

        Assert.Equal(SpreadsheetQueryKind.Error, op.Response.Kind);
        Assert.Empty(_http.Requests);
    }

    /// <summary>
    /// Letters act as base-26 digits from A = 1 to Z = 26, less one at the end: BA is 2 * 26 + 1 -
    /// 1 = 52, and ZZZ, the last column of three letters, is 18278 - 1 = 18277. The row is
    /// zero-based too, so "7" becomes 6.
    /// </summary>
    [Theory]
    [InlineData("A", 0)]
    [InlineData("z", 25)]
    [InlineData("AA", 26)]
    [InlineData("AZ", 51)]
    [InlineData("BA", 52)]
    [InlineData("ZZZ", 18277)]
    public void Column_letters_count_like_a_spreadsheet(string column, int index)
    {
        Assert.True(SheetAddress.TryParse(column, "7", out var address));
        Assert.Equal(new SheetAddress(index, 6), address);
    }
}
