namespace Trails.Server.Tests;

/// <summary>
/// A running quiet server with no post limit and an operator token, shared by the tests of one class. Its routes
/// include one per test that counts likes, so that tests of one class never read each other's counts.
/// </summary>
public sealed class ServedEvents : IAsyncLifetime
{
    public const string AdminToken = "operator-7f3a9c";

    private ServerHost? host;

    public ContentLayout Layout { get; } = new();

    public ServerHost Host => host!;

    public HttpClient Client { get; private set; } = null!;

    public static IReadOnlyList<string> Routes { get; } = ["1", "2", "3", "floor", "concurrent", "review"];

    public async Task InitializeAsync()
    {
        host = await ServerHost.StartAsync(new ServerOptions
        {
            ContentDirectory = Layout.ContentDirectory,
            DataDirectory = Layout.DataDirectory,
            Port = 0,
            Quiet = true,
            Routes = Routes,
            PostsPerSecond = 0,
            AdminToken = AdminToken,
        });
        Client = new HttpClient { BaseAddress = host.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        if (host is not null)
        {
            await host.DisposeAsync();
        }

        Layout.Dispose();
    }
}
