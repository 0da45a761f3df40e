using Trails.Engine.Core;
using Trails.Engine.Services;

namespace Trails.App.Server;

/// <summary>
/// Reads one row of a published spreadsheet, one column after another, into <see cref="results"/>. It
/// listens on the reader's shared channel while enabled and asks for the first cell when it first runs;
/// each cell value heard is taken as the next cell, whoever asked for it, and only then is the next one
/// asked for. Error answers are passed over, so a cell that fails leaves the reading where it stands; once
/// the last column is in, it stops and takes nothing more.
/// </summary>
public sealed class GetStringFromSheet : Component
{
    /// <summary>The published spreadsheet the table belongs to.</summary>
    public string sheetId = "";

    public string tableName = "";
    public string row = "";

    /// <summary>The columns to read, in order; none means nothing is asked for.</summary>
    public List<string> columns = new();

    /// <summary>Index into <see cref="columns"/> of the cell being read.</summary>
    public int currentColumn;

    /// <summary>The cell texts received, in the order they came.</summary>
    public List<string> results = new();

    private Action<SpreadsheetResponse>? _handler;

    /// <summary>Made once, so that the listener taken off is the one put on.</summary>
    private Action<SpreadsheetResponse> Handler => _handler ??= OnResponse;

    protected override void OnEnable() => Services.Spreadsheet.Responses.Subscribe(Handler);

    protected override void OnDisable() => Services.Spreadsheet.Responses.Unsubscribe(Handler);

    protected override void OnStart()
    {
        if (currentColumn < columns.Count) RequestCell();
    }

    private void OnResponse(SpreadsheetResponse response)
    {
        if (response.Kind != SpreadsheetQueryKind.CellValue || currentColumn >= columns.Count) return;
        results.Add(response.Payload);
        currentColumn++;
        if (currentColumn < columns.Count) RequestCell();
    }

    private void RequestCell() => Services.Spreadsheet.ReadCells(sheetId, tableName, columns[currentColumn], row, runtime: true);
}
