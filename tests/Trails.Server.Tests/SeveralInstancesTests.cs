/*
 * Checks that two server processes sharing one PostgreSQL database keep exact counts, both under
 * parallel load and when one of them is killed. InitializeAsync prepares the content folder and
 * the scratch database, StartTwoAsync starts both processes, and each test drives them through one
 * HTTP client per process. Without PostgreSQL, StartTwoAsync raises the skip when it reads the
 * connection string, which is why the tests are SkippableFact. The processes are disposed when a
 * test method ends, before DisposeAsync drops their database.
 */
using Xunit.Abstractions;

namespace Trails.Server.Tests;

/// <summary>Several server processes side by side on one PostgreSQL database, as a deployment behind a proxy runs them.</summary>
public sealed class SeveralInstancesTests(ITestOutputHelper output) : IAsyncLifetime
{
    private const int ClientsPerInstance = 32;
    private const string Token = "operator-token";

    /// <summary>
    /// Limits the load phase of a test, so a stalled server leads to a failed assertion rather than
    /// endless loops.
    /// </summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    private readonly TempFolder workingDirectory = new();
    private ScratchDatabase? database;

    public async Task InitializeAsync()
    {
        var content = workingDirectory.Create("content");
        File.WriteAllBytes(Path.Combine(content, ContentLayout.RouteFileName), ContentLayout.RouteFileBytes);
        database = await ScratchDatabase.CreateAsync();
    }

    public async Task DisposeAsync()
    {
        await database!.DisposeAsync();
        workingDirectory.Dispose();
    }

    [SkippableFact]
    public async Task TwoInstancesStartedTogetherOnAFreshDatabaseKeepExactCounts()
    {
        const int LikesEach = 40;
        const int Addresses = 8;
        // Both create the schema at the same moment: one must wait for the other rather than fail.
        var (first, second) = await StartTwoAsync();
        await using var _ = first;
        await using var __ = second;
        using var firstClient = first.CreateClient();
        using var secondClient = second.CreateClient();
        using var deadline = new CancellationTokenSource(Deadline);

        var failures = await Task.WhenAll(Enumerable.Range(0, 2 * ClientsPerInstance).Select(index => Task.Run(async () =>
        {
            // Even indexes use the first instance and odd ones the second, 32 clients each.
            var client = index % 2 == 0 ? firstClient : secondClient;
            var failed = 0;
            // Running past the deadline ends the loop without counting a failure; the total below
            // then falls short and fails the test.
            for (var like = 0; like < LikesEach && !deadline.IsCancellationRequested; like++)
            {
                failed += await Wire.PostAsync(client, "/like", ("eventId", "1")) == 200 ? 0 : 1;
            }

            // The same few addresses arrive through both instances at once.
            failed += await Wire.PostAsync(client, "/user", ("email", $"visitor{index % Addresses}@example.org")) == 200 ? 0 : 1;
            failed += await Wire.PostAsync(client, "/review", ("eventId", "2"), ("email", ""), ("text", "Спасибо"), ("stars", "5")) == 200 ? 0 : 1;
            return failed;
        })));

        Assert.Equal(0, failures.Sum());
        // 64 clients with 40 likes each make 2560, and either instance must report the whole
        // total, not just its own half.
        var expected = (2 * ClientsPerInstance * LikesEach).ToString();
        Assert.Equal(expected, await Wire.LikesAsync(firstClient, "1"));
        Assert.Equal(expected, await Wire.LikesAsync(secondClient, "1"));
        var summary = await Wire.SummaryAsync(secondClient, Token);
        // The 64 posts name only 8 addresses, 8 posts each, and an address must be registered
        // once.
        Assert.Equal(Addresses, summary.GetProperty("registrations").GetInt64());
        // Reviews are not merged: all 64 count, although they are identical and carry an empty
        // email.
        Assert.Equal(2 * ClientsPerInstance, Wire.Event(summary, "2").GetProperty("reviews").GetInt64());
    }

