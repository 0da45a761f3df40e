/*
 * Starts real servers on databases prepared in different states and checks what each start does to
 * the schema: an unversioned SQLite file is upgraded with its rows, a current schema is kept, and
 * one marked version 99 is left alone and reported. A null connection string stands for SQLite
 * throughout: DatabaseAsync returns it, StartAsync passes it on, and the tests branch on it. State
 * is prepared before StartAsync and inspected with direct queries that bypass the server.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using Trails.Server.Storage;

namespace Trails.Server.Tests;

/// <summary>The server brings the schema it finds to its own version at start, and keeps away from a newer one.</summary>
public sealed class SchemaMigrationTests : IAsyncLifetime
{
    private const string Token = "operator-token";

    // The tables exactly as the server made them before its schema carried a version.
    private const string UnversionedSchema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE likes (event_id TEXT PRIMARY KEY, count INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE reviews (
            id INTEGER PRIMARY KEY, event_id TEXT NOT NULL, email TEXT NOT NULL, text TEXT NOT NULL,
            stars INTEGER NOT NULL, received TEXT NOT NULL DEFAULT (datetime('now')));
        CREATE TABLE winners (email TEXT PRIMARY KEY, received TEXT NOT NULL DEFAULT (datetime('now')));
        CREATE TABLE users (email TEXT PRIMARY KEY, received TEXT NOT NULL DEFAULT (datetime('now')));
        INSERT INTO likes VALUES ('1', 7), ('2', 0), ('3', 0);
        INSERT INTO reviews (event_id, email, text, stars) VALUES ('1', 'a@b.ru', 'Хорошо', 4);
        INSERT INTO users (email) VALUES ('a@b.ru');
        """;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each starts with its own folders.
    /// </summary>
    private readonly ContentLayout layout = new();
    /// <summary>
    /// Set only by DatabaseAsync for PostgreSQL; it stays null for SQLite, or when creating the
    /// database throws.
    /// </summary>
    private ScratchDatabase? database;

    public static TheoryData<string> Backends => new() { "sqlite", "postgres" };

    /// <summary>
    /// Built from the server's own file name constant, so the direct queries open the same file as
    /// the server.
    /// </summary>
    private string SqliteFile => Path.Combine(layout.DataDirectory, ServerHost.DatabaseFileName);

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (database is not null)
        {
            await database.DisposeAsync();
        }

        layout.Dispose();
    }

    [Fact]
    public async Task AFileFromBeforeVersionsKeepsItsRowsAndReachesTheCurrentVersion()
    {
        // SQLite creates a missing file but not a missing folder, and no server has run yet to
        // make one.
        Directory.CreateDirectory(layout.DataDirectory);
        QuerySqlite(UnversionedSchema);

        // The block ends the server before the file is queried directly below.
        await using (var host = await StartAsync(postgres: null))
        {
            using var client = new HttpClient { BaseAddress = host.BaseAddress };
            Assert.Null(host.DatabaseProblem);
            // The 7 comes from the prepared row, so the old table was carried over and not
            // replaced by an empty one.
            Assert.Equal("7", await Wire.LikesAsync(client, "1"));
            var summary = await Wire.SummaryAsync(client, Token);
            Assert.Equal(1, Wire.Event(summary, "1").GetProperty("reviews").GetInt64());
            Assert.Equal(1, summary.GetProperty("registrations").GetInt64());
        }

        // SQLite integers come back as long, and the boxed values are equal only if their types
        // match, hence the cast.
        Assert.Equal((long)SqliteEventStore.SchemaVersion, QuerySqlite("PRAGMA user_version"));
        // The prepared schema has no such index, so finding it shows that the upgrade did more
        // than set a number.
        Assert.Equal(1L, QuerySqlite("SELECT COUNT(*) FROM sqlite_master WHERE type = 'index' AND name = 'reviews_event'"));
    }

    [SkippableTheory]
    [MemberData(nameof(Backends))]
    public async Task ARestartedServerMigratesNothingTwiceAndKeepsItsCounts(string backend)
    {
        var postgres = await DatabaseAsync(backend);
        // The first pass creates the schema and likes once; the second finds both and must count
        // on to 2. Each host is disposed at the end of its pass, before the next one starts.
        foreach (var likes in (string[])["1", "2"])
        {
            await using var host = await StartAsync(postgres);
            using var client = new HttpClient { BaseAddress = host.BaseAddress };
            Assert.Null(host.DatabaseProblem);
            Assert.Equal(200, await Wire.PostAsync(client, "/like", ("eventId", "1")));
            Assert.Equal(likes, await Wire.LikesAsync(client, "1"));
        }

        if (postgres is not null)
        {
            // The list must hold exactly one row; a version inserted again on the second start
            // would make two.
            Assert.Equal([PostgresEventStore.SchemaVersion], await QueryPostgresAsync(postgres, "SELECT version FROM schema_version"));
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Backends))]
    public async Task ASchemaNewerThanTheServerIsLeftAloneAndSaidSo(string backend)
    {
        var postgres = await DatabaseAsync(backend);
        if (postgres is null)
        {
            Directory.CreateDirectory(layout.DataDirectory);
            // Marks an otherwise empty file, so any table found later must be the server's doing.
            QuerySqlite("PRAGMA user_version = 99");
        }
        else
        {
            await QueryPostgresAsync(postgres, "CREATE TABLE schema_version (version integer NOT NULL); INSERT INTO schema_version VALUES (99)");
        }

        await using var host = await StartAsync(postgres);
        using var client = new HttpClient { BaseAddress = host.BaseAddress };

        // The start itself does not throw: the host runs on, reports the problem here and answers
        // 503 to the post.
        Assert.Contains("schema is version 99", host.DatabaseProblem);
        Assert.Equal(503, await Wire.PostAsync(client, "/like", ("eventId", "1")));
        if (postgres is null)
        {
            // sqlite_master lists tables and indexes alike, so zero means that nothing was
            // created.
            Assert.Equal(0L, QuerySqlite("SELECT COUNT(*) FROM sqlite_master"));
        }
        else
        {
            Assert.Equal([99], await QueryPostgresAsync(postgres, "SELECT version FROM schema_version"));
            // The version table was made by the test, so here the absence of likes shows that the
            // server added no tables.
            Assert.Empty(await QueryPostgresAsync(postgres, "SELECT 1 FROM pg_tables WHERE tablename = 'likes'"));
        }
    }

    private async Task<string?> DatabaseAsync(string backend)
    {
        if (backend == "sqlite")
        {
            return null;
        }

        database = await ScratchDatabase.CreateAsync();
        // Kept in the field so that DisposeAsync can remove the database after the test.
        return database.ConnectionString;
    }

    private Task<ServerHost> StartAsync(string? postgres) =>
        ServerHost.StartAsync(layout.QuietServer() with { PostgresConnectionString = postgres, AdminToken = Token });

    /// <summary>Runs <paramref name="sql"/> on the layout's SQLite file and returns the first value it selects, if any.</summary>
    private object? QuerySqlite(string sql)
    {
        // Without pooling the file is really closed on return, so no idle connection holds it when
        // the server opens it or the layout is cleaned up.
        using var connection = new SqliteConnection($"Data Source={SqliteFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>Runs <paramref name="sql"/> and returns the first column of what it selects.</summary>
    private static async Task<List<int>> QueryPostgresAsync(string postgres, string sql)
    {
        await using var connection = new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        // A reader also serves statements that select nothing, such as the CREATE and INSERT
        // above; the list is then empty.
        await using var rows = await command.ExecuteReaderAsync();
        var values = new List<int>();
        while (await rows.ReadAsync())
        {
            values.Add(rows.GetInt32(0));
        }

        return values;
    }
}
