namespace Trails.Server.Tests;

/// <summary>The server over a SQLite file in the layout's data folder.</summary>
public sealed class ServedSqliteEvents : ServedEvents
{
    protected override Task<(string? Postgres, string? Missing)> OpenDatabaseAsync() => Task.FromResult<(string?, string?)>((null, null));

    protected override Task CloseDatabaseAsync() => Task.CompletedTask;
}
