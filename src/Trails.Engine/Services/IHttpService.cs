namespace Trails.Engine.Services;

public interface IHttpService
{
    /// <summary>Starts a GET whose body is read as text.</summary>
    HttpOperation Get(string url);

    /// <summary>Starts a URL-encoded form POST of named string fields.</summary>
    HttpOperation PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields);
}
