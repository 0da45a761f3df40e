/*
 * Starts a real ServerHost over a data store broken in one of three ways, then checks over HTTP
 * which requests still work and what DatabaseProblem says. A second test opens a usable data
 * folder and expects no problem at all, so the first cannot pass merely because a problem is
 * reported regardless. Both take their folders from one ContentLayout, which xUnit creates anew
 * for each test case and Dispose releases, so one breakage cannot leak into the next.
 */
namespace Trails.Server.Tests;

/// <summary>
/// A server whose database cannot be opened still starts and serves the content the app downloads at start-up;
/// everything that needs the database says 503, and the reason is one line for the operator.
/// </summary>
public sealed class UnopenableDatabaseTests : IDisposable
{
    private const string Token = "operator-token";
    private const string Password = "hunter2-secret";

    private readonly ContentLayout layout = new();

    public void Dispose() => layout.Dispose();

    /// <summary>
    /// These strings must match the case labels in the test. The PostgreSQL one has no label and
    /// falls to default, as would any new string added here without its own case.
    /// </summary>
    public static TheoryData<string> Breakages =>
        new() { "a file where the folder belongs", "a file that is no database", "a PostgreSQL server that does not answer" };

    [Theory]
    [MemberData(nameof(Breakages))]
    public async Task ContentIsServedAndTheDatabaseEndpointsAnswer503(string breakage)
    {
        string? postgres = null;
        // The text the operator's line must mention: the data folder for the two file cases, the
        // host and port for PostgreSQL.
        var named = layout.DataDirectory;
        switch (breakage)
        {
            case "a file where the folder belongs":
                // Works only while the layout has not created the data folder itself, since
                // writing a file over an existing directory throws.
                File.WriteAllText(layout.DataDirectory, "не папка");
                break;
            case "a file that is no database":
                Directory.CreateDirectory(layout.DataDirectory);
                // 4096 bytes of 'x' lack the header that a SQLite file starts with, so the file
                // exists but cannot be read as a database.
                File.WriteAllText(Path.Combine(layout.DataDirectory, ServerHost.DatabaseFileName), new string('x', 4096));
                break;
            default:
                var port = FreePort();
                postgres = $"Host=127.0.0.1;Port={port};Username=trails;Password={Password};Timeout=3";
                named = $"127.0.0.1:{port}";
                break;
        }

        await using var host = await ServerHost.StartAsync(layout.QuietServer() with { PostgresConnectionString = postgres, AdminToken = Token });
        using var client = new HttpClient { BaseAddress = host.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };

        Assert.Contains(named, host.DatabaseProblem);
        Assert.DoesNotContain('\n', host.DatabaseProblem!);
        Assert.DoesNotContain(Password, host.DatabaseProblem);
        Assert.Equal(ContentLayout.RouteFileBytes, await client.GetByteArrayAsync("file/" + ContentLayout.RouteFileName));
        Assert.Equal(503, await Wire.PostAsync(client, "/like", ("eventId", "1")));
        Assert.Equal(503, await Wire.PostAsync(client, "/unlike", ("eventId", "1")));
        Assert.Equal(503, await Wire.PostAsync(client, "/review", ("eventId", "1"), ("email", ""), ("text", ""), ("stars", "4")));
        Assert.Equal(503, await Wire.PostAsync(client, "/user/winner", ("email", "a@b.c")));
        Assert.Equal(503, await Wire.PostAsync(client, "/user", ("email", "a@b.c")));
        Assert.Equal(503, (await RawHttp.GetAsync(host.BaseAddress, "/event/1/like")).Status);
        // Without the token the answer is 401 even though the database is down, so authorization
        // is decided first; the same path with the token, below, gets as far as the 503.
        Assert.Equal(401, (await RawHttp.GetAsync(host.BaseAddress, "/admin/summary")).Status);
        using var summary = new HttpRequestMessage(HttpMethod.Get, "admin/summary");
        summary.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", Token);
        Assert.Equal(503, (int)(await client.SendAsync(summary)).StatusCode);
    }

    [Fact]
    public async Task AnOpenDatabaseIsNoProblem()
    {
        await using var host = await ServerHost.StartAsync(new ServerOptions
        {
            ContentDirectory = layout.ContentDirectory, DataDirectory = layout.DataDirectory, Port = 0, Quiet = true,
        });

        Assert.Null(host.DatabaseProblem);
    }

    /// <summary>A loopback port nothing listens on: taken from the system, then let go.</summary>
    private static int FreePort()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // The port is read before the using disposes the listener, because a stopped listener no
        // longer has an endpoint to ask.
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}
