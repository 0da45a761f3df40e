using System.Text;

namespace Trails.ServerLoad;

/// <summary>One kind of request the load run repeats: a GET, or a form post with a fixed body as the app sends it.</summary>
internal sealed class LoadRequest
{
    private const string FormMediaType = "application/x-www-form-urlencoded";

    private readonly byte[]? form;

    private LoadRequest(HttpMethod method, string path, string? form)
    {
        Method = method;
        Path = path;
        this.form = form is null ? null : Encoding.UTF8.GetBytes(form);
    }

    public HttpMethod Method { get; }

    public string Path { get; }

    public static LoadRequest Get(string path) => new(HttpMethod.Get, path, null);

    public static LoadRequest Post(string path, string form) => new(HttpMethod.Post, path, form);

    public HttpRequestMessage Create(Uri server)
    {
        var request = new HttpRequestMessage(Method, new Uri(server, Path));
        if (form is not null)
        {
            request.Content = new ByteArrayContent(form) { Headers = { ContentType = new(FormMediaType) } };
        }

        return request;
    }
}
