using Trails.Engine.Timing;

namespace Trails.Engine.Services;

/// <summary>
/// One HTTP request under way. A timed sequence waits for it with <c>Wait.For(operation)</c>; the
/// result fields are final once <see cref="IsDone"/> is true.
/// </summary>
public sealed class HttpOperation : IWaitable
{
    private volatile bool _done;

    public HttpOperation(string url) => Url = url;

    public string Url { get; }
    public bool IsDone => _done;

    /// <summary>No answer came: the server could not be reached or the connection broke.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>An answer came with a status outside 200–299.</summary>
    public bool IsHttpError { get; private set; }

    public int StatusCode { get; private set; }
    public string Error { get; private set; } = "";
    public string Text { get; private set; } = "";

    public bool Succeeded => _done && !IsNetworkError && !IsHttpError;

    public void CompleteWithResponse(int statusCode, string text)
    {
        StatusCode = statusCode;
        Text = text;
        if (statusCode is < 200 or > 299)
        {
            IsHttpError = true;
            Error = $"HTTP/1.1 {statusCode}";
        }
        _done = true;
    }

    public void CompleteWithNetworkError(string error)
    {
        IsNetworkError = true;
        Error = error;
        _done = true;
    }
}
