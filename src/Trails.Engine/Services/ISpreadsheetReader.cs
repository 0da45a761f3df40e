namespace Trails.Engine.Services;

/// <summary>Reads cells of a published spreadsheet.</summary>
public interface ISpreadsheetReader
{
    /// <summary>
    /// Asks for the cell at <paramref name="column"/> (letters) and <paramref name="row"/> (from 1) of the
    /// table <paramref name="tableName"/> in the sheet <paramref name="sheetId"/>. Failures come back as an
    /// error response, never as an exception.
    /// </summary>
    SpreadsheetOperation ReadCells(string sheetId, string tableName, string column, string row);
}
