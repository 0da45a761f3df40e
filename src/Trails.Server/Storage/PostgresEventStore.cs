using System.Data;
using Npgsql;
using NpgsqlTypes;

namespace Trails.Server.Storage;

/// <summary>
/// A PostgreSQL database that any number of servers share. Counts stay exact because every change is a statement
/// that the database applies under its row lock; no server reads a count to write it back.
/// </summary>
internal sealed class PostgresEventStore : IEventStore
{
    /// <summary>Step N brings the schema from version N to N + 1, the same versions as the SQLite file's.</summary>
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE likes (event_id text COLLATE "C" PRIMARY KEY, count bigint NOT NULL DEFAULT 0 CHECK (count >= 0));
        CREATE TABLE reviews (
            id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY, event_id text NOT NULL, email text NOT NULL, text text NOT NULL,
            stars integer NOT NULL, received timestamptz NOT NULL DEFAULT now());
        CREATE TABLE winners (email text PRIMARY KEY, received timestamptz NOT NULL DEFAULT now());
        CREATE TABLE users (email text PRIMARY KEY, received timestamptz NOT NULL DEFAULT now());
        CREATE TABLE callbacks (phone text PRIMARY KEY, received timestamptz NOT NULL DEFAULT now());
        """,
        // The summary joins every route's reviews.
        "CREATE INDEX reviews_event ON reviews (event_id);",
    ];

    /// <summary>Held while a server migrates, so that servers started together migrate one after the other.</summary>
    private const long MigrationLockKey = 0x5472_6169_6c73; // "Trails"

    // Indexed by ChangeKind; the parameters are the change's key, then its number, e-mail and text, or for likes
    // the total and floor of its route's run.
    private static readonly string[] ChangeSql =
    [
        "UPDATE likes SET count = GREATEST(count + $2, $3) WHERE event_id = $1",
        "INSERT INTO reviews (event_id, stars, email, text) VALUES ($1, $2, $3, $4)",
        "INSERT INTO winners (email) VALUES ($1) ON CONFLICT DO NOTHING",
        "INSERT INTO users (email) VALUES ($1) ON CONFLICT DO NOTHING",
        "INSERT INTO callbacks (phone) VALUES ($1) ON CONFLICT DO NOTHING",
    ];

    private readonly NpgsqlDataSource source;
    private readonly ChangeQueue queue;

    private PostgresEventStore(NpgsqlDataSource source)
    {
        this.source = source;
        queue = new ChangeQueue(CommitAsync);
    }

    public static int SchemaVersion => Migrations.Length;

    /// <summary>Connects, migrates the schema and adds a like counter for every route not yet counted.</summary>
    /// <exception cref="NewerSchemaException">A newer server has migrated the database.</exception>
    public static async Task<PostgresEventStore> OpenAsync(string connectionString, IReadOnlyList<string> routes, CancellationToken cancellationToken)
    {
        var source = NpgsqlDataSource.Create(connectionString);
        try
        {
            await MigrateAsync(source, routes, cancellationToken);
            return new PostgresEventStore(source);
        }
        catch
        {
            await source.DisposeAsync();
            throw;
        }
    }

    public Task ApplyAsync(StoreChange change) => queue.AddAsync(change);

    public async Task<long?> ReadLikesAsync(string eventId)
    {
        await using var command = source.CreateCommand("SELECT count FROM likes WHERE event_id = $1");
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = eventId });
        return await command.ExecuteScalarAsync() is long count ? count : null;
    }

    public async Task<StoreSummary> SummariseAsync()
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var snapshot = await connection.BeginTransactionAsync(IsolationLevel.RepeatableRead);
        return await SummaryQuery.ReadAsync(snapshot);
    }

    public async ValueTask DisposeAsync()
    {
        await queue.DisposeAsync();
        await source.DisposeAsync();
    }

    private static async Task MigrateAsync(NpgsqlDataSource source, IReadOnlyList<string> routes, CancellationToken cancellationToken)
    {
        await using var connection = await source.OpenConnectionAsync(cancellationToken);
        // PostgreSQL changes its schema inside a transaction: a migration that fails leaves the previous version whole.
        await using var migration = await connection.BeginTransactionAsync(cancellationToken);
        await ExecuteAsync(connection, $"SELECT pg_advisory_xact_lock({MigrationLockKey})", cancellationToken);
        await ExecuteAsync(connection, "CREATE TABLE IF NOT EXISTS schema_version (version integer NOT NULL)", cancellationToken);
        await using (var read = new NpgsqlCommand("SELECT max(version) FROM schema_version", connection))
        {
            var version = await read.ExecuteScalarAsync(cancellationToken) is int stored ? stored : 0;
            if (version > Migrations.Length)
            {
                throw new NewerSchemaException(version, Migrations.Length);
            }

            foreach (var step in Migrations.Skip(version))
            {
                await ExecuteAsync(connection, step, cancellationToken);
            }
        }

        await ExecuteAsync(connection, $"DELETE FROM schema_version; INSERT INTO schema_version VALUES ({Migrations.Length})", cancellationToken);
        await using (var seed = new NpgsqlCommand("INSERT INTO likes (event_id) SELECT unnest($1) ON CONFLICT DO NOTHING", connection))
        {
            seed.Parameters.Add(new NpgsqlParameter<string[]> { TypedValue = [.. routes], NpgsqlDbType = NpgsqlDbType.Array | NpgsqlDbType.Text });
            await seed.ExecuteNonQueryAsync(cancellationToken);
        }

        await migration.CommitAsync(cancellationToken);
    }

    private static async Task ExecuteAsync(NpgsqlConnection connection, string sql, CancellationToken cancellationToken)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    private async Task CommitAsync(IReadOnlyList<PendingChange> batch)
    {
        await using var connection = await source.OpenConnectionAsync();
        await using var commands = new NpgsqlBatch(connection);
        // Every server's batch locks its rows in one order, by kind and then by row, so two batches never wait for
        // each other in a circle; the sort is stable, so one route's likes and unlikes keep their order.
        var ordered = batch.Select(pending => pending.Change).OrderBy(change => change.Kind).ThenBy(change => change.Key, StringComparer.Ordinal).ToList();
        // A route's likes become one update: one new row version and one lock instead of one per like.
        foreach (var route in ordered.TakeWhile(change => change.Kind == ChangeKind.Likes).GroupBy(change => change.Key))
        {
            commands.BatchCommands.Add(LikesCommand(route.Key, ClampedDeltas.Fold(route.Select(change => change.Number))));
        }

        foreach (var change in ordered.SkipWhile(change => change.Kind == ChangeKind.Likes))
        {
            commands.BatchCommands.Add(Command(change));
        }

        // A batch without a transaction of its own runs as one implicit transaction: all of it is kept, or none.
        await commands.ExecuteNonQueryAsync();
    }

    private static NpgsqlBatchCommand LikesCommand(string eventId, ClampedDeltas run)
    {
        var command = new NpgsqlBatchCommand(ChangeSql[(int)ChangeKind.Likes]);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = eventId });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = run.Total });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = run.Floor });
        return command;
    }

    private static NpgsqlBatchCommand Command(StoreChange change)
    {
        var command = new NpgsqlBatchCommand(ChangeSql[(int)change.Kind]);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = change.Key });
        if (change.Kind is ChangeKind.Review)
        {
            command.Parameters.Add(new NpgsqlParameter<int> { TypedValue = change.Number });
            command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = change.Email });
            command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = change.Text });
        }

        return command;
    }
}
