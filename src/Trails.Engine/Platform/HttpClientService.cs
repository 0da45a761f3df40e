using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Trails.Engine.Services;

namespace Trails.Engine.Platform;

/// <summary>
/// Requests over <see cref="HttpClient"/>. The transfer, the decoding and the caller's check run off the
/// main thread; the operation only flips to done when all of that is over, and the main thread reads it
/// after that. A transfer may take as long as it likes while bytes keep coming: only a silence longer
/// than <see cref="IdleTimeout"/> (connecting included) ends it. A body over <see cref="MaxBodyBytes"/>
/// is dropped as soon as its length or its count shows it, never held whole.
/// </summary>
public sealed class HttpClientService : IHttpService, IDisposable
{
    /// <summary>Several times the largest content file, far below what would strain the app's memory.</summary>
    public const long DefaultMaxBodyBytes = 8L * 1024 * 1024;

    private const int ChunkBytes = 64 * 1024;

    private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly HttpClient _client;

    /// <param name="userAgent">How every request introduces the app; none when null.</param>
    public HttpClientService(ProductInfoHeaderValue? userAgent = null, TimeSpan? idleTimeout = null, long maxBodyBytes = DefaultMaxBodyBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBodyBytes, (long)Array.MaxLength);
        IdleTimeout = idleTimeout ?? TimeSpan.FromSeconds(15);
        MaxBodyBytes = maxBodyBytes;
        // The idle limit replaces the client's whole-request timeout, which would cut a slow but live transfer.
        // Route texts shrink to a third compressed, and a cache or proxy in front compresses them when asked; the
        // size limit counts the bytes after decompression, so a small bomb is refused like a large body.
        _client = new HttpClient(new HttpClientHandler { AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Brotli })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        if (userAgent != null) _client.DefaultRequestHeaders.UserAgent.Add(userAgent);
    }

    public TimeSpan IdleTimeout { get; }
    public long MaxBodyBytes { get; }

    public HttpOperation Get(string url) => Send(new HttpOperation(url), () => new HttpRequestMessage(HttpMethod.Get, url));

    public HttpOperation Get(string url, Func<string, string?> accept) =>
        Send(new HttpOperation(url, accept), () => new HttpRequestMessage(HttpMethod.Get, url));

    public HttpOperation PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Send(new HttpOperation(url), () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) });

    private HttpOperation Send(HttpOperation op, Func<HttpRequestMessage> request)
    {
        _ = RunAsync(op, request);
        return op;
    }

    private async Task RunAsync(HttpOperation op, Func<HttpRequestMessage> makeRequest)
    {
        using var idle = new CancellationTokenSource();
        try
        {
            using var request = makeRequest();
            // A buffered form has a known length, so it goes with Content-Length rather than in chunks.
            if (request.Content != null) await request.Content.LoadIntoBufferAsync().ConfigureAwait(false);
            idle.CancelAfter(IdleTimeout);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, idle.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                // An error's body is still the request's text (the like count is read whatever the status),
                // within the same limit; a body too large or not text reads as empty.
                var errorBody = await ReadLimitedAsync(response.Content, idle).ConfigureAwait(false);
                op.CompleteWithResponse(status, errorBody is { } bytes ? Utf8OrNull(bytes.Span) ?? "" : "");
                return;
            }
            var body = await ReadLimitedAsync(response.Content, idle).ConfigureAwait(false);
            if (body == null)
            {
                op.Fail(HttpFailure.TooLarge, $"The answer is larger than {MaxBodyBytes} bytes", status);
                return;
            }
            if (Utf8OrNull(body.Value.Span) is not { } text)
            {
                op.Fail(HttpFailure.NotUtf8, "The answer is not UTF-8 text", status);
                return;
            }
            op.CompleteWithResponse(status, text);
        }
        catch (OperationCanceledException) when (idle.IsCancellationRequested)
        {
            op.Fail(HttpFailure.TimedOut, $"No byte came for {IdleTimeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            op.Fail(Classify(e), e.Message);
        }
        catch (Exception e)
        {
            // Whatever went wrong (a malformed address included), the operation must end: a sequence waits for it.
            op.Fail(HttpFailure.NoConnection, e.Message);
        }
    }

    private static string? Utf8OrNull(ReadOnlySpan<byte> bytes)
    {
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { return null; }
    }

    /// <summary>The whole body, or null once it shows itself longer than the limit.</summary>
    private async Task<ReadOnlyMemory<byte>?> ReadLimitedAsync(HttpContent content, CancellationTokenSource idle)
    {
        long? declared = content.Headers.ContentLength;
        if (declared > MaxBodyBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(idle.Token).ConfigureAwait(false);
        // One more byte than the limit is room enough to see a body without a length overrun it.
        var buffer = new byte[declared ?? Math.Min(ChunkBytes, MaxBodyBytes + 1)];
        int count = 0;
        while (declared == null || count < declared)
        {
            if (count == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(MaxBodyBytes + 1, 2L * buffer.Length));
            int read = await stream.ReadAsync(buffer.AsMemory(count), idle.Token).ConfigureAwait(false);
            if (read == 0) break;
            count += read;
            if (count > MaxBodyBytes) return null;
            idle.CancelAfter(IdleTimeout);
        }
        return buffer.AsMemory(0, count);
    }

    private static HttpFailure Classify(HttpRequestException e) =>
        e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionRefused } ? HttpFailure.Refused
        : e.HttpRequestError == HttpRequestError.NameResolutionError ? HttpFailure.NameNotResolved
        : HttpFailure.NoConnection;

    public void Dispose() => _client.Dispose();
}
