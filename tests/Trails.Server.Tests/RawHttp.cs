using System.Net.Sockets;
using System.Text;

namespace Trails.Server.Tests;

/// <summary>
/// Sends a request target byte for byte, as an attacker would: an HTTP client library would normalise dot
/// segments and escapes before the server ever saw them.
/// </summary>
internal static class RawHttp
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    public static async Task<(int Status, string Body)> GetAsync(Uri server, string target)
    {
        using var cancel = new CancellationTokenSource(Timeout);
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port, cancel.Token);
        var stream = client.GetStream();
        var request = $"GET {target} HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request), cancel.Token);

        using var received = new MemoryStream();
        await stream.CopyToAsync(received, cancel.Token);
        var response = Encoding.UTF8.GetString(received.ToArray());
        var status = int.Parse(response.AsSpan(9, 3));
        var body = response[(response.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..];
        return (status, body);
    }
}