    [SkippableFact]
    public async Task AnInstanceKilledMidLoadLosesNoLikeItAnswered()
    {
        const int AnsweredBeforeKill = 500;
        var (doomed, survivor) = await StartTwoAsync();
        await using var _ = doomed;
        await using var __ = survivor;
        using var doomedClient = doomed.CreateClient();
        using var survivorClient = survivor.CreateClient();
        using var deadline = new CancellationTokenSource(Deadline);
        // One slot per instance, raised through Interlocked because 32 loops share each.
        var answered = new long[2];
        var unanswered = 0L;
        var refused = 0L;
        // Ends the loops on purpose; kept apart from the deadline so that a finished run can be
        // told from one that timed out.
        using var stop = new CancellationTokenSource();

        async Task LoopAsync(HttpClient client, int instance)
        {
            while (!stop.IsCancellationRequested && !deadline.IsCancellationRequested)
            {
                int status;
                try
                {
                    status = await Wire.PostAsync(client, "/like", ("eventId", "1"));
                }
                catch (HttpRequestException)
                {
                    // Sent, perhaps committed, but never answered: the one request of this loop that may or may not count.
                    Interlocked.Increment(ref unanswered);
                    return;
                }

                if (status == 200)
                {
                    Interlocked.Increment(ref answered[instance]);
                }
                else
                {
                    Interlocked.Increment(ref refused);
                }
            }
        }

        var loops = Enumerable.Range(0, ClientsPerInstance)
            .SelectMany(_ => (Task[])[Task.Run(() => LoopAsync(doomedClient, 0)), Task.Run(() => LoopAsync(survivorClient, 1))])
            .ToArray();
        // Waits for 500 answers from the doomed instance, so that the kill lands in the middle of
        // the load.
        while (Interlocked.Read(ref answered[0]) < AnsweredBeforeKill && !deadline.IsCancellationRequested)
        {
            await Task.Delay(5);
        }

        doomed.KillAbruptly();
        // The survivor keeps serving after its neighbour died.
        var survivorAtKill = Interlocked.Read(ref answered[1]);
        while (Interlocked.Read(ref answered[1]) < survivorAtKill + AnsweredBeforeKill && !deadline.IsCancellationRequested)
        {
            await Task.Delay(5);
        }

        await stop.CancelAsync();
        // Once all loops have ended, the counters can be read below without Interlocked.
        await Task.WhenAll(loops);

        // After a timeout the waits above may have ended early, and the figures below would prove
        // little.
        Assert.False(deadline.IsCancellationRequested);
        Assert.Equal(0, refused);
        var stored = long.Parse(await Wire.LikesAsync(survivorClient, "1"));
        var succeeded = answered[0] + answered[1];
        output.WriteLine($"answered {answered[0]} by the killed instance and {answered[1]} by the other; stored {stored}; unanswered {unanswered}");
        // An unanswered like may or may not be stored. With 1200 answered and 32 unanswered, 1200
        // to 1232 passes; less means an answered like was lost, more that one was counted twice.
        Assert.InRange(stored, succeeded, succeeded + unanswered);
    }

    private async Task<(ServerInstance First, ServerInstance Second)> StartTwoAsync()
    {
        // Read before anything is started, so a skip leaves no process behind.
        var postgres = database!.ConnectionString;
        // ToArray runs the query once, so both starts overlap and the code below sees the same two
        // tasks.
        var starting = Enumerable.Range(0, 2).Select(_ => ServerInstance.StartAsync(workingDirectory.FullPath, postgres, "--admin-token", Token)).ToArray();
        try
        {
            await Task.WhenAll(starting);
        }
        catch
        {
            // A process that did start would outlive the test run.
            foreach (var started in starting.Where(start => start.IsCompletedSuccessfully))
            {
                // A start that failed has already stopped its own process, and WhenAll waits for
                // both tasks even if one fails, so none is still starting here.
                await started.Result.DisposeAsync();
            }

            throw;
        }

        return (starting[0].Result, starting[1].Result);
    }
}
