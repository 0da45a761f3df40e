namespace Trails.Engine.Services;

/// <summary>
/// The answer to a cell request: its kind and a text payload (the cell's text, or the reason of an error),
/// with every cell of the sheet as read, row by row, for callers that want more than one.
/// </summary>
public sealed class SpreadsheetResponse
{
    private SpreadsheetResponse(SpreadsheetQueryKind kind, string payload, IReadOnlyList<IReadOnlyList<string>> cells)
    {
        Kind = kind;
        Payload = payload;
        Cells = cells;
    }

    public SpreadsheetQueryKind Kind { get; }
    public string Payload { get; }
    public IReadOnlyList<IReadOnlyList<string>> Cells { get; }

    /// <summary>The addressed cell of a sheet; a cell beyond the filled part of the sheet is empty.</summary>
    public static SpreadsheetResponse ForCell(IReadOnlyList<IReadOnlyList<string>> cells, SheetAddress address)
    {
        string text = address.RowIndex < cells.Count && address.ColumnIndex < cells[address.RowIndex].Count
            ? cells[address.RowIndex][address.ColumnIndex]
            : "";
        return new SpreadsheetResponse(SpreadsheetQueryKind.CellValue, text, cells);
    }

    public static SpreadsheetResponse Failure(string reason) => new(SpreadsheetQueryKind.Error, reason, []);

    /// <summary>The failure for a column or row that names no cell.</summary>
    public static SpreadsheetResponse BadAddress(string column, string row) =>
        Failure($"Not a cell address: column '{column}', row '{row}'");
}
