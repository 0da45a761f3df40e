using System.Net.Sockets;
using System.Text;

namespace Trails.Server.Tests;

/// <summary>
/// Sends a request target byte for byte, as an attacker would: an HTTP client library would normalise dot
/// segments and escapes before the server ever saw them, and would never show the bytes after a HEAD's headers.
/// </summary>
internal static class RawHttp
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    public static async Task<(int Status, string Body)> GetAsync(Uri server, string target)
    {
        var (status, _, body) = await SendAsync(server, "GET", target);
        return (status, body);
    }

    /// <summary>The status, the header block and everything the server sent after it until it closed.</summary>
    public static async Task<(int Status, string Headers, string Body)> SendAsync(Uri server, string method, string target)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port, cancel.Token);
        var stream = client.GetStream();
        var request = $"{method} {target} HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request), cancel.Token);

        using var received = new MemoryStream();
        await stream.CopyToAsync(received, cancel.Token);
        var response = Encoding.UTF8.GetString(received.ToArray());
        var status = int.Parse(response.AsSpan(9, 3));
        var end = response.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        return (status, response[..end], response[(end + 4)..]);
    }
}
