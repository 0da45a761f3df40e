/*
 * Accepts connections on a loopback port and keeps what each client sent, so tests can assert on
 * the raw request. The constructor starts the accept loop, which hands each connection to
 * ServeAsync without waiting for it; that method reads one request through ByteReader, records it,
 * then looks up the answer. Requests and answers are shared between those tasks and the test
 * thread, so each collection is locked on itself. Answers are looked up by path alone, whatever
 * the method, and have to be set before the request arrives.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Trails.App.Tests.Server;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 and a free port that records every request byte for byte
/// and answers each path with a configured status and body (200 and an empty body by default). It
/// reads the raw stream itself, so a chunked body or a missing length is seen as sent.
/// </summary>
internal sealed class RecordingServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<RecordedRequest> _requests = new();
    private readonly Dictionary<string, (int Status, string Body)> _answers = new();
    private readonly Task _accepting;

    public RecordingServer()
    {
        _listener.Start();
        // Port 0 lets the system choose, so the real number is known only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _accepting = AcceptAsync();
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public IReadOnlyList<RecordedRequest> Requests
    {
        // A copy is returned, so a test can enumerate it while connections go on adding requests.
        get { lock (_requests) return _requests.ToList(); }
    }

    public void Answer(string path, int status, string body)
    {
        lock (_answers) _answers[path] = (status, body);
    }

    public void Clear()
    {
        lock (_requests) _requests.Clear();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Not awaited, so a slow connection does not hold up the next one; ServeAsync
                // handles its own I/O failures.
                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
                // Ends a connection that stalls for five seconds, while the linked token ends it
                // at once on Dispose.
                timeout.CancelAfter(TimeSpan.FromSeconds(5));
                var request = await ReadAsync(stream, timeout.Token);
                // Recorded before the answer is written: once a client has its answer, its request
                // is already in Requests. A request that breaks off midway throws in ReadAsync and
                // is not recorded.
                lock (_requests) _requests.Add(request);
                (int status, string body) answer;
                lock (_answers) answer = _answers.GetValueOrDefault(request.Path, (200, ""));
                byte[] bytes = Encoding.UTF8.GetBytes(answer.body);
                // Content-Length counts UTF-8 bytes, not characters, and the connection is closed
                // because ServeAsync reads just one request from it.
                string head = $"HTTP/1.1 {answer.status} X\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), timeout.Token);
                await stream.WriteAsync(bytes, timeout.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or FormatException) { }
        }
    }

    private static async Task<RecordedRequest> ReadAsync(NetworkStream stream, CancellationToken cancel)
    {
        var reader = new ByteReader(stream);
        string requestLine = await reader.LineAsync(cancel);
        var parts = requestLine.Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (string line = await reader.LineAsync(cancel); line.Length > 0; line = await reader.LineAsync(cancel))
        {
            int colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // A chunked body carries its sizes inside itself, so that case is tried first. With
        // neither header the body is empty, and a GET does not wait for bytes that never come.
        byte[] body;
        if (headers.TryGetValue("Transfer-Encoding", out var te) && te.Contains("chunked", StringComparison.OrdinalIgnoreCase))
            body = await reader.ChunkedAsync(cancel);
        else if (headers.TryGetValue("Content-Length", out var length))
            body = await reader.BytesAsync(int.Parse(length), cancel);
        else body = [];
        return new RecordedRequest(parts[0], parts[1], headers, Encoding.UTF8.GetString(body));
    }

    public void Dispose()
    {
        // Cancelling first releases the pending accept; the loop is then given up to two seconds
        // to finish before the token source it reads is disposed.
        _stop.Cancel();
        _listener.Stop();
        try { _accepting.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }

    /// <summary>Reads lines and counted bytes off a stream, one byte at a time: requests here are tiny.</summary>
    private sealed class ByteReader(Stream stream)
    {
        private readonly byte[] _one = new byte[1];

        public async Task<string> LineAsync(CancellationToken cancel)
        {
            var bytes = new List<byte>();
            while (true)
            {
                byte b = await ByteAsync(cancel);
                if (b == '\n') break;
                if (b != '\r') bytes.Add(b);
            }
            return Encoding.ASCII.GetString(bytes.ToArray());
        }

        public async Task<byte[]> BytesAsync(int count, CancellationToken cancel)
        {
            var bytes = new byte[count];
            for (int i = 0; i < count; i++) bytes[i] = await ByteAsync(cancel);
            return bytes;
        }

        public async Task<byte[]> ChunkedAsync(CancellationToken cancel)
        {
            var body = new List<byte>();
            while (true)
            {
                // The size is hexadecimal and may be followed by extensions after a semicolon:
                // "1a;x=y" means 26 bytes.
                int size = Convert.ToInt32((await LineAsync(cancel)).Split(';')[0], 16);
                if (size == 0) break;
                body.AddRange(await BytesAsync(size, cancel));
                // Takes the line break that follows the chunk's data; left in place, it would be
                // read as the next size.
                await LineAsync(cancel);
            }
            await LineAsync(cancel);
            return body.ToArray();
        }

        private async Task<byte> ByteAsync(CancellationToken cancel)
        {
            // Zero bytes read means the client has closed its side; throwing keeps the read loops
            // from spinning, and ServeAsync catches it.
            if (await stream.ReadAsync(_one, cancel) == 0) throw new IOException("The client closed the connection.");
            return _one[0];
        }
    }
}
