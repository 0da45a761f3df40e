using System.Globalization;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// Reads cells from the CSV export of a published spreadsheet: one GET of the whole table per request,
/// at <c>BASE/SHEET_ID/gviz/tq?tqx=out:csv&amp;sheet=TABLE</c>, parsed off the main thread. A network or
/// HTTP error, a table that is no CSV, a column or row that names no cell and a sheet that has not
/// answered within <see cref="Timeout"/> all come back as error responses.
/// </summary>
public sealed class PublishedSheetReader : ISpreadsheetReader
{
    /// <summary>Long enough for a slow mobile link to bring a small table, short enough that a screen waiting for it is not left hanging.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    private readonly IHttpService _http;
    private readonly string _base;
    private readonly TimeProvider _time;

    /// <summary>The last table read at each export address, for requests that need not read it again.</summary>
    private readonly Dictionary<string, IReadOnlyList<IReadOnlyList<string>>> _tables = new();

    /// <param name="timeout">How long a reading may take in all, however slowly bytes still come.</param>
    /// <param name="time">The clock the time-out runs on.</param>
    public PublishedSheetReader(IHttpService http, string baseUrl, TimeSpan? timeout = null, TimeProvider? time = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(Timeout, TimeSpan.Zero, nameof(timeout));
        _http = http;
        _base = baseUrl.TrimEnd('/');
        _time = time ?? TimeProvider.System;
    }

    public TimeSpan Timeout { get; }

    public SpreadsheetChannel Responses { get; } = new();

    public SpreadsheetOperation ReadCells(string sheetId, string tableName, string column, string row, bool runtime)
    {
        if (!SheetAddress.TryParse(column, row, out var address))
            return Responses.Carry(SpreadsheetOperation.Answered(SpreadsheetResponse.BadAddress(column, row)));
        string url = ExportUrl(sheetId, tableName);
        if (!runtime && _tables.TryGetValue(url, out var known))
            return Responses.Carry(SpreadsheetOperation.Answered(SpreadsheetResponse.ForCell(known, address)));
        return Responses.Carry(Read(url, address));
    }

    /// <summary>Where the table's CSV is; an empty table name gives the sheet's first table.</summary>
    public string ExportUrl(string sheetId, string tableName)
    {
        string url = $"{_base}/{Uri.EscapeDataString(sheetId)}/gviz/tq?tqx=out:csv";
        return tableName.Length == 0 ? url : url + "&sheet=" + Uri.EscapeDataString(tableName);
    }

    private SpreadsheetOperation Read(string url, SheetAddress address)
    {
        // Written by the worker that parses the body, before the request counts as done, and read only after.
        IReadOnlyList<IReadOnlyList<string>> table = [];
        var request = _http.Get(url, body =>
        {
            // A sheet that is not published answers with a sign-in page, which would read as one odd column.
            if (body.AsSpan().TrimStart().StartsWith("<")) return "The answer is a web page, not a CSV table: is the sheet published?";
            try
            {
                table = CsvTable.Parse(body);
                return null;
            }
            catch (FormatException e)
            {
                return "The table is not valid CSV: " + e.Message;
            }
        });
        long started = _time.GetTimestamp();
        return new SpreadsheetOperation(() =>
        {
            if (request.IsDone)
            {
                if (!request.Succeeded) return SpreadsheetResponse.Failure(request.Error);
                _tables[url] = table;
                return SpreadsheetResponse.ForCell(table, address);
            }
            // The transfer itself goes on until the HTTP service gives up on it; its answer is no longer wanted.
            return _time.GetElapsedTime(started) >= Timeout ? SpreadsheetResponse.Failure(TimedOut()) : null;
        });
    }

    private string TimedOut() =>
        string.Create(CultureInfo.InvariantCulture, $"The sheet did not answer within {Timeout.TotalSeconds:0.###} s");
}
