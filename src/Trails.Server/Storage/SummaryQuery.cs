using System.Data.Common;

namespace Trails.Server.Storage;

/// <summary>The operator summary read in one snapshot, in SQL that both databases speak alike.</summary>
internal static class SummaryQuery
{
    // The average is cast because PostgreSQL averages whole numbers as exact decimals.
    private const string EventsSql = """
        SELECT l.event_id, l.count, COUNT(r.id), CAST(AVG(r.stars) AS DOUBLE PRECISION)
        FROM likes l LEFT JOIN reviews r ON r.event_id = l.event_id
        GROUP BY l.event_id, l.count ORDER BY l.event_id
        """;

    /// <param name="snapshot">A transaction that sees one state of the database throughout, so the counts agree.</param>
    public static async Task<StoreSummary> ReadAsync(DbTransaction snapshot)
    {
        var summaries = new List<EventSummary>();
        await using (var events = Command(snapshot, EventsSql))
        await using (var rows = await events.ExecuteReaderAsync())
        {
            while (await rows.ReadAsync())
            {
                summaries.Add(new EventSummary(
                    rows.GetString(0), rows.GetInt64(1), rows.GetInt64(2), rows.IsDBNull(3) ? null : rows.GetDouble(3)));
            }
        }

        return new StoreSummary(
            summaries, await CountAsync(snapshot, "winners"), await CountAsync(snapshot, "users"), await CountAsync(snapshot, "callbacks"));
    }

    private static async Task<long> CountAsync(DbTransaction snapshot, string table)
    {
        // The table name is one of this class's own constants, never a request's text.
        await using var count = Command(snapshot, $"SELECT COUNT(*) FROM {table}");
        return Convert.ToInt64(await count.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static DbCommand Command(DbTransaction snapshot, string sql)
    {
        var command = snapshot.Connection!.CreateCommand();
        command.Transaction = snapshot;
        command.CommandText = sql;
        return command;
    }
}
