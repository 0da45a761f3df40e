/*
 * Runs HttpClientService against RawHttpServer, a loopback socket whose answer each test writes by
 * hand, so an outcome is judged from real bytes. A test builds an answer delegate with Answer,
 * Compressed or a lambda, starts a server on it, makes a Client with small limits, and passes the
 * operation from Get or PostForm through Await before looking at it. One server takes one
 * connection, so a test with two requests needs two servers. Tests that examine server.Request
 * call Finish first.
 */
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using Trails.Engine.Platform;
using Trails.Engine.Services;

namespace Trails.Engine.Tests.Platform;

/// <summary>The real HTTP client against answers shaped on the socket: sizes, pauses, bad bytes, and the form as sent.</summary>
public sealed class HttpClientServiceWireTests
{
    /// <summary>
    /// Largest body the client accepts, 65,536 bytes. A body of exactly this size passes and one
    /// byte more is refused, and the tests pin down both sides.
    /// </summary>
    private const int Limit = 64 * 1024;
    /// <summary>
    /// Bound on the wait in Await. It has to exceed Idle and the three seconds of the slow
    /// transfer, and stay under the 20 seconds after which RawHttpServer cancels its answer, so
    /// that a hanging client fails here instead of being released by the server.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Longest silence the client puts up with. It bounds the gap between bytes, not the whole
    /// transfer.
    /// </summary>
    private static readonly TimeSpan Idle = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Blocks the test thread while polling IsDone, so the operation has to complete on another
    /// thread.
    /// </summary>
    private static HttpOperation Await(HttpOperation op)
    {
        Assert.True(SpinWait.SpinUntil(() => op.IsDone, Patience), "The request did not finish in time.");
        return op;
    }

    /// <summary>
    /// The form test matches this product and version literally in the User-Agent line, so the two
    /// change together.
    /// </summary>
    private static HttpClientService Client() => new(new ProductInfoHeaderValue("TrailsTest", "2.3.4"), Idle, Limit);

    /// <summary>
    /// The head must bring its own closing blank line, and its Content-Length is not checked
    /// against the parts, so a test can promise more than it sends. Once the delegate returns,
    /// RawHttpServer closes the connection; for a head without a length, that close is what ends
    /// the body.
    /// </summary>
    private static Func<Stream, CancellationToken, Task> Answer(string head, params byte[][] parts) => async (s, t) =>
    {
        await s.WriteAsync(RawHttpServer.Ascii(head), t);
        foreach (var part in parts) await s.WriteAsync(part, t);
        await s.FlushAsync(t);
    };

