using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// Reads cells from the CSV export of a published spreadsheet: one GET of the whole table per request,
/// at <c>BASE/SHEET_ID/gviz/tq?tqx=out:csv&amp;sheet=TABLE</c>. A network or HTTP error, a table that is
/// no CSV and a column or row that names no cell all come back as error responses.
/// </summary>
public sealed class PublishedSheetReader(IHttpService http, string baseUrl) : ISpreadsheetReader
{
    private readonly string _base = baseUrl.TrimEnd('/');

    public SpreadsheetOperation ReadCells(string sheetId, string tableName, string column, string row)
    {
        if (!SheetAddress.TryParse(column, row, out var address))
            return SpreadsheetOperation.Answered(SpreadsheetResponse.BadAddress(column, row));
        var request = http.Get(ExportUrl(sheetId, tableName));
        return new SpreadsheetOperation(() => request.IsDone ? Answer(request, address) : null);
    }

    /// <summary>Where the table's CSV is; an empty table name gives the sheet's first table.</summary>
    public string ExportUrl(string sheetId, string tableName)
    {
        string url = $"{_base}/{Uri.EscapeDataString(sheetId)}/gviz/tq?tqx=out:csv";
        return tableName.Length == 0 ? url : url + "&sheet=" + Uri.EscapeDataString(tableName);
    }

    private static SpreadsheetResponse Answer(HttpOperation request, SheetAddress address)
    {
        if (!request.Succeeded) return SpreadsheetResponse.Failure(request.Error);
        // A sheet that is not published answers with a sign-in page, which would read as one odd column.
        if (request.Text.TrimStart().StartsWith('<')) return SpreadsheetResponse.Failure("The answer is a web page, not a CSV table: is the sheet published?");
        try
        {
            return SpreadsheetResponse.ForCell(CsvTable.Parse(request.Text), address);
        }
        catch (FormatException e)
        {
            return SpreadsheetResponse.Failure("The table is not valid CSV: " + e.Message);
        }
    }
}
