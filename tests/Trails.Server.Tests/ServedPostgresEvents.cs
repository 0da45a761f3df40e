/*
 * Lends the base fixture a scratch PostgreSQL database, opened before the server starts and
 * dropped after it stops.
 */
namespace Trails.Server.Tests;

/// <summary>The server over a fresh PostgreSQL database, dropped afterwards.</summary>
public sealed class ServedPostgresEvents : ServedEvents
{
    private ScratchDatabase? database;

    protected override async Task<(string? Postgres, string? Missing)> OpenDatabaseAsync()
    {
        database = await ScratchDatabase.CreateAsync();
        // Checks Missing first, since reading ConnectionString without PostgreSQL would throw a
        // skip during initialization.
        return database.Missing is null ? (database.ConnectionString, null) : (null, database.Missing);
    }

    protected override async Task CloseDatabaseAsync()
    {
        if (database is not null)
        {
            await database.DisposeAsync();
        }
    }
}
