namespace Trails.Server.Tests;

/// <summary>The server over a fresh PostgreSQL database, dropped afterwards.</summary>
public sealed class ServedPostgresEvents : ServedEvents
{
    private PostgresCluster? cluster;
    private string? database;

    protected override async Task<(string? Postgres, string? Missing)> OpenDatabaseAsync()
    {
        cluster = await PostgresCluster.GetAsync();
        if (cluster.Missing is not null)
        {
            return (null, cluster.Missing);
        }

        database = await cluster.CreateDatabaseAsync();
        return (database, null);
    }

    protected override async Task CloseDatabaseAsync()
    {
        if (database is not null)
        {
            await cluster!.DropDatabaseAsync(database);
        }
    }
}
