using Trails.Engine.Services;

namespace Trails.Engine.Testing;

/// <summary>
/// HTTP double: each request stays open until the test answers it, or is answered at once when a
/// canned reply is set for its URL.
/// </summary>
public sealed class FakeHttp : IHttpService
{
    private readonly Dictionary<string, Action<HttpOperation>> _canned = new();
    private readonly List<HttpOperation> _requests = new();

    public IReadOnlyList<HttpOperation> Requests => _requests;
    public List<(string Url, IReadOnlyList<KeyValuePair<string, string>> Fields)> Posts { get; } = new();

    public void Reply(string url, int status, string body) => _canned[url] = op => op.CompleteWithResponse(status, body);

    public void FailNetwork(string url, string error = "Cannot connect to destination host") =>
        _canned[url] = op => op.CompleteWithNetworkError(error);

    /// <summary>Any failure the real service reports, as it would report it.</summary>
    public void Fail(string url, HttpFailure failure, string error, int statusCode = 0) =>
        _canned[url] = op => op.Fail(failure, error, statusCode);

    public HttpOperation Get(string url) => Track(new HttpOperation(url));

    public HttpOperation Get(string url, Func<string, string?> accept) => Track(new HttpOperation(url, accept));

    public HttpOperation PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        Posts.Add((url, fields));
        return Track(new HttpOperation(url));
    }

    public HttpOperation Last(string url) => _requests.Last(r => r.Url == url);

    private HttpOperation Track(HttpOperation op)
    {
        _requests.Add(op);
        if (_canned.TryGetValue(op.Url, out var answer)) answer(op);
        return op;
    }
}
