/*
 * Checks the life of a ServerHost inside the test process: binding and reporting a port, failing
 * on a taken port or a missing folder, stopping, and releasing the port. xUnit creates the class
 * anew for each test, so each has its own temporary content folder. Hosts are held by await using
 * or disposed in the test body, so they are gone before Dispose gives up that folder.
 */
using System.Net;

namespace Trails.Server.Tests;

public sealed class ServerHostTests : IDisposable
{
    private readonly TempFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public async Task PortZeroBindsAFreePortAndReportsIt()
    {
        await using var host = await StartAsync(port: 0);

        Assert.Equal("127.0.0.1", host.BaseAddress.Host);
        Assert.NotEqual(0, host.BaseAddress.Port);
        Assert.Equal("/", host.BaseAddress.AbsolutePath);
        Assert.Equal(content.FullPath, host.ContentDirectory);
    }

    [Fact]
    public async Task SecondServerOnATakenPortFailsWithOneClearLineAndLeavesTheFirstRunning()
    {
        File.WriteAllText(Path.Combine(content.FullPath, "a.txt"), "а");
        await using var first = await StartAsync(port: 0);
        // Port 0 let the system choose, so this number is known to be held by the first host.
        var port = first.BaseAddress.Port;

        var failure = await Assert.ThrowsAsync<PortInUseException>(() => StartAsync(port));

        Assert.Equal($"Port {port} on 127.0.0.1 is already in use by another program.", failure.Message);
        Assert.Equal(port, failure.Port);
        using var client = new HttpClient { BaseAddress = first.BaseAddress };
        Assert.Equal("а", await client.GetStringAsync("file/a.txt"));
    }

    [Fact]
    public async Task DisposingReleasesThePort()
    {
        var first = await StartAsync(port: 0);
        var port = first.BaseAddress.Port;

        await first.DisposeAsync();

        // Binding the same number again succeeds only if the first host has let go of it.
        await using var second = await StartAsync(port);
        Assert.Equal(port, second.BaseAddress.Port);
    }

    [Fact]
    public async Task StoppedServerRefusesConnections()
    {
        await using var host = await StartAsync(port: 0);
        using var client = new HttpClient { BaseAddress = host.BaseAddress };

        await host.StopAsync();

        // No request was sent before the stop, so this one has to open a new connection and cannot
        // reuse an old one.
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync("file/a.txt"));
    }

    [Fact]
    public async Task MissingContentFolderFailsBeforeBindingAndNamesTheFolder()
    {
        var missing = Path.Combine(content.FullPath, "нет такой");
        using var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var takenPort = ((IPEndPoint)listener.LocalEndpoint).Port;

        // The port is taken as well: only a check made before binding reports the folder rather than the port.
        var failure = await Assert.ThrowsAsync<DirectoryNotFoundException>(() =>
            ServerHost.StartAsync(new ServerOptions { ContentDirectory = missing, Port = takenPort, Quiet = true }));

        Assert.Contains(missing, failure.Message);
    }

    [Fact]
    public async Task DataDirectoryDefaultsToTheServerFolderOfTheCurrentDirectory()
    {
        // Leaves DataDirectory unset, which the StartAsync helper never does, so that the default
        // applies.
        await using var host = await ServerHost.StartAsync(new ServerOptions { ContentDirectory = content.FullPath, Port = 0, Quiet = true });

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "server"), host.DataDirectory);
    }

    /// <summary>
    /// Keeps the data folder inside the temporary folder, so these hosts do not use the server
    /// folder of the current directory.
    /// </summary>
    private Task<ServerHost> StartAsync(int port) =>
        ServerHost.StartAsync(new ServerOptions
        {
            ContentDirectory = content.FullPath, DataDirectory = Path.Combine(content.FullPath, "data"), Port = port, Quiet = true,
        });
}