    public static TheoryData<string, Func<Stream, CancellationToken, Task>> OversizedAnswers => new()
    {
        // The length alone gives it away: nothing of the 300 MB is ever sent, so nothing can be read.
        { "declared length", Answer("HTTP/1.1 200 OK\r\nContent-Length: 314572800\r\n\r\n") },
        // Without a length the count must stop it: the server would go on for ever.
        { "no length", async (s, t) =>
            {
                await s.WriteAsync(RawHttpServer.Ascii("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), t);
                // Four chunks make exactly 64 KB, so the fifth passes the limit. The loop ends
                // when the client hangs up and the write throws, or when the server's token is
                // cancelled; RawHttpServer swallows both.
                var chunk = new byte[16 * 1024];
                Array.Fill(chunk, (byte)'a');
                while (!t.IsCancellationRequested) await s.WriteAsync(chunk, t);
            } },
    };

    [Theory]
    [MemberData(nameof(OversizedAnswers))]
    public void A_body_over_the_limit_is_refused_as_too_large(string shape, Func<Stream, CancellationToken, Task> answer)
    {
        using var server = new RawHttpServer(answer);
        using var http = Client();

        var op = Await(http.Get(server.Url));

        Assert.Equal(HttpFailure.TooLarge, op.Failure);
        Assert.False(op.Succeeded, shape);
        // The status comes from the head and is kept although the body is refused, while Text
        // stays empty instead of holding the part already read.
        Assert.Equal(200, op.StatusCode);
        Assert.Equal("", op.Text);
    }

    [Fact]
    public void A_body_exactly_at_the_limit_without_a_length_is_taken_whole()
    {
        var body = new byte[Limit];
        Array.Fill(body, (byte)'z');
        using var server = new RawHttpServer(Answer("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n", body));
        using var http = Client();

        var op = Await(http.Get(server.Url));

        Assert.True(op.Succeeded, op.Error);
        // 'z' takes one byte in UTF-8, so the characters counted here equal the bytes sent.
        Assert.Equal(Limit, op.Text.Length);
    }

    [Fact]
    public void A_slow_transfer_that_keeps_sending_outlives_the_idle_limit()
    {
        // Six pieces 0.5 s apart: three seconds in all, three times the idle limit, never a second of silence.
        string[] pieces = ["Маршруты", " памяти", "\n1.0.0", "\nМаршрут 1", "\nКраснобор", "\nконец"];
        byte[][] bytes = pieces.Select(p => Encoding.UTF8.GetBytes(p)).ToArray();
        using var server = new RawHttpServer(async (s, t) =>
        {
            // The length counts bytes, not characters: "Маршруты" has 8 letters but takes 16
            // bytes. Summing string lengths would cut the text short.
            await s.WriteAsync(RawHttpServer.Ascii($"HTTP/1.1 200 OK\r\nContent-Length: {bytes.Sum(b => b.Length)}\r\n\r\n"), t);
            foreach (var piece in bytes)
            {
                await Task.Delay(500, t);
                await s.WriteAsync(piece, t);
                await s.FlushAsync(t);
            }
        });
        using var http = Client();

        var op = Await(http.Get(server.Url));

        Assert.True(op.Succeeded, op.Error);
        Assert.Equal(string.Concat(pieces), op.Text);
    }

    public static TheoryData<string, Func<Stream, CancellationToken, Task>> SilentAnswers => new()
    {
        { "before the head", (_, t) => Task.Delay(Timeout.Infinite, t) },
        { "inside the body", async (s, t) =>
            {
                // Only 4 of the promised 100 bytes arrive, so the client still expects more when
                // the silence begins. The connection stays open because this lambda has not
                // returned.
                await Answer("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n", RawHttpServer.Ascii("half"))(s, t);
                await Task.Delay(Timeout.Infinite, t);
            } },
    };

    [Theory]
    [MemberData(nameof(SilentAnswers))]
    public void A_server_gone_silent_ends_as_timed_out_after_the_idle_limit(string where, Func<Stream, CancellationToken, Task> answer)
    {
        using var server = new RawHttpServer(answer);
        using var http = Client();
        var started = DateTime.UtcNow;

        var op = Await(http.Get(server.Url));

        Assert.Equal(HttpFailure.TimedOut, op.Failure);
        Assert.True(op.IsNetworkError, where);
        // The 100 ms of slack allow for the wall clock and the client's timer disagreeing
        // slightly, so anything from 0.9 s counts as having waited.
        Assert.True(DateTime.UtcNow - started >= Idle - TimeSpan.FromMilliseconds(100), "It gave up before the limit.");
    }

    /// <summary>
    /// The name doubles as the Content-Encoding value. leaveOpen matters because Compressed reads
    /// the buffer's Length after the compressor is disposed, which would throw on a closed
    /// MemoryStream.
    /// </summary>
    public static TheoryData<string, Func<Stream, Stream>> Encodings => new()
    {
        { "gzip", s => new GZipStream(s, CompressionLevel.Optimal, leaveOpen: true) },
        { "br", s => new BrotliStream(s, CompressionLevel.Optimal, leaveOpen: true) },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_compressed_answer_is_asked_for_and_arrives_as_its_text_and_the_limit_counts_the_text(string encoding, Func<Stream, Stream> compress)
    {
        // About 8 KB in UTF-8, well under the limit, whereas the other body is one byte over it
        // once unpacked.
        string text = string.Concat(Enumerable.Repeat("Маршрут памятиRLстрока\n", 200));
        var huge = new byte[Limit + 1];
        Array.Fill(huge, (byte)'a');
        using var server = new RawHttpServer(Compressed(encoding, compress, Encoding.UTF8.GetBytes(text)));
        using var bomb = new RawHttpServer(Compressed(encoding, compress, huge));
        using var http = Client();

        var op = Await(http.Get(server.Url));
        var exploded = Await(http.Get(bomb.Url));
        server.Finish();

        Assert.True(op.Succeeded, op.Error);
        Assert.Equal(text, op.Text);
        string head = Encoding.ASCII.GetString(server.Request);
        // With the m flag ^ matches at the start of each header line. The pattern also fixes the
        // order, gzip before br.
        Assert.Matches("(?im)^Accept-Encoding: .*gzip.*br", head);
        // A few hundred bytes on the wire, over the limit once inflated.
        Assert.Equal(HttpFailure.TooLarge, exploded.Failure);
    }

    /// <summary>
    /// Packs the body up front so that the head can state the packed length. The compressor must be
    /// disposed before Length is read, since it writes its last block only then. ToArray copies, so
    /// the answer can be sent after the buffer is gone.
    /// </summary>
    private static Func<Stream, CancellationToken, Task> Compressed(string encoding, Func<Stream, Stream> compress, byte[] body)
    {
        using var packed = new MemoryStream();
        using (var writer = compress(packed)) writer.Write(body);
        return Answer($"HTTP/1.1 200 OK\r\nContent-Encoding: {encoding}\r\nContent-Length: {packed.Length}\r\n\r\n", packed.ToArray());
    }

    [Fact]
    public void A_body_that_is_not_utf8_is_refused_as_broken()
    {
        // The first byte opens a two-byte UTF-8 sequence and the second cannot continue it, so
        // strict decoding fails at once. Status and length are correct, which leaves the encoding
        // as the only ground for refusal.
        byte[] cp1251 = [0xCC, 0xE0, 0xF0, 0xF8, 0xF0, 0xF3, 0xF2];
        using var server = new RawHttpServer(Answer($"HTTP/1.1 200 OK\r\nContent-Length: {cp1251.Length}\r\n\r\n", cp1251));
        using var http = Client();

        var op = Await(http.Get(server.Url));

        Assert.Equal(HttpFailure.NotUtf8, op.Failure);
        Assert.False(op.Succeeded);
    }

    [Fact]
    public void The_callers_check_runs_off_the_calling_thread_on_the_decoded_body_and_may_refuse_it()
    {
        byte[] body = Encoding.UTF8.GetBytes("строка\nвторая");
        using var server = new RawHttpServer(Answer($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n", body));
        using var http = Client();
        int caller = Environment.CurrentManagedThreadId;
        // Starts as the caller's own id, so the test also fails if the check is never run.
        int checkedOn = caller;
        string seen = "";

        var op = Await(http.Get(server.Url, text =>
        {
            checkedOn = Environment.CurrentManagedThreadId;
            seen = text;
            // A returned text means refusal and becomes the operation's Error word for word.
            return "две строки мало";
        }));

        Assert.NotEqual(caller, checkedOn);
        Assert.Equal("строка\nвторая", seen);
        Assert.Equal(HttpFailure.Rejected, op.Failure);
        Assert.Equal("две строки мало", op.Error);
    }

    [Fact]
    public void A_form_goes_out_url_encoded_in_field_order_with_its_length_and_never_in_chunks()
    {
        using var server = new RawHttpServer(Answer("HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\n", RawHttpServer.Ascii("42")));
        using var http = Client();

        // The values cover the escaping cases: a space becomes +, & becomes %26, @ becomes %40,
        // and an empty value still sends its name as "a=".
        var op = Await(http.PostForm(server.Url, [new("route", "Маршрут 1&2"), new("email", "ivan@example.ru"), new("a", "")]));
        server.Finish();

        Assert.True(op.Succeeded, op.Error);
        string request = Encoding.ASCII.GetString(server.Request);
        // The first blank line parts head from body. RawHttpServer reads a body only when
        // Content-Length is given, so a chunked request would leave the body empty here.
        int split = request.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        string[] head = request[..split].Split("\r\n");
        string body = request[(split + 4)..];
        Assert.StartsWith("POST /file/Dravonel.txt HTTP/1.1", head[0]);
        Assert.Equal("route=%D0%9C%D0%B0%D1%80%D1%88%D1%80%D1%83%D1%82+1%262&email=ivan%40example.ru&a=", body);
        Assert.Contains($"Content-Length: {body.Length}", head);
        Assert.Contains(head, h => h.StartsWith("Content-Type: application/x-www-form-urlencoded", StringComparison.Ordinal));
        Assert.DoesNotContain(head, h => h.StartsWith("Transfer-Encoding", StringComparison.OrdinalIgnoreCase));
        // the request introduces itself as the client was told, product and version
        Assert.Contains("User-Agent: TrailsTest/2.3.4", head);
    }
}
