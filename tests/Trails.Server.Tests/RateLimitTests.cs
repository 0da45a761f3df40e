/*
 * Sends twenty likes at once to a server that allows one post a second with a burst of five, then
 * checks that the stored count equals the number of accepted posts and that twenty reads all
 * succeed.
 */
namespace Trails.Server.Tests;

public sealed class RateLimitTests : IDisposable
{
    private readonly ContentLayout layout = new();

    public void Dispose() => layout.Dispose();

    [Fact]
    public async Task PostsBeyondTheBurstAreRefusedAndNotCountedWhileReadsGoOn()
    {
        await using var host = await ServerHost.StartAsync(new ServerOptions
        {
            ContentDirectory = layout.ContentDirectory,
            DataDirectory = layout.DataDirectory,
            Port = 0,
            Quiet = true,
            PostsPerSecond = 1,
            PostBurst = 5,
        });
        using var client = new HttpClient { BaseAddress = host.BaseAddress };

        var statuses = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Wire.PostAsync(client, "/like", ("eventId", "1"))));
        var reads = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => client.GetAsync("event/1/like")));

        Assert.All(statuses, status => Assert.True(status is 200 or 429, $"status {status}"));
        // Five posts fit the burst; a sixth may pass if a second's refill arrives while the twenty
        // are still under way.
        Assert.InRange(statuses.Count(status => status == 200), 5, 6);
        Assert.Equal(statuses.Count(status => status == 200).ToString(), await Wire.LikesAsync(client, "1"));
        Assert.All(reads, read => Assert.Equal(200, (int)read.StatusCode));
    }
}
