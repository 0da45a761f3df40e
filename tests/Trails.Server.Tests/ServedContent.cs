namespace Trails.Server.Tests;

/// <summary>A running quiet server over a <see cref="ContentLayout"/>, shared by the tests of one class.</summary>
public sealed class ServedContent : IAsyncLifetime
{
    private ServerHost? host;

    public ContentLayout Layout { get; } = new();

    public Uri BaseAddress => host!.BaseAddress;

    public async Task InitializeAsync() =>
        host = await ServerHost.StartAsync(new ServerOptions
        {
            ContentDirectory = Layout.ContentDirectory, DataDirectory = Layout.DataDirectory, Port = 0, Quiet = true,
        });

    public async Task DisposeAsync()
    {
        if (host is not null)
        {
            await host.DisposeAsync();
        }

        Layout.Dispose();
    }
}
