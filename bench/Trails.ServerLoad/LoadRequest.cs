using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Trails.ServerLoad;

/// <summary>
/// One kind of request the load run repeats: a GET, a GET that a cache sends to revalidate the copy it holds,
/// or a form post with a fixed body as the app sends it.
/// </summary>
internal sealed class LoadRequest
{
    private const string FormMediaType = "application/x-www-form-urlencoded";

    private readonly byte[]? form;
    private readonly EntityTagHeaderValue? ifNoneMatch;

    private LoadRequest(HttpMethod method, string path, string? form, EntityTagHeaderValue? ifNoneMatch = null)
    {
        Method = method;
        Path = path;
        this.form = form is null ? null : Encoding.UTF8.GetBytes(form);
        this.ifNoneMatch = ifNoneMatch;
    }

    public HttpMethod Method { get; }

    public string Path { get; }

    public static LoadRequest Get(string path) => new(HttpMethod.Get, path, null);

    public static LoadRequest Post(string path, string form) => new(HttpMethod.Post, path, form);

    /// <summary>A GET with the tag the server gave: every answer should be a 304 without a body.</summary>
    public static LoadRequest GetIfNoneMatch(string path, EntityTagHeaderValue tag) => new(HttpMethod.Get, path, null, tag);

    public bool IsExpected(HttpResponseMessage response) =>
        ifNoneMatch is null ? response.IsSuccessStatusCode : response.StatusCode == HttpStatusCode.NotModified;

    public HttpRequestMessage Create(Uri server)
    {
        var request = new HttpRequestMessage(Method, new Uri(server, Path));
        if (form is not null)
        {
            request.Content = new ByteArrayContent(form) { Headers = { ContentType = new(FormMediaType) } };
        }

        if (ifNoneMatch is not null)
        {
            request.Headers.IfNoneMatch.Add(ifNoneMatch);
        }

        return request;
    }
}
