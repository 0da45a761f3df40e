namespace Trails.Server.Tests;

/// <summary>
/// A running quiet server with no post limit and an operator token, shared by the tests of one class. Its routes
/// include one per test that counts likes, so that tests of one class never read each other's counts.
/// </summary>
public abstract class ServedEvents : IAsyncLifetime
{
    public const string AdminToken = "operator-7f3a9c";

    private ServerHost? host;
    private HttpClient? client;

    public ContentLayout Layout { get; } = new();

    public static IReadOnlyList<string> Routes { get; } = ["1", "2", "3", "floor", "concurrent", "review"];

    /// <summary>Why this backend cannot be tested here, or null.</summary>
    public string? Missing { get; private set; }

    /// <summary>The running server; a test that reaches for it is skipped, saying why, when its backend is missing.</summary>
    public ServerHost Host
    {
        get
        {
            SkipWhenMissing();
            return host!;
        }
    }

    public HttpClient Client
    {
        get
        {
            SkipWhenMissing();
            return client!;
        }
    }

    public async Task InitializeAsync()
    {
        (var postgres, Missing) = await OpenDatabaseAsync();
        if (Missing is not null)
        {
            return;
        }

        host = await ServerHost.StartAsync(Layout.QuietServer() with
        {
            PostgresConnectionString = postgres, Routes = Routes, PostsPerSecond = 0, AdminToken = AdminToken,
        });
        client = new HttpClient { BaseAddress = host.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }

    public async Task DisposeAsync()
    {
        client?.Dispose();
        if (host is not null)
        {
            await host.DisposeAsync();
        }

        await CloseDatabaseAsync();
        Layout.Dispose();
    }

    private void SkipWhenMissing() => Skip.If(Missing is not null, Missing);

    /// <summary>The PostgreSQL connection string, null for SQLite; or why the backend is missing.</summary>
    protected abstract Task<(string? Postgres, string? Missing)> OpenDatabaseAsync();

    protected abstract Task CloseDatabaseAsync();
}
