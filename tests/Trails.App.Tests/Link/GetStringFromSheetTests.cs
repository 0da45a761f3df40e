/*
 * Tests a component that reads one row of a published sheet column by column, adding each text to
 * results and asking for the next column only once a cell value has come. SheetGame runs it
 * against a real reader and a local HTTP server, so those tests step in wall-clock time. Place
 * runs it on a TestHost, whose spreadsheet double is answered by hand, so the test decides which
 * value arrives when. Both take the component from Reader, which fixes the sheet, table and row
 * and leaves only the columns to vary.
 */
using Trails.App.Server;
using Trails.App.Tests.Server;
using Trails.Engine.Core;
using Trails.Engine.Services;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Link;

/// <summary>Reading a row of a published sheet cell by cell: over a CSV endpoint on 127.0.0.1, and on the reader double where the order of answers matters.</summary>
public sealed class GetStringFromSheetTests
{
    private const string SheetId = "1Thanks";
    private const string Table = "Спасибо";
    /// <summary>
    /// Row 2 is the record after the headings. Its second field has a line break inside the quotes,
    /// so a reader that split on line ends would cut the record in two.
    /// </summary>
    private const string Csv =
        "\"Текст\",\"Контакты\",\"Часы\"\n" +
        "\"Спасибо, что прошли все маршруты!\",\"Музей: +7 (912) 345-67-89\nул. Победы, 1\",\"10–18\"\n";

    /// <summary>
    /// Stepped through after the expected event, so that a surplus request or result has time to
    /// show up before the counts are checked.
    /// </summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(250);

    [Fact]
    public void Three_columns_are_read_one_after_another_in_their_order_and_kept_as_they_came()
    {
        using var csv = new RecordingServer();
        using var game = SheetGame(csv.BaseUrl, ["C", "A", "B"], out var sheet);
        // The path comes from the game's own reader, so the game has to exist before the answer
        // can be set.
        csv.Answer(ExportPath(game), 200, Csv);

        game.StepUntil(() => sheet.results.Count == 3);
        game.StepFor(Quiet);

        // Columns C, A, B pick the third, first and second fields of row 2, so results follow the
        // order of the list and not that of the sheet.
        Assert.Equal(["10–18", "Спасибо, что прошли все маршруты!", "Музей: +7 (912) 345-67-89\nул. Победы, 1"], sheet.results);
        Assert.Equal(3, sheet.currentColumn);
        // the whole table each time, as the reader reads it at run time
        Assert.Equal(3, csv.Requests.Count);
        Assert.All(csv.Requests, r => Assert.Equal(ExportPath(game), r.Path));
    }

    [Fact]
    public void With_no_columns_nothing_is_asked_for()
    {
        using var csv = new RecordingServer();
        using var game = SheetGame(csv.BaseUrl, [], out var sheet);

        game.StepFor(Quiet);

        Assert.Empty(csv.Requests);
        Assert.Empty(sheet.results);
    }

    [Fact]
    public void A_sheet_that_never_answers_ends_the_reading_at_the_time_out_and_the_game_goes_on()
    {
        using var silent = new SilentServer();
        using var game = SheetGame(silent.BaseUrl, ["A", "B"], out var sheet, TimeSpan.FromMilliseconds(300));
        var heard = new List<SpreadsheetResponse>();
        game.Sheets.Responses.Subscribe(heard.Add);

        game.StepUntil(() => heard.Count > 0);
        // on a busy machine the time-out can come before the request has even reached the server
        game.StepUntil(() => silent.Connections > 0);
        game.StepFor(Quiet);

        var answer = Assert.Single(heard);
        Assert.Equal(SpreadsheetQueryKind.Error, answer.Kind);
        Assert.Contains("0.3 s", answer.Payload);
        Assert.Empty(sheet.results);
        // The index still points at A, and the single connection shows that neither a retry nor a
        // request for B followed.
        Assert.Equal(0, sheet.currentColumn);
        Assert.Equal(1, silent.Connections);
        Assert.False(sheet.IsDestroyed);
    }

