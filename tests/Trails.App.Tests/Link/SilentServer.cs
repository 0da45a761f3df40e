/*
 * Accepts loopback connections and holds them open without reading or writing, so a client of
 * BaseUrl connects but gets no answer. The constructor starts the listener and the accept loop,
 * which fills the list that Connections counts under a lock. Dispose ends the loop first and
 * closes the held clients last.
 */
using System.Net;
using System.Net.Sockets;

namespace Trails.App.Tests.Link;

/// <summary>A server on 127.0.0.1 that takes every connection and never says a word on it.</summary>
internal sealed class SilentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _clients = new();
    private readonly Task _accepting;

    public SilentServer()
    {
        _listener.Start();
        // The listener asked for port 0, so the real port is known only after Start.
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _accepting = AcceptAsync();
    }

    public string BaseUrl { get; }

    public int Connections
    {
        get { lock (_clients) return _clients.Count; }
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync();
                lock (_clients) _clients.Add(client);
            }
        }
        catch (Exception e) when (e is ObjectDisposedException or SocketException) { }
    }

    public void Dispose()
    {
        // Stopping makes the pending accept throw, which the loop catches as its end; the wait
        // gives it up to two seconds before the clients are closed.
        _listener.Stop();
        _accepting.Wait(TimeSpan.FromSeconds(2));
        lock (_clients) _clients.ForEach(c => c.Dispose());
    }
}
