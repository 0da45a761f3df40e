using Microsoft.Data.Sqlite;

namespace Trails.Server.Storage;

/// <summary>
/// The embedded database of one server: one SQLite file in the data folder. Only this process writes it, through
/// one connection, so changes never interleave.
/// </summary>
internal sealed class SqliteEventStore : IEventStore
{
    public const string FileName = "trails.db";

    /// <summary>
    /// Step N brings the schema from version N to N + 1, kept in the file's user_version. Files written before
    /// the schema had versions hold version 0 and the tables of step 0, which is why its tables are made only
    /// when missing.
    /// </summary>
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE IF NOT EXISTS likes (event_id TEXT PRIMARY KEY, count INTEGER NOT NULL DEFAULT 0 CHECK (count >= 0));
        CREATE TABLE IF NOT EXISTS reviews (
            id INTEGER PRIMARY KEY, event_id TEXT NOT NULL, email TEXT NOT NULL, text TEXT NOT NULL,
            stars INTEGER NOT NULL, received TEXT NOT NULL DEFAULT (datetime('now')));
        CREATE TABLE IF NOT EXISTS winners (email TEXT PRIMARY KEY, received TEXT NOT NULL DEFAULT (datetime('now')));
        CREATE TABLE IF NOT EXISTS users (email TEXT PRIMARY KEY, received TEXT NOT NULL DEFAULT (datetime('now')));
        CREATE TABLE IF NOT EXISTS callbacks (phone TEXT PRIMARY KEY, received TEXT NOT NULL DEFAULT (datetime('now')));
        """,
        // The summary joins every route's reviews.
        "CREATE INDEX reviews_event ON reviews (event_id);",
    ];

    private readonly SqliteConnection writer;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;
    private readonly SqliteCommand[] changeCommands;
    private readonly ChangeQueue queue;

    private readonly SemaphoreSlim readGate = new(1, 1);
    private readonly SqliteConnection reader;
    private readonly SqliteCommand readLikes;

    private SqliteEventStore(string path)
    {
        writer = OpenConnection(path);
        begin = Prepare(writer, "BEGIN IMMEDIATE");
        commit = Prepare(writer, "COMMIT");
        rollback = Prepare(writer, "ROLLBACK");
        // Indexed by ChangeKind.
        changeCommands =
        [
            Prepare(writer, "UPDATE likes SET count = MAX(0, count + $number) WHERE event_id = $key"),
            Prepare(writer, "INSERT INTO reviews (event_id, email, text, stars) VALUES ($key, $email, $text, $number)"),
            Prepare(writer, "INSERT OR IGNORE INTO winners (email) VALUES ($key)"),
            Prepare(writer, "INSERT OR IGNORE INTO users (email) VALUES ($key)"),
            Prepare(writer, "INSERT OR IGNORE INTO callbacks (phone) VALUES ($key)"),
        ];
        reader = OpenConnection(path);
        readLikes = Prepare(reader, "SELECT count FROM likes WHERE event_id = $key");
        queue = new ChangeQueue(Commit);
    }

    /// <summary>The newest schema version this server writes.</summary>
    public static int SchemaVersion => Migrations.Length;

    /// <summary>Opens or creates the database in <paramref name="dataDirectory"/>, migrated, with a like counter for every route.</summary>
    /// <exception cref="NewerSchemaException">A newer server has migrated the file.</exception>
    public static SqliteEventStore Open(string dataDirectory, IReadOnlyList<string> routes)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        using (var setup = OpenConnection(path))
        {
            Execute(setup, "PRAGMA journal_mode = WAL");
            Migrate(setup);
            using var seed = Prepare(setup, "INSERT OR IGNORE INTO likes (event_id) VALUES ($key)");
            foreach (var route in routes)
            {
                seed.Parameters["$key"].Value = route;
                seed.ExecuteNonQuery();
            }
        }

        return new SqliteEventStore(path);
    }

    public Task ApplyAsync(StoreChange change) => queue.AddAsync(change);

    public async Task<long?> ReadLikesAsync(string eventId)
    {
        await readGate.WaitAsync();
        try
        {
            readLikes.Parameters["$key"].Value = eventId;
            return readLikes.ExecuteScalar() is long count ? count : null;
        }
        finally
        {
            readGate.Release();
        }
    }

    public async Task<StoreSummary> SummariseAsync()
    {
        await readGate.WaitAsync();
        try
        {
            // Deferred: a reader must not take the write lock the writer needs.
            using var snapshot = reader.BeginTransaction(deferred: true);
            return await SummaryQuery.ReadAsync(snapshot);
        }
        finally
        {
            readGate.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await queue.DisposeAsync();
        foreach (var command in (SqliteCommand[])[begin, commit, rollback, .. changeCommands, readLikes])
        {
            command.Dispose();
        }

        writer.Dispose();
        reader.Dispose();
        readGate.Dispose();
    }

    private static void Migrate(SqliteConnection connection)
    {
        using var migration = connection.BeginTransaction();
        using var read = Prepare(connection, "PRAGMA user_version");
        read.Transaction = migration;
        var version = Convert.ToInt32(read.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        if (version > Migrations.Length)
        {
            throw new NewerSchemaException(version, Migrations.Length);
        }

        foreach (var step in Migrations.Skip(version))
        {
            Execute(connection, step, migration);
        }

        // The version is a constant of this class; PRAGMA takes no parameters.
        Execute(connection, $"PRAGMA user_version = {Migrations.Length}", migration);
        migration.Commit();
    }

    private Task Commit(IReadOnlyList<PendingChange> batch)
    {
        try
        {
            begin.ExecuteNonQuery();
            foreach (var pending in batch)
            {
                Run(pending.Change);
            }

            commit.ExecuteNonQuery();
            return Task.CompletedTask;
        }
        catch
        {
            // Nothing of a failed batch is kept; the connection must leave the transaction for the next batch.
            if (SQLitePCL.raw.sqlite3_get_autocommit(writer.Handle) == 0)
            {
                rollback.ExecuteNonQuery();
            }

            throw;
        }
    }

    private void Run(StoreChange change)
    {
        var command = changeCommands[(int)change.Kind];
        foreach (SqliteParameter parameter in command.Parameters)
        {
            parameter.Value = parameter.ParameterName switch
            {
                "$key" => change.Key,
                "$number" => change.Number,
                "$email" => change.Email,
                _ => change.Text,
            };
        }

        command.ExecuteNonQuery();
    }

    private static SqliteConnection OpenConnection(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        // With the write-ahead log, NORMAL loses at most the last commits on power loss, never the file.
        Execute(connection, "PRAGMA synchronous = NORMAL");
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = Prepare(connection, sql);
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in (string[])["$key", "$number", "$email", "$text"])
        {
            if (sql.Contains(name, StringComparison.Ordinal))
            {
                command.Parameters.Add(new SqliteParameter { ParameterName = name, Value = DBNull.Value });
            }
        }

        return command;
    }
}
