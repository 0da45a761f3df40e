namespace Trails.Engine.Services;

/// <summary>Reads cells of a published spreadsheet.</summary>
public interface ISpreadsheetReader
{
    /// <summary>Every answer of <see cref="ReadCells"/>, whoever asked, as the game delivers it.</summary>
    SpreadsheetChannel Responses { get; }

    /// <summary>
    /// Asks for the cell at <paramref name="column"/> (letters) and <paramref name="row"/> (from 1) of the
    /// table <paramref name="tableName"/> in the sheet <paramref name="sheetId"/>. The answer comes on the
    /// returned operation and on <see cref="Responses"/>. Failures come back as an error response, never as
    /// an exception.
    /// </summary>
    /// <param name="runtime">
    /// Read the sheet as it is now; false lets a table this reader already read answer, without a request.
    /// </param>
    SpreadsheetOperation ReadCells(string sheetId, string tableName, string column, string row, bool runtime);
}
