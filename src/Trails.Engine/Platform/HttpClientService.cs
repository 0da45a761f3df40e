using System.Net.Http.Headers;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// Requests over <see cref="HttpClient"/>. The transfer runs off the main thread; the operation only
/// flips to done when the whole answer is in, and the main thread reads it after that.
/// </summary>
public sealed class HttpClientService : IHttpService, IDisposable
{
    private readonly HttpClient _client;

    public HttpClientService(TimeSpan? timeout = null)
    {
        _client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(20) };
        _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("MemorialRoutes", "1.0"));
    }

    public HttpOperation Get(string url) => Send(url, () => new HttpRequestMessage(HttpMethod.Get, url));

    public HttpOperation PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Send(url, () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) });

    private HttpOperation Send(string url, Func<HttpRequestMessage> request)
    {
        var op = new HttpOperation(url);
        _ = RunAsync(op, request);
        return op;
    }

    private async Task RunAsync(HttpOperation op, Func<HttpRequestMessage> makeRequest)
    {
        try
        {
            using var request = makeRequest();
            if (request.Content != null) await request.Content.LoadIntoBufferAsync().ConfigureAwait(false);
            using var response = await _client.SendAsync(request).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            op.CompleteWithResponse((int)response.StatusCode, text);
        }
        catch (Exception e)
        {
            // Whatever went wrong (a malformed address included), the operation must end: a sequence waits for it.
            op.CompleteWithNetworkError(e is TaskCanceledException ? "Request timeout" : e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
