/*
 * Drives ServerReadyHttp with a fake HTTP service and a task that stands for the server's start.
 * Tests make requests while that task is pending, then complete or fail it and poll until the
 * requests are done. The fake records what was sent, which shows whether anything went out too
 * early or at all.
 */
using Trails.Desktop.Hosting;
using Trails.Engine.Services;
using Trails.Engine.Testing;

namespace Trails.Desktop.Tests.Hosting;

/// <summary>Requests made while the embedded server starts: held until it listens, then sent and answered; failed with the reason when it cannot start.</summary>
public sealed class ServerReadyHttpTests
{
    private const string Like = "http://127.0.0.1:1/event/a/like";
    private const string Post = "http://127.0.0.1:1/like";
    private const string File = "http://127.0.0.1:1/file/x";

    /// <summary>
    /// Bounds each wait, so a request that never finishes fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    [Fact]
    public async Task A_request_made_during_the_start_is_sent_only_once_the_server_listens_and_gets_its_answer()
    {
        var fake = new FakeHttp();
        fake.Reply(Like, 200, "12");
        fake.Reply(Post, 200, "Form upload complete!");
        var ready = new TaskCompletionSource();
        var http = new ServerReadyHttp(fake, ready.Task);

        var get = http.Get(Like);
        var post = http.PostForm(Post, [new("eventId", "a")]);
        // Gives a request sent too early time to show up in the fake before the check that none
        // did.
        await Task.Delay(50);
        Assert.Empty(fake.Requests);
        Assert.False(get.IsDone || post.IsDone);

        ready.SetResult();
        await Until(() => get.IsDone && post.IsDone);

        Assert.Equal((true, 200, "12"), (get.Succeeded, get.StatusCode, get.Text));
        Assert.True(post.Succeeded);
        Assert.Equal(Post, Assert.Single(fake.Posts).Url);
    }

    /// <summary>
    /// Each row holds the fake's answer, then the expected failure, status and text. A failure
    /// without a reply has status 0 and empty text, while a body the caller rejects keeps its 200
    /// and its text.
    /// </summary>
    public static TheoryData<Action<FakeHttp>, HttpFailure, int, string> Answers => new()
    {
        { f => f.Reply(File, 404, "none"), HttpFailure.ErrorStatus, 404, "none" },
        { f => f.Fail(File, HttpFailure.TooLarge, "too long"), HttpFailure.TooLarge, 0, "" },
        { f => f.FailNetwork(File, "connection reset"), HttpFailure.NoConnection, 0, "" },
        { f => f.Reply(File, 200, "broken"), HttpFailure.Rejected, 200, "broken" },
        { f => f.Reply(File, 200, "fine"), HttpFailure.None, 200, "fine" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task A_late_request_ends_as_the_real_one_did_and_the_callers_check_runs_once(
        Action<FakeHttp> answer, HttpFailure failure, int status, string text)
    {
        var fake = new FakeHttp();
        answer(fake);
        var ready = new TaskCompletionSource();
        int checks = 0;
        var get = new ServerReadyHttp(fake, ready.Task).Get(File, body =>
        {
            // The check may run on another thread than the test's, hence the atomic increment.
            Interlocked.Increment(ref checks);
            return body == "broken" ? "not a content file" : null;
        });

        ready.SetResult();
        await Until(() => get.IsDone);

        Assert.Equal((failure, status, text), (get.Failure, get.StatusCode, get.Text));
        // Only a 200 reply reaches the check: the 404 and the two failures leave the count at 0,
        // and a second run on a held request would make it 2.
        Assert.Equal(status == 200 ? 1 : 0, checks);
    }

    [Fact]
    public void Once_the_server_listens_a_request_is_the_real_one()
    {
        var fake = new FakeHttp();

        var get = new ServerReadyHttp(fake, Task.CompletedTask).Get(File);

        // With the start already complete there is no wrapper: the caller gets the very object the
        // inner service made.
        Assert.Same(fake.Last(File), get);
    }

    [Fact]
    public async Task When_the_server_cannot_start_the_waiting_requests_are_refused_with_its_reason_and_nothing_is_sent()
    {
        var fake = new FakeHttp();
        var ready = new TaskCompletionSource();
        var get = new ServerReadyHttp(fake, ready.Task).Get(File);

        // The exception's message becomes the request's error text, so the user can be told why.
        ready.SetException(new StartupException(ExitCodes.ServerFailed, "порт занят"));
        await Until(() => get.IsDone);

        Assert.Equal((HttpFailure.Refused, "порт занят"), (get.Failure, get.Error));
        Assert.Empty(fake.Requests);
    }

    private static async Task Until(Func<bool> done)
    {
        // Once the limit passes, the delay throws a cancellation exception, which fails the test.
        // A condition already met returns without any delay.
        using var timeout = new CancellationTokenSource(Limit);
        while (!done()) await Task.Delay(5, timeout.Token);
    }
}
