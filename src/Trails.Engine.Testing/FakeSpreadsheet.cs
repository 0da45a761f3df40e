using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>
/// Spreadsheet double: tables set by the test answer at once, cell by cell as the real reader picks
/// them; a request for any other table stays open until the test answers it with <see cref="Answer"/>.
/// Its answers go out on <see cref="Responses"/> as the real reader's do.
/// </summary>
public sealed class FakeSpreadsheet : ISpreadsheetReader
{
    private readonly Dictionary<(string, string), IReadOnlyList<IReadOnlyList<string>>> _tables = new();
    private readonly List<SpreadsheetResponse?> _answers = new();

    public List<(string SheetId, string TableName, string Column, string Row, bool Runtime)> Requests { get; } = new();

    public SpreadsheetChannel Responses { get; } = new();

    public void SetTable(string sheetId, string tableName, IReadOnlyList<IReadOnlyList<string>> rows) =>
        _tables[(sheetId, tableName)] = rows;

    public SpreadsheetOperation ReadCells(string sheetId, string tableName, string column, string row, bool runtime)
    {
        Requests.Add((sheetId, tableName, column, row, runtime));
        int index = _answers.Count;
        _answers.Add(CannedAnswer(sheetId, tableName, column, row));
        return Responses.Carry(new SpreadsheetOperation(() => _answers[index]));
    }

    /// <summary>Answers the oldest request still open.</summary>
    public void Answer(SpreadsheetResponse response)
    {
        int open = _answers.IndexOf(null);
        if (open < 0) throw new InvalidOperationException("No spreadsheet request is waiting for an answer.");
        _answers[open] = response;
    }

    private SpreadsheetResponse? CannedAnswer(string sheetId, string tableName, string column, string row)
    {
        if (!SheetAddress.TryParse(column, row, out var address)) return SpreadsheetResponse.BadAddress(column, row);
        return _tables.TryGetValue((sheetId, tableName), out var rows) ? SpreadsheetResponse.ForCell(rows, address) : null;
    }
}
