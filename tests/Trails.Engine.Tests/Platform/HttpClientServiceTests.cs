/*
 * Runs the HTTP client against a local listener served by a background task. The task takes one
 * request at a time, records its body, type and length in fields, and only then answers by path. A
 * test starts an operation, blocks in Await until it is done, and then checks both the operation
 * and, for a post, the recorded fields. Failures are expected to arrive through the operation, not
 * as exceptions from the call.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Trails.Engine.Platform;
using Trails.Engine.Services;

namespace Trails.Engine.Tests.Platform;

/// <summary>The real HTTP client against a small server on 127.0.0.1 that answers by path.</summary>
public sealed class HttpClientServiceTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly HttpListener _listener = new();
    private readonly HttpClientService _http = new(idleTimeout: TimeSpan.FromSeconds(5));
    private readonly string _base;
    private readonly Task _serving;
    /// <summary>
    /// Written on the server's task before the answer goes out, so a test may read them once its
    /// operation has succeeded. ContentLength64 also gives -1 when a request declares no length.
    /// </summary>
    private string _lastBody = "";
    private string? _lastContentType;
    private long _lastLength = -1;

    public HttpClientServiceTests()
    {
        // HttpListener needs a definite port in its prefix, so one is picked beforehand. The base
        // address ends in a slash, and the tests append their paths without one.
        int port = FreePort();
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        // Started only after the listener, because the serving loop ends as soon as IsListening is
        // false.
        _serving = Task.Run(ServeAsync);
    }

    public void Dispose()
    {
        // Closing the listener makes the pending GetContextAsync throw, which the serving loop
        // takes as its signal to return.
        _listener.Close();
        _http.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The socket closes on return, so the caller
        // can bind the number or, as the refused connection test does, count on finding no
        // listener there.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            _lastBody = await reader.ReadToEndAsync();
            _lastContentType = context.Request.ContentType;
            _lastLength = context.Request.ContentLength64;
            // AbsolutePath leaves out any query string. An unknown path still gets a body with its
            // 404, so that case is a complete answer and not a broken connection.
            var (status, text) = context.Request.Url!.AbsolutePath switch
            {
                "/file/Dravonel.txt" => (200, "1.0.0\nМаршрут"),
                "/likes" => (200, "42"),
                _ => (404, "нет такого"),
            };
            var bytes = Encoding.UTF8.GetBytes(text);
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/plain; charset=utf-8";
            // Counted in bytes, not characters: "1.0.0\nМаршрут" has 13 characters but takes 20
            // bytes in UTF-8.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    private static HttpOperation Await(HttpOperation op)
    {
        Assert.True(SpinWait.SpinUntil(() => op.IsDone, Patience), "The request did not finish in time.");
        return op;
    }

    [Fact]
    public void A_get_brings_the_body_as_text()
    {
        var op = Await(_http.Get(_base + "file/Dravonel.txt"));

        // a success with the whole body, Cyrillic intact
        Assert.True(op.Succeeded);
        Assert.Equal(200, op.StatusCode);
        Assert.Equal("1.0.0\nМаршрут", op.Text);
        Assert.Equal("", op.Error);
    }

    [Fact]
    public void A_missing_page_is_an_http_error_with_its_status()
    {
        var op = Await(_http.Get(_base + "file/None.txt"));

        // an answer came, but not a good one
        Assert.True(op.IsHttpError);
        // The two kinds of failure exclude each other: a 404 means that the server did answer.
        Assert.False(op.IsNetworkError);
        Assert.Equal(404, op.StatusCode);
        Assert.Contains("404", op.Error);
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        var op = Await(_http.Get($"http://127.0.0.1:{FreePort()}/file/Dravonel.txt"));

        // nobody listens there: no answer at all
        Assert.Equal(HttpFailure.Refused, op.Failure);
        Assert.True(op.IsNetworkError);
        Assert.False(op.IsHttpError);
        Assert.NotEqual("", op.Error);
    }

    [Fact]
    public void A_malformed_address_ends_as_a_network_error_instead_of_hanging()
    {
        // "port" is not a number, so the address cannot be parsed. Get must still return an
        // operation that finishes, or Await would run into its ten-second limit.
        var op = Await(_http.Get("http://127.0.0.1:port/"));

        // the request is done and says why
        Assert.True(op.IsNetworkError);
        Assert.NotEqual("", op.Error);
    }

    [Fact]
    public void A_form_post_sends_url_encoded_fields_with_their_length()
    {
        var op = Await(_http.PostForm(_base + "likes", [new("email", "ivan@example.ru"), new("route", "Маршрут 1&2")]));

        // the server got the encoded fields and a Content-Length that matches them
        Assert.True(op.Succeeded);
        Assert.Equal("42", op.Text);
        // Form encoding turns @ into %40 and a space into a plus sign. The & inside the route
        // becomes %26, so it cannot be read as the start of another field.
        Assert.Equal("email=ivan%40example.ru&route=%D0%9C%D0%B0%D1%80%D1%88%D1%80%D1%83%D1%82+1%262", _lastBody);
        // Once encoded the body is pure ASCII, one byte a character, so its count must equal the
        // declared length.
        Assert.Equal(Encoding.ASCII.GetByteCount(_lastBody), _lastLength);
        // Only the start is compared, which leaves room for a charset after the type.
        Assert.StartsWith("application/x-www-form-urlencoded", _lastContentType);
    }
}
