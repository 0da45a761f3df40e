using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Trails.Engine.Tests.Platform;

/// <summary>
/// A bare socket on 127.0.0.1 that takes one request and answers it byte by byte as the test says: what
/// a well-behaved server would never do (trickle, go silent, lie about a length) is the point.
/// </summary>
internal sealed class RawHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(20));
    private readonly Task _serving;

    public RawHttpServer(Func<Stream, CancellationToken, Task> answer)
    {
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/file/Dravonel.txt";
        _serving = ServeAsync(answer);
    }

    public string Url { get; }

    /// <summary>The request as it came over the wire: head and body.</summary>
    public byte[] Request { get; private set; } = [];

    public static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

    /// <summary>Waits until the answer is written, so that what the socket read can be checked.</summary>
    public void Finish() => Assert.True(_serving.Wait(TimeSpan.FromSeconds(10)), "The server did not finish in time.");

    private async Task ServeAsync(Func<Stream, CancellationToken, Task> answer)
    {
        using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
        await using var stream = client.GetStream();
        Request = await ReadRequestAsync(stream, _stop.Token);
        try { await answer(stream, _stop.Token); }
        catch (Exception e) when (e is IOException or OperationCanceledException) { }
    }

    private static async Task<byte[]> ReadRequestAsync(Stream stream, CancellationToken token)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(seen))
        {
            if (await stream.ReadAsync(one, token) == 0) return seen.ToArray();
            seen.Add(one[0]);
        }
        string head = Encoding.ASCII.GetString(seen.ToArray());
        var length = head.Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
        if (length != null)
        {
            var body = new byte[int.Parse(length["Content-Length:".Length..].Trim())];
            await stream.ReadExactlyAsync(body, token);
            seen.AddRange(body);
        }
        return seen.ToArray();
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
