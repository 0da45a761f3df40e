using Trails.Desktop.Hosting;
using Trails.Engine.Services;

namespace Trails.Desktop.Tests.Hosting;

/// <summary>Requests made while the embedded server starts: held until it listens, then sent and answered; failed with the reason when it cannot start.</summary>
public sealed class ServerReadyHttpTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    [Fact]
    public async Task A_request_made_during_the_start_is_sent_only_once_the_server_listens_and_gets_its_answer()
    {
        var inner = new AnsweringHttp(200, "12");
        var ready = new TaskCompletionSource();
        var http = new ServerReadyHttp(inner, ready.Task);

        var get = http.Get("http://127.0.0.1:1/event/a/like");
        var post = http.PostForm("http://127.0.0.1:1/like", [new("eventId", "a")]);
        await Task.Delay(50);
        Assert.Empty(inner.Sent);
        Assert.False(get.IsDone || post.IsDone);

        ready.SetResult();
        await Until(() => get.IsDone && post.IsDone);

        Assert.Equal(["GET http://127.0.0.1:1/event/a/like", "POST http://127.0.0.1:1/like"], inner.Sent.Order());
        Assert.Equal((true, 200, "12"), (get.Succeeded, get.StatusCode, get.Text));
        Assert.True(post.Succeeded);
    }

    [Fact]
    public async Task Answers_and_breaks_of_the_real_request_come_through_as_they_were()
    {
        var late = new TaskCompletionSource();
        var refused = new ServerReadyHttp(new AnsweringHttp(404, "none"), late.Task).Get("http://127.0.0.1:1/file/x");
        var broken = new ServerReadyHttp(new AnsweringHttp(0, "connection reset"), late.Task).Get("http://127.0.0.1:1/file/x");
        late.SetResult();
        await Until(() => refused.IsDone && broken.IsDone);

        Assert.Equal((true, 404, "none"), (refused.IsHttpError, refused.StatusCode, refused.Text));
        Assert.Equal((true, "connection reset"), (broken.IsNetworkError, broken.Error));

        // Once the server listens, a request is the real one, with no wait in between.
        var inner = new AnsweringHttp(200, "ok");
        var direct = new ServerReadyHttp(inner, Task.CompletedTask).Get("http://127.0.0.1:1/file/y");
        Assert.Same(inner.Last, direct);
    }

    [Fact]
    public async Task When_the_server_cannot_start_the_waiting_requests_fail_with_its_reason_and_nothing_is_sent()
    {
        var inner = new AnsweringHttp(200, "ok");
        var ready = new TaskCompletionSource();
        var get = new ServerReadyHttp(inner, ready.Task).Get("http://127.0.0.1:1/file/x");

        ready.SetException(new StartupException(ExitCodes.ServerFailed, "порт занят"));
        await Until(() => get.IsDone);

        Assert.Equal((true, "порт занят"), (get.IsNetworkError, get.Error));
        Assert.Empty(inner.Sent);
    }

    private static async Task Until(Func<bool> done)
    {
        using var timeout = new CancellationTokenSource(Limit);
        while (!done()) await Task.Delay(5, timeout.Token);
    }

    /// <summary>Answers every request at once with one status and text; status 0 is a broken connection.</summary>
    private sealed class AnsweringHttp(int status, string text) : IHttpService
    {
        private readonly List<string> _sent = [];

        public IReadOnlyList<string> Sent
        {
            get { lock (_sent) return _sent.ToList(); }
        }

        public HttpOperation? Last { get; private set; }

        public HttpOperation Get(string url) => Answer("GET", url);

        public HttpOperation PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => Answer("POST", url);

        private HttpOperation Answer(string method, string url)
        {
            lock (_sent) _sent.Add($"{method} {url}");
            var op = new HttpOperation(url);
            if (status == 0) op.CompleteWithNetworkError(text);
            else op.CompleteWithResponse(status, text);
            Last = op;
            return op;
        }
    }
}
