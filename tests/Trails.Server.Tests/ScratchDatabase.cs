namespace Trails.Server.Tests;

/// <summary>A fresh database of the tests' PostgreSQL, dropped on dispose; or why there is none.</summary>
public sealed class ScratchDatabase : IAsyncDisposable
{
    private readonly PostgresCluster cluster;
    private readonly string? connectionString;

    private ScratchDatabase(PostgresCluster cluster, string? connectionString)
    {
        this.cluster = cluster;
        this.connectionString = connectionString;
    }

    /// <summary>Why there is no PostgreSQL to test against, or null when there is.</summary>
    public string? Missing => cluster.Missing;

    /// <summary>The database's connection string; a test that asks for it is skipped, saying why, without PostgreSQL.</summary>
    public string ConnectionString
    {
        get
        {
            Skip.If(Missing is not null, Missing);
            return connectionString!;
        }
    }

    public static async Task<ScratchDatabase> CreateAsync()
    {
        var cluster = await PostgresCluster.GetAsync();
        return new ScratchDatabase(cluster, cluster.Missing is null ? await cluster.CreateDatabaseAsync() : null);
    }

    public async ValueTask DisposeAsync()
    {
        if (connectionString is not null)
        {
            await cluster.DropDatabaseAsync(connectionString);
        }
    }
}