    /// <summary>
    /// Three ways to fail: an HTTP error status, a web page sent with status 200, and CSV whose
    /// quote is never closed.
    /// </summary>
    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(200, "<!DOCTYPE html><html>Войдите</html>")]
    [InlineData(200, "\"open")]
    public void A_cell_that_cannot_be_read_leaves_the_reading_where_it_stands(int status, string body)
    {
        using var csv = new RecordingServer();
        using var game = SheetGame(csv.BaseUrl, ["A", "B"], out var sheet);
        csv.Answer(ExportPath(game), status, body);

        game.StepUntil(() => csv.Requests.Count == 1);
        game.StepFor(Quiet);

        Assert.Single(csv.Requests);
        Assert.Empty(sheet.results);
    }

    [Fact]
    public void Cells_are_asked_for_one_at_a_time_and_any_cell_value_on_the_channel_counts_as_the_next()
    {
        var host = new TestHost();
        var sheet = Place(host.Game, ["A", "B", "C"]);
        var requests = host.Spreadsheet.Requests;
        Assert.Equal([(SheetId, Table, "A", "2", true)], requests);

        // an error passes by; a cell value asked for by someone else is taken as the first cell
        host.Spreadsheet.Responses.Carry(SpreadsheetOperation.Answered(SpreadsheetResponse.Failure("busy")));
        // Carried straight onto the channel, so the component's own request for A is still
        // unanswered when it moves on to B.
        host.Spreadsheet.Responses.Carry(SpreadsheetOperation.Answered(Cell("чужая")));
        host.Step();
        Assert.Equal(["чужая"], sheet.results);
        Assert.Equal(["A", "B"], requests.Select(r => r.Column));

        // its own answer to A now stands for B, and the answer to C's request that is left over is not taken
        host.Spreadsheet.Answer(Cell("своя"));
        host.Step();
        host.Spreadsheet.Answer(Cell("B"));
        // With the foreign value this makes four cell values for three columns, so the last one
        // finds nothing left to fill.
        host.Spreadsheet.Answer(Cell("C"));
        host.Step(3);
        Assert.Equal(["чужая", "своя", "B"], sheet.results);
        Assert.Equal(["A", "B", "C"], requests.Select(r => r.Column));
    }

    [Fact]
    public void It_listens_only_while_enabled_and_a_scene_left_leaves_no_listener()
    {
        var host = new TestHost();
        var sheet = Place(host.Game, ["A", "B"]);
        var channel = host.Spreadsheet.Responses;
        Assert.Equal(1, channel.ListenerCount);

        sheet.Enabled = false;
        // Arrives while nobody listens and is lost: it is not delivered later, when the component
        // is enabled again.
        host.Spreadsheet.Answer(Cell("пропущено"));
        host.Step();
        Assert.Empty(sheet.results);
        Assert.Equal(0, channel.ListenerCount);

        sheet.Enabled = true;
        channel.Carry(SpreadsheetOperation.Answered(Cell("услышано")));
        host.Step();
        Assert.Equal(["услышано"], sheet.results);

        host.Game.Scenes.Register("Other", _ => { });
        host.Game.Scenes.Load("Other");
        host.Step();
        Assert.Equal(0, channel.ListenerCount);
    }

    private static SpreadsheetResponse Cell(string text) => SpreadsheetResponse.ForCell([[text]], new SheetAddress(0, 0));

    private static ComponentGame SheetGame(string baseUrl, List<string> columns, out GetStringFromSheet sheet, TimeSpan? timeout = null)
    {
        // A lambda cannot capture an out parameter, so the component goes through a local, which
        // the scene set-up fills while the ComponentGame constructor runs.
        GetStringFromSheet? placed = null;
        var game = new ComponentGame(root => placed = root.Add(Reader(columns)), baseUrl, timeout);
        sheet = placed!;
        return game;
    }

    /// <summary>The component started in a scene of its own on the host's doubles.</summary>
    private static GetStringFromSheet Place(Game game, List<string> columns)
    {
        GetStringFromSheet? placed = null;
        game.Scenes.Register("Sheet", scene => placed = scene.CreateRoot("Root").Add(Reader(columns)));
        game.Start("Sheet");
        // This frame lets the component start, so callers find its first request and its listener
        // already in place.
        game.Step(TestHost.FrameSeconds);
        return placed!;
    }

    private static GetStringFromSheet Reader(List<string> columns) =>
        new() { sheetId = SheetId, tableName = Table, row = "2", columns = columns };

    /// <summary>
    /// Host and port are dropped because the recording server is given, and reports, only the path
    /// with its query.
    /// </summary>
    private static string ExportPath(ComponentGame game) =>
        new Uri(game.Sheets.ExportUrl(SheetId, Table)).PathAndQuery;
}
