using Trails.Engine.Services;

namespace Trails.Desktop.Hosting;

/// <summary>
/// Requests that wait for the embedded server's start: one made before the server listens is sent as
/// soon as it does, off the main thread, and one made after goes straight through. When the start
/// fails, the waiting requests fail with its reason, as a server that refuses the connection.
/// </summary>
public sealed class ServerReadyHttp(IHttpService inner, Task serverReady) : IHttpService
{
    /// <summary>How often a request sent late is looked at for its answer; only the requests made during the start pay it.</summary>
    private static readonly TimeSpan AnswerPoll = TimeSpan.FromMilliseconds(10);

    public HttpOperation Get(string url) =>
        serverReady.IsCompletedSuccessfully ? inner.Get(url) : WhenReady(new HttpOperation(url), () => inner.Get(url));

    public HttpOperation Get(string url, Func<string, string?> accept) =>
        // The late request is sent without the check: the operation handed out runs it once, on the answer it is given.
        serverReady.IsCompletedSuccessfully ? inner.Get(url, accept) : WhenReady(new HttpOperation(url, accept), () => inner.Get(url));

    public HttpOperation PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        serverReady.IsCompletedSuccessfully ? inner.PostForm(url, fields) : WhenReady(new HttpOperation(url), () => inner.PostForm(url, fields));

    private HttpOperation WhenReady(HttpOperation waiting, Func<HttpOperation> send)
    {
        _ = SendWhenReady(waiting, send);
        return waiting;
    }

    private async Task SendWhenReady(HttpOperation waiting, Func<HttpOperation> send)
    {
        try
        {
            await serverReady.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            waiting.Fail(HttpFailure.Refused, e.Message);
            return;
        }
        var sent = send();
        while (!sent.IsDone) await Task.Delay(AnswerPoll).ConfigureAwait(false);
        // An error status keeps its body, as the real request does.
        if (sent.Failure is HttpFailure.None or HttpFailure.ErrorStatus) waiting.CompleteWithResponse(sent.StatusCode, sent.Text);
        else waiting.Fail(sent.Failure, sent.Error, sent.StatusCode);
    }
}
