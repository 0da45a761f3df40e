namespace Trails.Engine.Services;

public interface IHttpService
{
    /// <summary>Starts a GET whose body is read as text.</summary>
    HttpOperation Get(string url);

    /// <summary>
    /// Starts a GET whose decoded body goes through <paramref name="accept"/> off the main thread
    /// before the operation is done (see <see cref="HttpOperation(string, Func{string, string?})"/>).
    /// </summary>
    HttpOperation Get(string url, Func<string, string?> accept);

    /// <summary>Starts a URL-encoded UTF-8 form POST of named string fields, in order, sent with its length.</summary>
    HttpOperation PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields);
}
