using Trails.Engine.Timing;

namespace Trails.Engine.Services;

/// <summary>
/// One HTTP request under way. A timed sequence waits for it with <c>Wait.For(operation)</c>; the
/// result fields are final once <see cref="IsDone"/> is true.
/// </summary>
public sealed class HttpOperation : IWaitable
{
    private readonly Func<string, string?>? _accept;
    private volatile bool _done;

    /// <param name="accept">
    /// Runs on whichever thread completes the operation, before it counts as done, with the body of a
    /// good answer: the place for parsing too heavy for a frame. It returns null to take the body or
    /// the reason it is refused.
    /// </param>
    public HttpOperation(string url, Func<string, string?>? accept = null)
    {
        Url = url;
        _accept = accept;
    }

    public string Url { get; }
    public bool IsDone => _done;

    public HttpFailure Failure { get; private set; }

    /// <summary>No answer came: the server could not be reached or the connection broke.</summary>
    public bool IsNetworkError => Failure is HttpFailure.Refused or HttpFailure.TimedOut or HttpFailure.NameNotResolved or HttpFailure.NoConnection;

    /// <summary>An answer came with a status outside 200–299.</summary>
    public bool IsHttpError => Failure == HttpFailure.ErrorStatus;

    public int StatusCode { get; private set; }
    public string Error { get; private set; } = "";
    public string Text { get; private set; } = "";

    public bool Succeeded => _done && Failure == HttpFailure.None;

    public void CompleteWithResponse(int statusCode, string text)
    {
        StatusCode = statusCode;
        Text = text;
        if (statusCode is < 200 or > 299)
        {
            Fail(HttpFailure.ErrorStatus, $"HTTP/1.1 {statusCode}", statusCode);
            return;
        }
        string? refusal = _accept?.Invoke(text);
        if (refusal != null) Fail(HttpFailure.Rejected, refusal, statusCode);
        else _done = true;
    }

    public void CompleteWithNetworkError(string error) => Fail(HttpFailure.NoConnection, error);

    /// <summary>Ends the operation without a usable answer; <paramref name="statusCode"/> is that of an answer that did come.</summary>
    public void Fail(HttpFailure failure, string error, int statusCode = 0)
    {
        if (failure == HttpFailure.None) throw new ArgumentException("A failure needs a kind.", nameof(failure));
        Failure = failure;
        Error = error;
        StatusCode = statusCode;
        _done = true;
    }
}
