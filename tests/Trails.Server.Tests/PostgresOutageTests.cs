/*
 * Starts a server on a scratch database, takes the database away while the server runs, and checks
 * that posting a like, reading likes and the admin summary each answer 503. The first like must
 * succeed, so that the later failures come from the loss alone.
 */
using System.Net.Http.Headers;

namespace Trails.Server.Tests;

/// <summary>The shared database goes away under a running server: every endpoint that needs it says "not now".</summary>
public sealed class PostgresOutageTests
{
    [SkippableFact]
    public async Task EveryDatabaseEndpointAnswers503OnceTheDatabaseIsGone()
    {
        await using var database = await ScratchDatabase.CreateAsync();
        using var layout = new ContentLayout();
        await using var host = await ServerHost.StartAsync(layout.QuietServer() with
        {
            PostgresConnectionString = database.ConnectionString, PostsPerSecond = 0, AdminToken = ServedEvents.AdminToken,
        });
        using var client = new HttpClient { BaseAddress = host.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
        Assert.Equal(200, await Wire.PostAsync(client, "/like", ("eventId", "1")));

        // The await using above disposes the database again at the end, so ScratchDatabase has to
        // tolerate a second call.
        await database.DisposeAsync();

        Assert.Equal(503, await Wire.PostAsync(client, "/like", ("eventId", "1")));
        Assert.Equal(503, (await RawHttp.GetAsync(host.BaseAddress, "/event/1/like")).Status);
        using var summary = new HttpRequestMessage(HttpMethod.Get, "admin/summary");
        summary.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ServedEvents.AdminToken);
        using var response = await client.SendAsync(summary);
        Assert.Equal(503, (int)response.StatusCode);
    }
}
