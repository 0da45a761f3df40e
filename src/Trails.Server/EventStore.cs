using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Trails.Server;

/// <summary>
/// The server's database: like counts, reviews, winners, registrations and call-back requests in one SQLite file. One writer applies
/// every change in turn, so no two changes interleave, and commits whatever changes are waiting as one
/// transaction: under load a commit serves many requests instead of each paying for its own. A change is
/// answered only once its transaction is committed.
/// </summary>
internal sealed class EventStore : IAsyncDisposable
{
    public const string FileName = "trails.db";

    private const int MostChangesPerCommit = 512;

    private const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS likes (event_id TEXT PRIMARY KEY, count INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS reviews (
            id INTEGER PRIMARY KEY, event_id TEXT NOT NULL, email TEXT NOT NULL, text TEXT NOT NULL,
            stars INTEGER NOT NULL, received TEXT NOT NULL DEFAULT (datetime('now')));
        CREATE TABLE IF NOT EXISTS winners (email TEXT PRIMARY KEY, received TEXT NOT NULL DEFAULT (datetime('now')));
        CREATE TABLE IF NOT EXISTS users (email TEXT PRIMARY KEY, received TEXT NOT NULL DEFAULT (datetime('now')));
        CREATE TABLE IF NOT EXISTS callbacks (phone TEXT PRIMARY KEY, received TEXT NOT NULL DEFAULT (datetime('now')));
        """;

    private readonly Channel<PendingChange> changes =
        Channel.CreateUnbounded<PendingChange>(new UnboundedChannelOptions { SingleReader = true });

    private readonly SqliteConnection writer;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;
    private readonly SqliteCommand changeLikes;
    private readonly SqliteCommand addReview;
    private readonly SqliteCommand addWinner;
    private readonly SqliteCommand addUser;
    private readonly SqliteCommand addCallback;

    private readonly Lock readGate = new();
    private readonly SqliteConnection reader;
    private readonly SqliteCommand readLikes;

    private readonly Task writing;

    private EventStore(string path)
    {
        writer = OpenConnection(path);
        begin = Prepare(writer, "BEGIN IMMEDIATE");
        commit = Prepare(writer, "COMMIT");
        rollback = Prepare(writer, "ROLLBACK");
        changeLikes = Prepare(writer, "UPDATE likes SET count = MAX(0, count + $delta) WHERE event_id = $event", "$delta", "$event");
        addReview = Prepare(
            writer, "INSERT INTO reviews (event_id, email, text, stars) VALUES ($event, $email, $text, $stars)",
            "$event", "$email", "$text", "$stars");
        addWinner = Prepare(writer, "INSERT OR IGNORE INTO winners (email) VALUES ($email)", "$email");
        addUser = Prepare(writer, "INSERT OR IGNORE INTO users (email) VALUES ($email)", "$email");
        addCallback = Prepare(writer, "INSERT OR IGNORE INTO callbacks (phone) VALUES ($phone)", "$phone");
        reader = OpenConnection(path);
        readLikes = Prepare(reader, "SELECT count FROM likes WHERE event_id = $event", "$event");
        writing = Task.Run(WriteAsync);
    }

    /// <summary>Opens or creates the database in <paramref name="dataDirectory"/> with a like counter for every route.</summary>
    public static EventStore Open(string dataDirectory, IReadOnlyList<string> routes)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        using (var setup = OpenConnection(path))
        {
            using var schema = Prepare(setup, Schema);
            schema.ExecuteNonQuery();
            using var seed = Prepare(setup, "INSERT OR IGNORE INTO likes (event_id) VALUES ($event)", "$event");
            foreach (var route in routes)
            {
                seed.Parameters[0].Value = route;
                seed.ExecuteNonQuery();
            }
        }

        return new EventStore(path);
    }

    /// <summary>Adds <paramref name="delta"/> to the route's likes, stopping at zero.</summary>
    public Task ChangeLikesAsync(string eventId, int delta) => Apply(changeLikes, delta, eventId);

    public Task AddReviewAsync(string eventId, string email, string text, int stars) => Apply(addReview, eventId, email, text, stars);

    /// <summary>Records a winner once however often the app reports them.</summary>
    public Task AddWinnerAsync(string email) => Apply(addWinner, email);

    /// <summary>Records a registration once however often the address is registered.</summary>
    public Task AddUserAsync(string email) => Apply(addUser, email);

    /// <summary>Records a number to call back once however often it is sent.</summary>
    public Task AddCallbackAsync(string phone) => Apply(addCallback, phone);

    public long? ReadLikes(string eventId)
    {
        lock (readGate)
        {
            readLikes.Parameters[0].Value = eventId;
            return readLikes.ExecuteScalar() is long count ? count : null;
        }
    }

    public StoreSummary Summarise()
    {
        lock (readGate)
        {
            // One read transaction, so that the counts agree with each other while writes go on.
            using var snapshot = reader.BeginTransaction(deferred: true);
            using var events = Prepare(reader, """
                SELECT l.event_id, l.count, COUNT(r.id), AVG(r.stars)
                FROM likes l LEFT JOIN reviews r ON r.event_id = l.event_id
                GROUP BY l.event_id ORDER BY l.event_id
                """);
            events.Transaction = snapshot;
            var summaries = new List<EventSummary>();
            using (var rows = events.ExecuteReader())
            {
                while (rows.Read())
                {
                    summaries.Add(new EventSummary(
                        rows.GetString(0), rows.GetInt64(1), rows.GetInt64(2), rows.IsDBNull(3) ? null : rows.GetDouble(3)));
                }
            }

            return new StoreSummary(summaries, Count(snapshot, "winners"), Count(snapshot, "users"), Count(snapshot, "callbacks"));
        }
    }

    /// <summary>Applies the changes already asked for, then closes the database.</summary>
    public async ValueTask DisposeAsync()
    {
        changes.Writer.TryComplete();
        await writing;
        foreach (var command in (SqliteCommand[])[begin, commit, rollback, changeLikes, addReview, addWinner, addUser, addCallback, readLikes])
        {
            command.Dispose();
        }

        writer.Dispose();
        reader.Dispose();
    }

    private Task Apply(SqliteCommand command, params object[] values)
    {
        var change = new PendingChange(command, values);
        return changes.Writer.TryWrite(change) ? change.Done.Task : Task.FromException(new ObjectDisposedException(nameof(EventStore)));
    }

    private async Task WriteAsync()
    {
        var batch = new List<PendingChange>(MostChangesPerCommit);
        while (await changes.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MostChangesPerCommit && changes.Reader.TryRead(out var change))
            {
                batch.Add(change);
            }

            Commit(batch);
        }
    }

    private void Commit(List<PendingChange> batch)
    {
        try
        {
            begin.ExecuteNonQuery();
            foreach (var change in batch)
            {
                change.Run();
            }

            commit.ExecuteNonQuery();
        }
        catch (Exception failure)
        {
            // Nothing of a failed batch is kept, so every change in it is answered as failed; the writer itself
            // must go on, or every later change would wait for ever.
            if (SQLitePCL.raw.sqlite3_get_autocommit(writer.Handle) == 0)
            {
                rollback.ExecuteNonQuery();
            }

            foreach (var change in batch)
            {
                change.Done.TrySetException(failure);
            }

            return;
        }

        foreach (var change in batch)
        {
            change.Done.TrySetResult();
        }
    }

    private static long Count(SqliteTransaction snapshot, string table)
    {
        // The table name is one of this class's own constants, never a request's text.
        using var count = Prepare(snapshot.Connection!, $"SELECT COUNT(*) FROM {table}");
        count.Transaction = snapshot;
        return (long)count.ExecuteScalar()!;
    }

    private static SqliteConnection OpenConnection(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        // With the write-ahead log, NORMAL loses at most the last commits on power loss, never the file.
        using var synchronous = Prepare(connection, "PRAGMA synchronous = NORMAL");
        synchronous.ExecuteNonQuery();
        return connection;
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name, Value = DBNull.Value });
        }

        return command;
    }

    /// <summary>One change waiting for the writer: its statement, the values of its parameters, and who waits.</summary>
    private sealed class PendingChange(SqliteCommand command, object[] values)
    {
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Run()
        {
            for (var index = 0; index < values.Length; index++)
            {
                command.Parameters[index].Value = values[index];
            }

            command.ExecuteNonQuery();
        }
    }
}
